using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Growth;

public class RelicTests
{
    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 6)]
    [InlineData(5, 10)]
    [InlineData(10, 26)]
    public void An_artifact_upgrade_costs_five_relics_and_a_fifth_more_per_level_rounded(int level, double cost) =>
        Assert.Equal((BigDouble)cost, RelicManager.GetUpgradeCost(level));

    /// <summary>Chapter 30 gives 2^1.4 (about 2.64), five hired heroes 5, 250 + 1000 levels 12: about 19.64, paid as 20.</summary>
    [Theory]
    [InlineData(30, 20)]
    [InlineData(24, 17)]
    [InlineData(25, 18)]
    // Below chapter 20 the chapter term would be a negative number's power, which has none: it pays nothing.
    [InlineData(12, 17)]
    public void A_rebirth_pays_for_the_chapter_the_heroes_hired_and_the_levels_bought(int chapter, double relics)
    {
        using var f = new BattleFixture(spawn: false);
        f.Chapter.Load(chapter);
        f.Adventurer.Set(250, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        for (var i = 0; i < 5; i++) f.Heroes[i].Set(i, 200, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Assert.Equal((BigDouble)relics, RelicManager.Instance!.GetBonusRelic());
    }
}
