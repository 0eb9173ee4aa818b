/*
 * Checks how SkillTreeData.Parse reads the two skill lists: a fitting pair comes back in written
 * order, and a list that does not fit throws InvalidDataException naming the list and the entry or
 * count at fault.
 */
using Strikora.Game.Growth;

namespace Strikora.Game.Tests.Growth;

public class SkillListDataTests
{
    /// <summary>
    /// Closes the object that File opens. With two slots, a third skill is already one too many.
    /// </summary>
    private const string TwoSlots = """, "Slots": [ { "X": 0, "Y": 0, "Parent": -1 }, { "X": 0, "Y": 0, "Parent": 0 } ] }""";

    /// <summary>
    /// Arguments are spliced in raw, so callers bring their own JSON quotes and commas.
    /// </summary>
    private static string File(string adventurer, string hero) =>
        "{ \"AdventurerSkills\": [" + adventurer + "], \"HeroSkills\": [" + hero + "]" + TwoSlots;

    [Fact]
    public void The_lists_read_as_skills_in_their_written_order()
    {
        var data = SkillTreeData.Parse(File("\"Might\", \"Soulbind\"", "\"Might\", \"Berserk\""));
        Assert.Equal([EnumSkill.Might, EnumSkill.Soulbind], data.AdventurerList);
        Assert.Equal([EnumSkill.Might, EnumSkill.Berserk], data.HeroList);
    }

    /// <summary>
    /// "might" and "3" are refused although a lenient enum parse would take both.
    /// </summary>
    [Theory]
    [InlineData("\"Might\", \"Sneak\"", "\"Might\"", "AdventurerSkills names 'Sneak', which is not a skill")]
    [InlineData("\"Might\"", "\"might\"", "HeroSkills names 'might', which is not a skill")]
    [InlineData("\"Might\"", "\"3\"", "HeroSkills names '3', which is not a skill")]
    [InlineData("\"Greed\", \"Greed\"", "\"Might\"", "AdventurerSkills names 'Greed' twice")]
    [InlineData("\"Might\", \"Greed\", \"Warcry\"", "\"Might\"", "AdventurerSkills names 3 skills but the tree has 2 slots")]
    public void A_list_is_refused_by_the_name_that_does_not_fit(string adventurer, string hero, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => SkillTreeData.Parse(File(adventurer, hero)));
        Assert.Contains(message, e.Message);
    }
}
