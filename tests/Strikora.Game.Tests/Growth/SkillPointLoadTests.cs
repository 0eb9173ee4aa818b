using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Growth;

/// <summary>Free skill points as a save restores them: never fewer than none, the rest of the record as it was.</summary>
public class SkillPointLoadTests
{
    [Theory]
    // saved free points, loaded, warned
    [InlineData(-3, 0, true)]
    [InlineData(0, 0, false)]
    // Above what level 40 earns: after a rebirth and a reset a record holds this legitimately.
    [InlineData(7, 7, false)]
    public void A_record_with_fewer_free_points_than_none_loads_none_with_one_line(int saved, int loaded, bool warned)
    {
        using var f = new BattleFixture(spawn: false);
        AdventurerManager.Instance!.Load(new AdventurerSaveStruct { Level = 40, SkillPoint = saved, Might = 2, Greed = 1 });
        HeroesManager.Instance!.Load([new HeroSaveStruct { Level = 12, SkillPoint = saved, Might = 1 }]);

        Assert.Equal((40, loaded, 2, 1), (f.Adventurer.Level, f.Adventurer.SkillPoint, f.Adventurer.Might, f.Adventurer.Greed));
        Assert.Equal((12, loaded, 1), (f.Heroes[0].Level, f.Heroes[0].SkillPoint, f.Heroes[0].Might));
        Assert.Equal(warned ? 2 : 0, f.Log.Lines.Count(l => l.Contains("[Warning]") && l.Contains("free skill points; they load as 0")));
    }
}
