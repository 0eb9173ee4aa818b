using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The paid reset of a character's skills: every invested point comes back free, for a fixed price in
/// gems however many points that is. The gems are asked for only after the player confirms.
/// </summary>
public sealed class PopupResetSkillPoints : PopupBase, IGem, IConfirmation
{
    // Scene data.
    [Required] internal Label? _gemText;
    [Required] internal GemButton? _gemButton;

    private SkillTree? _skillTree;
    private int _count;

    public int Count => _count;
    public string GemText => _gemText?.Text ?? "";
    public GemButton? GemButton => _gemButton;

    protected override void OnEnable()
    {
        if (GemManager.Instance is { } gems) gems.ChangedEvent += OnGemsChanged;
    }

    protected override void OnDisable()
    {
        if (GemManager.Instance is { } gems) gems.ChangedEvent -= OnGemsChanged;
    }

    // Gems coming or going while the popup is open change whether the price reads as payable.
    private void OnGemsChanged() => _gemButton?.UpdateButton(Const.SKILL_RESET_COST);

    public void Load(int count, SkillTree skillTree)
    {
        _count = count;
        _skillTree = skillTree;
        if (_gemText != null)
            _gemText.Text = string.Format(CultureInfo.CurrentCulture, "{0} +{1}", LocalizationManager.Localize("SkillPoints"), count);
        _gemButton?.UpdateButton(Const.SKILL_RESET_COST);
    }

    /// <summary>The gem button: asks first, and only when the gems are there.</summary>
    public void OnClickGem()
    {
        if (IsClosed) return;
        if (GemManager.Instance?.HasKey(Const.SKILL_RESET_COST) ?? false)
            PopupController.Instance?.OpenPopupConfirmation(this, "YouAreSure");
        else SoundManager.Instance?.UnsuccessfulBuy();
    }

    public void Confirmated()
    {
        if (IsClosed) return;
        if (GemManager.Instance is { } gems) gems.SubWrapper(Const.SKILL_RESET_COST, this);
        else GemInvalid();
    }

    public void GemClick()
    {
    }

    public void GemReward()
    {
        _skillTree?.ResetSkillPoints(_count);
        ClosePopup();
        SoundManager.Instance?.SuccessfulBuy();
    }

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
