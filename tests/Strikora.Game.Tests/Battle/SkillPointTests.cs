using Strikora.Game.Battle;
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

    /// <summary>A negative balance would be repaid out of the points later levels earn, so a spend without a free point is refused.</summary>
    [Fact]
    public void APointCannotBeSpentThatIsNotThere()
    {
        using var f = new BattleFixture(spawn: false);
        var hero = f.Heroes[0];
        hero.Add(1);
        Assert.Equal(0, hero.SkillPoint);
        hero.UpgradeSkill(EnumSkill.Might);
        Assert.Equal((0, 0, 0), (hero.SkillPoint, hero.Might, hero.GetAllSkillPoints()));
        Assert.Single(f.Log.Lines, l => l.StartsWith("[GameLog] [Warning] [" + hero.Name + "]: No free skill point", StringComparison.Ordinal));
        hero.Add(9);
        Assert.Equal(1, hero.SkillPoint);
    }

    [Fact]
    public void AResetCannotTakeFreePointsAway()
    {
        using var f = new BattleFixture(spawn: false);
        var a = f.Adventurer;
        a.Add(19);
        a.UpgradeSkill(EnumSkill.Greed);
        a.ResetSkillPoints(-5);
        Assert.Equal((1, 1), (a.SkillPoint, a.Greed));
        Assert.Single(f.Log.Lines, l => l.StartsWith("[GameLog] [Warning] [" + a.Name + "]: A skill reset cannot hand back -5 points", StringComparison.Ordinal));
    }

    /// <summary>
    /// Every point invested counts in the rule, whichever skill holds it: a character that already holds
    /// the points its level allows earns none at the next tenth level.
    /// </summary>
    [Theory]
    [MemberData(nameof(EverySkill))]
    public void PointsSpentOnAnySkillCountAgainstTheNextOne(EnumSkill skill)
    {
        using var f = new BattleFixture(spawn: false);
        var hero = f.Heroes[0];
        hero.Add(1);
        hero.Add(18);
        Assert.Equal((19, 1), (hero.Level, hero.SkillPoint));
        hero.UpgradeSkill(skill);
        // A second point from elsewhere (a save, the default a run starts with): two held at level 19.
        hero.Invest(skill);
        hero.Add(1);
        Assert.Equal(20, hero.Level);
        Assert.Equal(0, hero.SkillPoint);
        Assert.Equal(2, hero.GetSkill(skill));
    }

    public static readonly TheoryData<EnumSkill> EverySkill = new(Enum.GetValues<EnumSkill>());

    /// <summary>
    /// A skill at its cap takes no more points, whoever asks: the point stays free and one line says
    /// why. A skill without a cap, or one below it, takes the point. The caps are the authored ones
    /// (Fury Swipes 10, Ghost Walk 25).
    /// </summary>
    [Theory]
    // hero?, skill, points in it already, points in it afterwards
    [InlineData(true, EnumSkill.FurySwipes, 10, 10)]
    [InlineData(true, EnumSkill.FurySwipes, 9, 10)]
    [InlineData(true, EnumSkill.Might, 40, 41)]
    [InlineData(false, EnumSkill.GhostWalk, 25, 25)]
    [InlineData(false, EnumSkill.Surge, 30, 31)]
    public void A_skill_at_its_cap_takes_no_more_points(bool hero, EnumSkill skill, int invested, int after)
    {
        using var f = new BattleFixture(spawn: false);
        BaseCharacter character = hero ? f.Heroes[0] : f.Adventurer;
        if (hero) f.Heroes[0].Add(1);
        character.Invest(Enumerable.Repeat(skill, invested).ToArray());
        var free = character.SkillPoint;
        character.Invest(skill);
        Assert.Equal(after, character.GetSkill(skill));
        Assert.Equal(free + 1 - (after - invested), character.SkillPoint);
        Assert.Equal(after == invested ? 1 : 0, f.Log.Lines.Count(l => l.Contains("[Warning]") && l.Contains($"{skill} is at its cap")));
    }
}
