using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>A perk's row in the perks panel: its name, what it gives now, the time left; a press opens its shop.</summary>
public sealed class PerkButton : Component
{
    // Scene data.
    [Required] internal Label? _namePerk;
    [Required] internal Label? _descriptionPerk;
    [Required] internal Label? _timerValue;
    [Required] internal Perk? _perk;

    private Perk? _subscribed;

    public Perk? Perk => _perk;

    protected override void OnEnable()
    {
        _subscribed = _perk;
        if (_subscribed == null) return;
        _subscribed.PerkEvent += OnPerkEvent;
        OnPerkEvent(_subscribed.Timer);
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.PerkEvent -= OnPerkEvent;
        _subscribed = null;
    }

    public void OnPerkEvent(long time)
    {
        if (_timerValue != null) _timerValue.Text = FormateTime.GetFormate(time, EnumTime.Hours) ?? "";
    }

    public void ButtonUpdate(Perk perk)
    {
        _perk = perk;
        var key = perk.SceneObject.Name;
        if (_namePerk != null) _namePerk.Text = LocalizationManager.Localize(key);
        if (_descriptionPerk != null) _descriptionPerk.Text = GrowthTexts.Fill(LocalizationKeys.DescriptionOf(key), FormateBigNums.GetFormate(Figure(perk)));
        OnPerkEvent(perk.Timer);
    }

    /// <summary>What the row says the perk gives: the poison's damage a second against an ordinary enemy, or the raised bonus.</summary>
    public static Platform.BigDouble Figure(Perk perk)
    {
        var bonus = BonusManager.Instance;
        if (bonus == null) return (double)perk.Bonus;
        return perk.Type == EnumPerk.PoisonCloud ? bonus.GetPoisonCloud(false) : bonus.GetPerkMultiplier(perk.Type, (double)perk.Bonus);
    }

    public void OpenPopup()
    {
        if (_perk != null) PopupController.Instance?.OpenPopupPerk(_perk);
    }
}
