using System.Text.Json.Serialization;

namespace Strikora.Game.Rewards;

/// <summary>One day of the calendar or one slot of the wheel, as authored.</summary>
public sealed class RewardSlotData
{
    [JsonPropertyName("_reward")] public EnumReward Reward;
    /// <summary>The calendar's day number as shown, 1 for the first; the wheel has none.</summary>
    [JsonPropertyName("_numDay")] public int NumDay;
    /// <summary>The base amount (gold in chapter 1, gems, hourglasses); shown only for a chest.</summary>
    [JsonPropertyName("_value")] public int Value;
    /// <summary>The gold's growth per chapter after the first.</summary>
    [JsonPropertyName("_multiplier")] public double Multiplier = 1;
}
