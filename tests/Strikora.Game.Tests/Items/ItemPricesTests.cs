using Strikora.Game.Growth;
using Strikora.Game.Items;

namespace Strikora.Game.Tests.Items;

/// <summary>The item economy's prices, on a table worked out by hand from the rules.</summary>
public class ItemPricesTests
{
    [Theory]
    [InlineData(EnumRarity.Common, 1, 1)]
    [InlineData(EnumRarity.Common, 7, 7)]
    [InlineData(EnumRarity.Rare, 4, 12)]
    [InlineData(EnumRarity.Epic, 3, 45)]
    [InlineData(EnumRarity.Legendary, 2, 100)]
    [InlineData(EnumRarity.Event, 5, 25)]
    [InlineData(EnumRarity.Pet, 5, 0)]
    [InlineData(EnumRarity.Artifact, 5, 0)]
    [InlineData(EnumRarity.Legendary, int.MaxValue, int.MaxValue)]
    public void EquipmentSellsForItsLevelTimesItsRaritysFactorInGems(EnumRarity rarity, int level, int gems) =>
        Assert.Equal(gems, ItemPrices.Sell(rarity, level));

    [Theory]
    // level: salvage cost in gems, upgrade cost in relics, relics a salvage returns
    [InlineData(1, 25, 5, 4)]
    [InlineData(2, 28, 6, 9)]
    [InlineData(3, 31, 7, 15)]
    [InlineData(4, 34, 9, 22)]
    [InlineData(5, 37, 10, 31)]
    [InlineData(10, 52, 26, 107)]
    public void AnArtifactsSalvageUpgradeAndRefundFollowItsLevel(int level, int salvageGems, double upgradeRelics, double refund)
    {
        Assert.Equal(salvageGems, ItemPrices.Salvage(level));
        Assert.Equal(upgradeRelics, RelicManager.GetUpgradeCost(level).ToDouble());
        Assert.Equal(refund, ItemPrices.RelicsEarn(level).ToDouble());
    }

    [Fact]
    public void TheRefundOfAVeryHighLevelIsTheGeometricSumAndComesAtOnce()
    {
        // Every price from level 200 on is a whole number, so the long tail is 5 × 1.2^199 × (1.2^800 − 1) / 0.2 on top.
        var head = ItemPrices.RelicsEarn(200).ToDouble();
        var expected = head + 5 * Math.Pow(1.2, 199) * (Math.Pow(1.2, 800) - 1) / 0.2;
        var got = ItemPrices.RelicsEarn(1000).ToDouble();
        Assert.Equal(1, got / expected, 9);
        Assert.True(ItemPrices.RelicsEarn(int.MaxValue) > ItemPrices.RelicsEarn(1000));
    }
}
