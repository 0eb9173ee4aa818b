using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The skill tree of one character at a time (the adventurer's or a hero's, opened from its portrait
/// in its panel). Everything it shows is read from the character at each refresh, and the whole tree
/// is reloaded after each point spent, so a child opens the moment its parent gets its first point.
/// </summary>
public sealed class SkillTree : Component
{
    // Scene data.
    [Required] internal SkillsSO? _skillsSO;
    /// <summary>The slots, in the order of a character's skill list; there are as many as the longest list.</summary>
    [Required] internal SkillInfo[] _skills = [];
    [Required] internal Label? _characterName;
    [Required] internal Label? _skillpoint;
    [Required] internal SceneObject? _resetButton;
    [Required] internal DescriptionSkill? _description;
    internal SurfaceStyle _defaultFrame = SkillTreeTemplate.DefaultFrame;
    internal SurfaceStyle _activeFrame = SkillTreeTemplate.ActiveFrame;
    /// <summary>What opening and closing shows and hides: the dimmed screen with the framed tree.</summary>
    [Required] internal SceneObject? _panel;

    private BaseCharacter? _character;

    public static SkillTree? Instance { get; private set; }

    public BaseCharacter? Character => _character;
    public bool IsOpen => _panel?.ActiveSelf ?? false;
    public IReadOnlyList<SkillInfo> Slots => _skills;
    public DescriptionSkill? Description => _description;
    public bool IsResetShown => _resetButton?.ActiveSelf ?? false;
    public string SkillPointText => _skillpoint?.Text ?? "";
    public string CharacterNameText => _characterName?.Text ?? "";

    protected override void Initialize() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The slot showing <paramref name="skill"/> for the character shown; null when its list has none.</summary>
    public SkillInfo? SlotOf(EnumSkill skill)
    {
        if (_character == null) return null;
        var index = _character.Skills.ToList().IndexOf(skill);
        return index >= 0 && index < _skills.Length ? _skills[index] : null;
    }

    public void OpenPanel(BaseCharacter character)
    {
        // A character not yet bought has nothing to learn with.
        if (character.Level == 0)
        {
            SoundManager.Instance?.UnsuccessfulBuy();
            return;
        }
        foreach (var slot in _skills) slot.SetFrame(_defaultFrame);
        _character = character;
        _description?.SceneObject.SetActive(false);
        // Over everything a feature added to the canvas since, the bottom bar included.
        SceneObject.SetAsLastSibling();
        _panel?.SetActive(true);
        if (_characterName != null) _characterName.Text = LocalizationManager.Localize(character.Name);
        SoundManager.Instance?.OpenSkillTree();
        UpdateSkills(character);
        _resetButton?.SetActive(GetSkillUpgrade() > 0);
    }

    public void ClosePanel()
    {
        SoundManager.Instance?.CloseSkillTree();
        _panel?.SetActive(false);
    }

    public void UpdateSkills(BaseCharacter character)
    {
        _character = character;
        var list = character.Skills;
        for (var i = 0; i < _skills.Length; i++)
        {
            var shown = i < list.Count;
            _skills[i].SceneObject.SetActive(shown);
            if (shown) LoadSkill(_skills[i], list[i], character);
        }
        if (_skillpoint != null)
            _skillpoint.Text = string.Format(CultureInfo.CurrentCulture, "{0}: {1}", LocalizationManager.Localize("SkillPoints"), character.SkillPoint);
    }

    private void LoadSkill(SkillInfo info, EnumSkill type, BaseCharacter character) =>
        info.Load(_skillsSO!.Get(type), character.GetSkill(type), SkillPrerequisites.IsOpen(type, character.GetSkill));

    public void ShowDescription(SkillInfo skillInfo)
    {
        if (_character == null) return;
        foreach (var slot in _skills) slot.SetFrame(slot == skillInfo ? _activeFrame : _defaultFrame);
        _description?.Load(skillInfo, _character.SkillPoint);
        _description?.SceneObject.SetActive(true);
        SoundManager.Instance?.SetItem();
    }

    private void UpdateDescription(SkillInfo skillInfo)
    {
        if (_character != null) _description?.Load(skillInfo, _character.SkillPoint);
    }

    /// <summary>
    /// Spends a point on the described skill. Only an open skill takes one (the character itself
    /// refuses a point it lacks or a skill at its cap); any refusal sounds refused and changes nothing,
    /// so the upgrade's sound always means a point was spent.
    /// </summary>
    public void UpgradeSkill(DescriptionSkill skill)
    {
        if (_character == null || skill.SkillInfo is not { Skill: { } learned } info) return;
        if (!info.Access || _character.SkillPoint < 1 || !_character.UpgradeSkill(learned.Type))
        {
            SoundManager.Instance?.UnsuccessfulBuy();
            return;
        }
        SoundManager.Instance?.UpSkill();
        UpdateSkills(_character);
        UpdateDescription(skill.SkillInfo);
        _resetButton?.SetActive(GetSkillUpgrade() > 0);
        BonusManager.Instance?.OnUpdate();
        // A point spent is progress a crash should not take back.
        SaveLoadManager.MarkProgress();
    }

    /// <summary>The points invested in the skills the shown character lists.</summary>
    private int GetSkillUpgrade()
    {
        if (_character == null) return 0;
        var sum = 0;
        for (var i = 0; i < _skills.Length && i < _character.Skills.Count; i++) sum += _skills[i].Level;
        return sum;
    }

    public void OnClickResetSkillPoints() => PopupController.Instance?.OpenPopupResetSkillPoints(GetSkillUpgrade(), this);

    public void ResetSkillPoints(int count)
    {
        if (_character == null) return;
        _character.ResetSkillPoints(count);
        OpenPanel(_character);
        BonusManager.Instance?.OnUpdate();
        SaveLoadManager.MarkProgress();
    }
}
