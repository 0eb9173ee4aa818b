using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Platform;

namespace Strikora.Game.Shops;

/// <summary>The sizes of the shops' packs.</summary>
public static class ShopPacks
{
    /// <summary>Gold pack <paramref name="id"/> at <paramref name="chapter"/> before the shop-gold bonus: base × growth^(chapter − 1).</summary>
    public static BigDouble GoldBase(int id, int chapter) =>
        (BigDouble)Const.SHOP_GOLD_COUNT_BASE[id] * BigDouble.Pow(Const.SHOP_GOLD_COUNT_MULTIPLIER[id], (long)Math.Max(0, chapter - 1));

    /// <summary>Gold pack <paramref name="id"/> as sold now: at the current chapter, raised by the shop-gold bonus.</summary>
    public static BigDouble Gold(int id)
    {
        var gold = GoldBase(id, Battle.ChapterManager.Instance?.Value ?? 1);
        return BonusManager.Instance?.GetShopGold(gold) ?? gold;
    }

    /// <summary>The struck "old" amount beside a gem pack: half of it, rounded down.</summary>
    public static int OldGems(int gems) => gems / 2;
}
