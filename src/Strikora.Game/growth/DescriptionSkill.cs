using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// The detail box under the tree: the chosen skill's name with its level and cap, what its points do
/// now (with the live figures of the bonus calculation where the skill has them), and the button that
/// spends one point, offered only while the skill is open and below its cap.
/// </summary>
public sealed class DescriptionSkill : Component
{
    public static readonly Color ButtonAvailable = Color.FromHtml(Const.AVAILABLE_BUTTON_COLOR);
    public static readonly Color ButtonUnavailable = Color.FromHtml(Const.UNAVAILABLE_BUTTON_COLOR);
    public static readonly Color TextAvailable = Color.FromHtml(Const.SKILL_TREE_TEXT_COLOR);
    public static readonly Color TextUnavailable = Color.FromHtml(Const.UNAVAILABLE_TEXT_COLOR);

    // Scene data.
    [Required] internal IconGraphic? _icon;
    [Required] internal Label? _name;
    [Required] internal Label? _description;
    [Required] internal Label? _buttonSkillPoint;
    [Required] internal Label? _buttonDescription;
    /// <summary>The upgrade button's face, tinted by whether a point is free.</summary>
    [Required] internal Surface? _button;
    /// <summary>The padlock on the upgrade button while no point is free.</summary>
    [Required] internal SceneObject? _short;

    public SkillInfo? SkillInfo { get; private set; }

    public string NameText => _name?.Text ?? "";
    public string DescriptionText => _description?.Text ?? "";
    public string ButtonSkillPointText => _buttonSkillPoint?.Text ?? "";
    public string ButtonDescriptionText => _buttonDescription?.Text ?? "";
    public bool IsButtonShown => _button?.SceneObject.ActiveSelf ?? false;
    public Color ButtonColor => _button?.Color ?? Color.White;
    public Color ButtonTextColor => _buttonSkillPoint?.Color ?? Color.White;
    public bool IsShortShown => _short?.ActiveSelf ?? false;

    public void Load(SkillInfo skillInfo, int skillPoint)
    {
        SkillInfo = skillInfo;
        var skill = skillInfo.Skill;
        if (skill == null) return;
        if (_icon != null) _icon.Sprite = skill.Icon;
        var cap = skillInfo.MaxLevel > 0
            ? string.Format(CultureInfo.InvariantCulture, "({0}/{1})", skillInfo.Level, skillInfo.MaxLevel)
            : string.Format(CultureInfo.InvariantCulture, "({0}/∞)", skillInfo.Level);
        if (_name != null) _name.Text = LocalizationManager.Localize(skill.Name) + " " + cap;
        if (_description != null) _description.Text = GetDescription(skillInfo);
        if (_buttonSkillPoint != null) _buttonSkillPoint.Text = "1 " + LocalizationManager.Localize("SkillPoint");
        if (_buttonDescription != null)
            _buttonDescription.Text = GrowthTexts.Fill(skill.DescriptionButton, FormateBigNums.GetFormate((double)skill.Multiplier));

        var offered = skillInfo.Access && (skillInfo.MaxLevel <= 0 || skillInfo.Level < skillInfo.MaxLevel);
        if (_button == null) return;
        _button.SceneObject.SetActive(offered);
        if (!offered) return;
        var free = skillPoint > 0;
        _button.Color = free ? ButtonAvailable : ButtonUnavailable;
        PriceTints.Short(_short, free);
        var text = free ? TextAvailable : TextUnavailable;
        if (_buttonSkillPoint != null) _buttonSkillPoint.Color = text;
        if (_buttonDescription != null) _buttonDescription.Color = text;
    }

    /// <summary>
    /// The long description with what the invested points give now: the product is taken in single
    /// precision, as the bonus calculation sums it. Golden Fever also shows the share of gold each
    /// fevered strike drops, Enrage the damage factor of a rage, both as the bonus calculation has them now.
    /// </summary>
    private static string GetDescription(SkillInfo skillInfo)
    {
        var skill = skillInfo.Skill!;
        var key = LocalizationKeys.DescriptionOf(skill.Name);
        var total = FormateBigNums.GetFormate((double)(skill.Multiplier * (float)skillInfo.Level));
        var bonus = BonusManager.Instance;
        return skill.Type switch
        {
            EnumSkill.GoldenFever => GrowthTexts.Fill(key, total, bonus == null ? "" : FormateBigNums.GetFormate(bonus.GetGoldenFever())),
            EnumSkill.Enrage => GrowthTexts.Fill(key, total, bonus == null ? "" : FormateBigNums.GetFormate(bonus.GetHeroEnrageMultiplier())),
            _ => GrowthTexts.Fill(key, total),
        };
    }
}
