/*
 * Carries the wheel's settings from JSON to the code that builds and runs the wheel, and stops a
 * set the wheel could not work with. LoadDefault loads the file and passes the result through
 * Validated, which throws at the first bad value or returns the same instance. A WheelData made
 * any other way stays unchecked until Validated is called on it.
 */
using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Rewards;

/// <summary>The wheel of fortune's editor values (assets/data/wheel.json).</summary>
public sealed class WheelData
{
    public const string FileName = "wheel.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("_slots")] public RewardSlotData[] Slots = [];
    [JsonPropertyName("_wheelCost")] public int WheelCost = 1;
    [JsonPropertyName("_speedScroll")] public int SpeedScroll = 5;
    [JsonPropertyName("_minDelay")] public float MinDelay;
    [JsonPropertyName("_maxDelay")] public float MaxDelay;
    [JsonPropertyName("_minWheel")] public int MinWheel;
    [JsonPropertyName("_maxWheel")] public int MaxWheel;
    [JsonPropertyName("_minPitch")] public float MinPitch = 0.7f;
    [JsonPropertyName("_maxPitch")] public float MaxPitch = 1.3f;
    [JsonPropertyName("_adsReward")] public int AdsReward;
    [JsonPropertyName("_gemCost")] public int GemCost;
    [JsonPropertyName("_gemReward")] public int GemReward;
    [JsonPropertyName("_spinTimerCost")] public int SpinTimerCost;
    [JsonPropertyName("_spinTimerReward")] public int SpinTimerReward;
    [JsonPropertyName("_defaultSpinTimer")] public int DefaultSpinTimer;

    public static WheelData LoadDefault() => BattleDataFile.Load<WheelData>(FileName).Validated();

    /// <summary>Refuses a wheel that could not turn or pay, naming the value.</summary>
    public WheelData Validated()
    {
        // A slot's width is 360 / Slots.Length in whole degrees, so 361 slots would give 0, and an
        // empty array would divide by zero below.
        if (Slots.Length < 2 || Slots.Length > 360) throw Invalid($"_slots holds {Slots.Length} slots; a wheel needs 2 to 360");
        for (var i = 0; i < Slots.Length; i++) RewardSlots.Check(Slots[i], $"_slots[{i}]", FileName);
        // Must come before the remainder below, which would divide by zero at 0. With 8 slots a
        // slot is 45 degrees: 5 passes as 9 steps, 4 leaves 1 degree over and is refused.
        if (SpeedScroll <= 0) throw Invalid($"_speedScroll must be above 0, not {SpeedScroll}");
        // Otherwise the steps of a turn would not add up to whole slots, and the wheel would stop off the slot it pays.
        if (360 / Slots.Length % SpeedScroll != 0)
            throw Invalid($"a slot's {360 / Slots.Length} degrees must be a whole number of _speedScroll ({SpeedScroll}) steps");
        if (MinWheel < 1 || MaxWheel <= MinWheel) throw Invalid($"_minWheel ({MinWheel}) must be 1 or more and below _maxWheel ({MaxWheel})");
        if (MinDelay < 0 || MaxDelay < MinDelay) throw Invalid($"_minDelay ({MinDelay}) must be 0 or more and at most _maxDelay ({MaxDelay})");
        // The negated comparison also refuses a NaN minimum, which MinPitch <= 0 would let
        // through.
        if (!(MinPitch > 0) || MaxPitch < MinPitch) throw Invalid($"_minPitch ({MinPitch}) must be above 0 and at most _maxPitch ({MaxPitch})");
        foreach (var (value, name) in new[] { (WheelCost, "_wheelCost"), (AdsReward, "_adsReward"), (GemCost, "_gemCost"), (GemReward, "_gemReward"),
                     (SpinTimerCost, "_spinTimerCost"), (SpinTimerReward, "_spinTimerReward") })
            if (value <= 0) throw Invalid($"{name} must be above 0, not {value}");
        // 0 is allowed here: a game whose save holds no timer then starts with its free spins
        // ready.
        if (DefaultSpinTimer < 0) throw Invalid($"_defaultSpinTimer must be 0 or more, not {DefaultSpinTimer}");
        return this;
    }

    private static InvalidDataException Invalid(string message) => new($"{FileName}: {message}.");
}
