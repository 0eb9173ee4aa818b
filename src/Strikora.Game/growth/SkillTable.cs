namespace Strikora.Game.Growth;

/// <summary>Tables indexed by <see cref="EnumSkill"/>: one entry per skill of the tree.</summary>
public static class SkillTable
{
    public static readonly int Count = Enum.GetValues<EnumSkill>().Length;

    public static bool Contains(EnumSkill skill) => (uint)skill < (uint)Count;

    /// <summary>A table with the given counters, 0 for every other skill.</summary>
    public static int[] Of(params ReadOnlySpan<(EnumSkill Skill, int Points)> points)
    {
        var table = new int[Count];
        foreach (var (skill, value) in points) table[(int)skill] = value;
        return table;
    }
}
