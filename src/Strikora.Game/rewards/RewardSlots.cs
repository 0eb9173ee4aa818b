using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;

namespace Strikora.Game.Rewards;

/// <summary>
/// What a day of the calendar or a slot of the wheel is worth and how it is paid: gold grows with
/// the chapter, gems and hourglasses are counted as authored, a chest is one draw (a coin decides
/// between the pet and the equipment chest of its tier). Every payment opens its reward popup.
/// </summary>
public static class RewardSlots
{
    /// <summary>The gold of a slot: its base amount times its growth for every chapter after the first.</summary>
    public static BigDouble Gold(int value, double multiplier, int chapter) =>
        value * BigDouble.Pow(multiplier, Math.Max(0, chapter - 1));

    /// <summary>The current chapter's number, 1 for the first.</summary>
    public static int Chapter => ChapterManager.Instance?.Value ?? 1;

    /// <summary>
    /// Pays one slot of <paramref name="kind"/>: <paramref name="amount"/> is the gold or relics
    /// computed for it, <paramref name="value"/> the gems or hourglasses; <paramref name="random"/>
    /// flips the chests' coin.
    /// </summary>
    public static void Pay(EnumReward kind, BigDouble amount, int value, bool sound, SharedRandom random)
    {
        switch (kind)
        {
            case EnumReward.Golds:
                GoldManager.Instance?.AddWrapper(amount, sound);
                break;
            case EnumReward.Gems:
                GemManager.Instance?.AddWrapper(value, sound);
                break;
            case EnumReward.PerkTime:
                HourglassManager.Instance?.AddWrapper(value, sound);
                break;
            case EnumReward.Relics:
                RelicManager.Instance?.AddWrapper(amount, sound);
                break;
            case EnumReward.GoldenChest:
            case EnumReward.FantasticChest:
                ChestGifts.Give(kind, random.Range(0, 2) == 1, sound);
                break;
            case EnumReward.Artifact:
                ChestGifts.Give(kind, false, sound);
                break;
        }
    }

    /// <summary>Refuses an authored slot that could not be paid, naming it.</summary>
    public static void Check(RewardSlotData slot, string name, string file)
    {
        if (!Enum.IsDefined(slot.Reward)) throw new InvalidDataException($"{file}: {name}._reward {(int)slot.Reward} is no kind of reward.");
        if (slot.Reward is EnumReward.Golds or EnumReward.Gems or EnumReward.PerkTime && slot.Value <= 0)
            throw new InvalidDataException($"{file}: {name}._value must be above 0 for {slot.Reward}, not {slot.Value}.");
        if (!(slot.Multiplier > 0) || double.IsInfinity(slot.Multiplier))
            throw new InvalidDataException($"{file}: {name}._multiplier must be above 0, not {slot.Multiplier}.");
    }
}
