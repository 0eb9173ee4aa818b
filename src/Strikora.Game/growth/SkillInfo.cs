using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// One slot of the skill tree: the skill's icon in a frame, the points invested under it, a lock over
/// it while its parent has none, and the connector line up to its parent's slot, lit once it is open.
/// </summary>
public sealed class SkillInfo : Component
{
    public static readonly Color OpenIcon = Color.FromHtml(Const.AVAILABLE_ICON_COLOR);
    public static readonly Color LockedIcon = Color.FromHtml(Const.UNAVAILABLE_ICON_COLOR);
    public static readonly Color OpenLine = Color.FromHtml(Const.AVAILABLE_LINE_COLOR);
    public static readonly Color LockedLine = Color.FromHtml(Const.UNAVAILABLE_LINE_COLOR);

    // Scene data.
    [Required] internal IconGraphic? _icon;
    [Required] internal Surface? _frame;
    [Required] internal SceneObject? _access;
    [Required] internal Label? _levelText;
    /// <summary>The line to the parent's slot; the root has none.</summary>
    internal Image? _lineTransition;

    public SkillSO? Skill { get; private set; }
    public int Level { get; private set; }
    public int MaxLevel { get; private set; }
    public bool Access { get; private set; }

    public IconGraphic? Icon => _icon;
    public Image? Line => _lineTransition;
    public bool IsLocked => _access?.ActiveSelf ?? false;
    public string LevelText => _levelText?.Text ?? "";

    public void Load(SkillSO skill, int level, bool access)
    {
        Skill = skill;
        Level = level;
        Access = access;
        MaxLevel = skill.MaxLevel;
        if (_icon != null)
        {
            _icon.Sprite = skill.Icon;
            _icon.BaseColor = access ? OpenIcon : LockedIcon;
        }
        if (_levelText != null) _levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        _access?.SetActive(!access);
        if (_lineTransition != null) _lineTransition.Color = access ? OpenLine : LockedLine;
    }

    public void SetFrame(SurfaceStyle frame)
    {
        if (_frame != null) _frame.Style = frame;
    }

    public SurfaceStyle Frame => _frame?.Style ?? default;
}
