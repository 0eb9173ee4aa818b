namespace Strikora.Game.Growth;

/// <summary>
/// The fourteen skills, one entry each, in the tree's declaration order. The same asset is read by the
/// skill tree, by the bonus calculation and by every hero.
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

    public SkillSO Get(EnumSkill type) => type switch
    {
        EnumSkill.Might => Might,
        EnumSkill.CoupDeGrace => CoupDeGrace,
        EnumSkill.Greed => Greed,
        EnumSkill.FurySwipes => FurySwipes,
        EnumSkill.BloodRage => BloodRage,
        EnumSkill.Insatiability => Insatiability,
        EnumSkill.Warcry => Warcry,
        EnumSkill.Enrage => Enrage,
        EnumSkill.GoldenFever => GoldenFever,
        EnumSkill.Berserk => Berserk,
        EnumSkill.Soulbind => Soulbind,
        EnumSkill.Surge => Surge,
        EnumSkill.SoulCatcher => SoulCatcher,
        EnumSkill.GhostWalk => GhostWalk,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Not one of the fourteen skills."),
    };
}
