namespace Strikora.Game.Growth;

/// <summary>
/// One skill's authored data. <see cref="Name"/> is the asset's own name, which is also the
/// localization key of the skill's display name.
/// </summary>
public sealed class SkillSO
{
    public string Name = "";
    public string Icon = "";
    public EnumSkill Type;
    /// <summary>Localization key of the upgrade button's format; the format receives <see cref="Multiplier"/>.</summary>
    public string DescriptionButton = "";
    /// <summary>Effect of one invested point.</summary>
    public float Multiplier;
    /// <summary>Cap on invested points; 0 or less means no cap.</summary>
    public int MaxLevel;
}
