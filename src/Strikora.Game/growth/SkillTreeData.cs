using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Growth;

/// <summary>The characters' skill lists and the skill tree panel's slot layout (assets/data/skilltree.json).</summary>
public sealed class SkillTreeData
{
    public const string FileName = "skilltree.json";

    public string[] _reasoning = [];
    /// <summary>The skills the adventurer learns, by name, in slot order.</summary>
    public string[] AdventurerSkills = [];
    /// <summary>The skills a hero learns, by name, in slot order.</summary>
    public string[] HeroSkills = [];
    /// <summary>Side of a slot's square, canvas units.</summary>
    public float SlotSize = 170;
    /// <summary>One slot per entry of a character's skill list, in list order.</summary>
    public SkillSlotData[] Slots = [];

    /// <summary>The adventurer's list, read by <see cref="Checked"/>.</summary>
    [JsonIgnore] public EnumSkill[] AdventurerList { get; private set; } = [];
    /// <summary>A hero's list, read by <see cref="Checked"/>.</summary>
    [JsonIgnore] public EnumSkill[] HeroList { get; private set; } = [];

    public static SkillTreeData LoadDefault() => BattleDataFile.Load<SkillTreeData>(FileName).Checked();

    public static SkillTreeData Parse(string json) => BattleDataFile.Parse<SkillTreeData>(json, FileName).Checked();

    /// <summary>
    /// Reads both lists into skills, refusing a name that is not a skill, a skill named twice and a
    /// list longer than the panel has slots, each by name: the tree would otherwise show a gap or a
    /// slot that spends points nowhere.
    /// </summary>
    public SkillTreeData Checked()
    {
        AdventurerList = ReadList(AdventurerSkills, nameof(AdventurerSkills));
        HeroList = ReadList(HeroSkills, nameof(HeroSkills));
        return this;
    }

    private EnumSkill[] ReadList(string[] names, string list)
    {
        if (names.Length > Slots.Length)
            throw new InvalidDataException($"{FileName}: {list} names {names.Length} skills but the tree has {Slots.Length} slots.");
        var result = new EnumSkill[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            // Names only: Enum.TryParse alone would also take "3" or "Might, Greed".
            if (!Enum.GetNames<EnumSkill>().Contains(names[i]))
                throw new InvalidDataException($"{FileName}: {list} names '{names[i]}', which is not a skill.");
            result[i] = Enum.Parse<EnumSkill>(names[i]);
            if (Array.IndexOf(result, result[i], 0, i) >= 0)
                throw new InvalidDataException($"{FileName}: {list} names '{names[i]}' twice.");
        }
        return result;
    }
}
