using System.Reflection;
using Strikora.Game.Growth;

namespace Strikora.Game.Persistence;

/// <summary>
/// The skill counters a character's save record keeps: its whole-number fields named after a skill.
/// The record's keys are the skills' names, which stored data relies on, so the record stays a plain
/// list of fields and this maps them to and from a table indexed by <see cref="EnumSkill"/>.
/// </summary>
public static class SkillFields<T> where T : class
{
    private static readonly (EnumSkill Skill, FieldInfo Field)[] Fields = typeof(T)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(int) && Enum.TryParse<EnumSkill>(f.Name, ignoreCase: false, out _))
        .Select(f => (Enum.Parse<EnumSkill>(f.Name), f))
        .ToArray();

    /// <summary>The skills the record keeps.</summary>
    public static IEnumerable<EnumSkill> Skills => Fields.Select(f => f.Skill);

    /// <summary>The record's counters as a table indexed by skill; 0 for a skill it does not keep.</summary>
    public static int[] Read(T record)
    {
        var points = new int[SkillTable.Count];
        foreach (var (skill, field) in Fields) points[(int)skill] = (int)field.GetValue(record)!;
        return points;
    }

    /// <summary>Fills every skill field of <paramref name="record"/> from <paramref name="points"/> and returns it.</summary>
    public static T Write(T record, Func<EnumSkill, int> points)
    {
        foreach (var (skill, field) in Fields) field.SetValue(record, points(skill));
        return record;
    }
}
