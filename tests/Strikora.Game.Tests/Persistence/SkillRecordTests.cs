using System.Text.Json.Nodes;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// A character's skill counters travel through the save record's fields named after the skills: each
/// skill a character learns must have its key, and each key must reach its counter and come back.
/// </summary>
public class SkillRecordTests
{
    [Fact]
    public void Each_record_keeps_exactly_the_skills_its_character_learns()
    {
        Assert.Equal(BattleSection.AdventurerSkills.Order(), SkillFields<AdventurerSaveStruct>.Skills.Order());
        Assert.Equal(BattleSection.HeroSkills.Order(), SkillFields<HeroSaveStruct>.Skills.Order());
    }

    public static TheoryData<EnumSkill> AdventurerSkills => new(BattleSection.AdventurerSkills);
    public static TheoryData<EnumSkill> HeroSkills => new(BattleSection.HeroSkills);

    [Theory]
    [MemberData(nameof(AdventurerSkills))]
    public void Every_saved_skill_of_the_adventurer_is_restored_and_saved_again(EnumSkill skill)
    {
        var stored = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        stored["Adventurer"]![skill.ToString()] = 7;
        using var f = new GameFixture(before: g => g.CloudBody = stored.ToJsonString());

        var adventurer = AdventurerManager.Instance!.Adventurer!;
        Assert.Equal(7, adventurer.GetSkill(skill));
        f.SaveLoad.SaveGame(EnumSave.Save);
        Assert.Equal(7, (int)JsonNode.Parse(f.SaveBodies.Single())!["data"]!["Adventurer"]![skill.ToString()]!);
    }

    [Theory]
    [MemberData(nameof(HeroSkills))]
    public void Every_saved_skill_of_a_hero_is_restored_and_saved_again(EnumSkill skill)
    {
        var stored = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        stored["Heroes"]![1]![skill.ToString()] = 7;
        using var f = new GameFixture(before: g => g.CloudBody = stored.ToJsonString());

        var hero = HeroesManager.Instance!.Heroes[1];
        Assert.Equal(7, hero.GetSkill(skill));
        f.SaveLoad.SaveGame(EnumSave.Save);
        Assert.Equal(7, (int)JsonNode.Parse(f.SaveBodies.Single())!["data"]!["Heroes"]![1]![skill.ToString()]!);
    }

    /// <summary>
    /// A damaged or foreign record may hold counters the skill tree could never have reached. Each is
    /// loaded as the nearest bound (0, or the skill's cap where it has one) with one line in the log,
    /// and a counter the tree allows is left alone. Saved hero 1 and the adventurer carry the case.
    /// </summary>
    [Theory]
    // hero?, skill, saved, loaded: the caps are the authored ones (Fury Swipes 10, the chance skills 25)
    [InlineData(true, EnumSkill.FurySwipes, 40, 10)]
    [InlineData(true, EnumSkill.FurySwipes, 11, 10)]
    [InlineData(true, EnumSkill.FurySwipes, 10, 10)]
    [InlineData(true, EnumSkill.Enrage, 26, 25)]
    [InlineData(true, EnumSkill.Berserk, -4, 0)]
    [InlineData(true, EnumSkill.Might, 5000, 5000)]
    [InlineData(false, EnumSkill.GhostWalk, 99, 25)]
    [InlineData(false, EnumSkill.SoulCatcher, int.MaxValue, 25)]
    [InlineData(false, EnumSkill.Might, -1, 0)]
    [InlineData(false, EnumSkill.Surge, 300, 300)]
    public void A_saved_skill_counter_outside_what_the_tree_allows_loads_as_the_nearest_allowed(bool hero, EnumSkill skill, int saved, int loaded)
    {
        var stored = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        var record = hero ? stored["Heroes"]![1]! : stored["Adventurer"]!;
        record[skill.ToString()] = saved;
        using var f = new GameFixture(before: g => g.CloudBody = stored.ToJsonString());

        BaseCharacter character = hero ? HeroesManager.Instance!.Heroes[1] : AdventurerManager.Instance!.Adventurer!;
        Assert.Equal(loaded, character.GetSkill(skill));
        var warnings = f.Log.Lines.Where(l => l.Contains("[Warning]") && l.Contains("Saved skill points")).ToList();
        if (saved == loaded) Assert.Empty(warnings);
        else Assert.Equal($"{skill} {saved} as {loaded}", Assert.Single(warnings).Split(": ").Last());
    }

    /// <summary>
    /// Fury Swipes shortens a hero's pause to a draw from 2 − m to 4 − 3m seconds, m being 0.05 a
    /// point; forty points would make that −0 to −8. Held to its cap of ten, m is 0.5 and every pause
    /// lies between 1.5 and 2.5 seconds.
    /// </summary>
    [Fact]
    public void Fury_swipes_past_its_cap_cannot_bring_a_heros_pause_to_nothing()
    {
        var stored = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        stored["Heroes"]![1]!["FurySwipes"] = 40;
        using var f = new GameFixture(before: g => g.CloudBody = stored.ToJsonString());

        var hero = HeroesManager.Instance!.Heroes[1];
        var pauses = Enumerable.Range(0, 200).Select(_ => hero.NextPause()).ToList();
        Assert.All(pauses, p => Assert.InRange(p, 1.5f, 2.5f));
    }
}
