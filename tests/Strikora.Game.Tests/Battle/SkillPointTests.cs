using Strikora.Game.Growth;

namespace Strikora.Game.Tests.Battle;

public class SkillPointTests
{
    [Theory]
    // start level, levels bought in one purchase, points expected afterwards
    [InlineData(1, 8, 0)]
    [InlineData(1, 9, 1)]
    [InlineData(5, 10, 1)]
    [InlineData(9, 21, 3)]
    [InlineData(1, 99, 10)]
    [InlineData(10, 9, 1)]
    public void APointComesWithEveryTenthLevelOfAPurchase(int start, int bought, int points)
    {
        using var f = new BattleFixture(spawn: false);
        var a = f.Adventurer;
        if (start > a.Level) a.Add(start - a.Level);
        var before = a.GetAllSkillPoints();
        a.Add(bought);
        Assert.Equal(start + bought, a.Level);
        Assert.Equal(points, a.GetAllSkillPoints());
        Assert.Equal(points, a.SkillPoint);
        Assert.True(a.GetAllSkillPoints() - before <= bought / 10 + 1);
    }

    [Fact]
    public void AResetHandsPointsBackWithoutMintingNewOnes()
    {
        using var f = new BattleFixture(spawn: false);
        var a = f.Adventurer;
        a.Add(18);
        Assert.Equal(19, a.Level);
        Assert.Equal(1, a.SkillPoint);
        a.UpgradeSkill(EnumSkill.Might);
        Assert.Equal(0, a.SkillPoint);
        Assert.Equal(1, a.Might);

        a.ResetSkillPoints(1);
        Assert.Equal(0, a.Might);
        Assert.Equal(1, a.SkillPoint);

        a.Add(1);
        Assert.Equal(2, a.SkillPoint);
        for (var i = 0; i < 9; i++) a.Add(1);
        Assert.Equal(29, a.Level);
        Assert.Equal(2, a.SkillPoint);
    }

    [Fact]
    public void UpgradingMovesOnePointIntoTheNamedSkillOnly()
    {
        using var f = new BattleFixture(spawn: false);
        var hero = f.Heroes[0];
        hero.Add(1);
        hero.Add(19);
        Assert.Equal(2, hero.SkillPoint);
        hero.UpgradeSkill(EnumSkill.Berserk);
        hero.UpgradeSkill(EnumSkill.FurySwipes);
        Assert.Equal(0, hero.SkillPoint);
        Assert.Equal(1, hero.Berserk);
        Assert.Equal(1, hero.FurySwipes);
        Assert.Equal(2, hero.GetAllSkillPoints());
        foreach (var skill in Enum.GetValues<EnumSkill>())
            if (skill is not (EnumSkill.Berserk or EnumSkill.FurySwipes)) Assert.Equal(0, hero.GetSkill(skill));
    }
}
