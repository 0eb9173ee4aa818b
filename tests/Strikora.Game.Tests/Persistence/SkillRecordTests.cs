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
}
