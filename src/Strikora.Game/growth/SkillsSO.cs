namespace Strikora.Game.Growth;

/// <summary>
/// The skills, one field each (the field's name is the skill's, which the authored file keys by), in
/// the tree's declaration order. The same asset is read by the skill tree, by the bonus calculation
/// and by every hero.
/// </summary>
public sealed class SkillsSO
{
    public SkillSO Might = new() { Type = EnumSkill.Might };
    public SkillSO CoupDeGrace = new() { Type = EnumSkill.CoupDeGrace };
    public SkillSO Greed = new() { Type = EnumSkill.Greed };
    public SkillSO FurySwipes = new() { Type = EnumSkill.FurySwipes };
    public SkillSO BloodRage = new() { Type = EnumSkill.BloodRage };
    public SkillSO Insatiability = new() { Type = EnumSkill.Insatiability };
    public SkillSO Warcry = new() { Type = EnumSkill.Warcry };
    public SkillSO Enrage = new() { Type = EnumSkill.Enrage };
    public SkillSO GoldenFever = new() { Type = EnumSkill.GoldenFever };
    public SkillSO Berserk = new() { Type = EnumSkill.Berserk };
    public SkillSO Soulbind = new() { Type = EnumSkill.Soulbind };
    public SkillSO Surge = new() { Type = EnumSkill.Surge };
    public SkillSO SoulCatcher = new() { Type = EnumSkill.SoulCatcher };
    public SkillSO GhostWalk = new() { Type = EnumSkill.GhostWalk };

    /// <summary>The skills by <see cref="EnumSkill"/>, read from the fields (named after their skills) when first asked.</summary>
    private SkillSO[]? _byType;

    public SkillSO Get(EnumSkill type)
    {
        if (!SkillTable.Contains(type)) throw new ArgumentOutOfRangeException(nameof(type), type, "Not a skill of the tree.");
        return (_byType ??= Index())[(int)type];
    }

    private SkillSO[] Index()
    {
        var table = new SkillSO[SkillTable.Count];
        foreach (var field in typeof(SkillsSO).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            if (field.FieldType == typeof(SkillSO) && Enum.TryParse<EnumSkill>(field.Name, out var skill))
                table[(int)skill] = (SkillSO)field.GetValue(this)!;
        var missing = Enum.GetValues<EnumSkill>().Where(k => table[(int)k] == null).ToArray();
        if (missing.Length > 0) throw new InvalidOperationException("The skills asset has no field for " + string.Join(", ", missing) + ".");
        return table;
    }
}
