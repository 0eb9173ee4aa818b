using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Items;

/// <summary>
/// The prices of the item economy: what equipment sells for in gems, what salvaging an artifact costs
/// in gems and gives back in relics, and what finding a new artifact costs (an upgrade's price is the
/// relics' own). Relic amounts are whole numbers, rounded as the big-number type rounds.
/// </summary>
public static class ItemPrices
{
    /// <summary>Gems an equipment item of <paramref name="rarity"/> at <paramref name="level"/> sells for; 0 for pets and artifacts, which cannot be sold.</summary>
    public static int Sell(EnumRarity rarity, int level)
    {
        var factor = rarity switch
        {
            EnumRarity.Common => Const.SELL_COST_EQUIP_COMMON,
            EnumRarity.Rare => Const.SELL_COST_EQUIP_RARE,
            EnumRarity.Epic => Const.SELL_COST_EQUIP_EPIC,
            EnumRarity.Legendary => Const.SELL_COST_EQUIP_LEGANDARY,
            EnumRarity.Event => Const.SELL_COST_EQUIP_EVENT,
            _ => 0,
        };
        // A level stacked past what an int price can say sells for the most gems there can be, not a negative price.
        return (int)Math.Clamp((long)level * factor, 0, int.MaxValue);
    }

    /// <summary>Gems that salvaging an artifact of <paramref name="level"/> costs: 25 at level 1, 3 more a level.</summary>
    public static int Salvage(int level) =>
        (int)Math.Clamp(Const.SALVAGE_COST_BASE + (long)Const.SALVAGE_COST_MULTIPLIER * (level - 1L), 0, int.MaxValue);

    /// <summary>
    /// Relics a salvage gives back for an artifact of <paramref name="level"/>: the upgrade prices
    /// (<see cref="RelicManager.GetUpgradeCost"/>) of levels 0 to level − 1 (4, 9, 15, 22, 31 for levels 1 to 5).
    /// </summary>
    public static BigDouble RelicsEarn(int level)
    {
        BigDouble sum = BigDouble.Zero;
        var rounded = Math.Min(level, RoundedTerms);
        for (var l = 0; l < rounded; l++) sum += RelicManager.GetUpgradeCost(l);
        if (level <= rounded) return sum;
        // Past this many levels every price is a whole number already, so the rest is a geometric sum:
        // the artifacts without a cap must not make the panel count up to their level one by one.
        var q = (BigDouble)Const.UPGRADE_COST_MULTIPLIER;
        var first = Const.UPGRADE_COST_BASE * BigDouble.Pow(q, rounded - 1L);
        return sum + BigDouble.Round(first * (BigDouble.Pow(q, (long)level - rounded) - 1) / (q - 1));
    }

    /// <summary>Upgrade prices up to this level are rounded one by one; from there on they are whole numbers (above 2^53).</summary>
    private const int RoundedTerms = 200;

    /// <summary>Relics the next artifact costs when <paramref name="owned"/> different artifacts are owned: 5 × 1.2^owned, rounded.</summary>
    public static BigDouble Find(int owned) =>
        BigDouble.Round(Const.FIND_ARTIFACT_COST_BASE * BigDouble.Pow(Const.FIND_ARTIFACT_COST_MULTIPLIER, owned));
}
