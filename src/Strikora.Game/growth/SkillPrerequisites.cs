namespace Strikora.Game.Growth;

/// <summary>
/// Which skill opens which: a skill is open once its character holds a point in its parent. Might is
/// the root and always open. A table indexed by <see cref="EnumSkill"/>.
/// </summary>
public static class SkillPrerequisites
{
    private static readonly EnumSkill?[] Parents = Build();

    private static EnumSkill?[] Build()
    {
        var table = new EnumSkill?[SkillTable.Count];
        table[(int)EnumSkill.CoupDeGrace] = EnumSkill.Might;
        table[(int)EnumSkill.Greed] = EnumSkill.Might;
        table[(int)EnumSkill.Warcry] = EnumSkill.Might;
        table[(int)EnumSkill.BloodRage] = EnumSkill.CoupDeGrace;
        table[(int)EnumSkill.Insatiability] = EnumSkill.Greed;
        table[(int)EnumSkill.FurySwipes] = EnumSkill.Warcry;
        table[(int)EnumSkill.Soulbind] = EnumSkill.Warcry;
        table[(int)EnumSkill.Enrage] = EnumSkill.BloodRage;
        table[(int)EnumSkill.Surge] = EnumSkill.BloodRage;
        table[(int)EnumSkill.GoldenFever] = EnumSkill.Insatiability;
        table[(int)EnumSkill.GhostWalk] = EnumSkill.Insatiability;
        table[(int)EnumSkill.Berserk] = EnumSkill.FurySwipes;
        table[(int)EnumSkill.SoulCatcher] = EnumSkill.Soulbind;
        return table;
    }

    /// <summary>The skill whose point opens <paramref name="skill"/>; null for the root.</summary>
    public static EnumSkill? ParentOf(EnumSkill skill) => SkillTable.Contains(skill) ? Parents[(int)skill] : null;

    /// <summary>Whether a character holding <paramref name="pointsIn"/> has <paramref name="skill"/> open.</summary>
    public static bool IsOpen(EnumSkill skill, Func<EnumSkill, int> pointsIn) =>
        ParentOf(skill) is not { } parent || pointsIn(parent) > 0;
}
