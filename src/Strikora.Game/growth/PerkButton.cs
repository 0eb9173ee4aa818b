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
    private RowTexts? _texts;
    private readonly DescriptionKey _descriptionKey = new();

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

    /// <summary>Shows <paramref name="perk"/>: its name, what it gives and its time left, as soon as the row is seen (<see cref="RowTexts"/>).</summary>
    public void ButtonUpdate(Perk perk)
    {
        _perk = perk;
        Texts.Changed();
    }

    /// <summary>True while the row holds a change it has not written, because it is not seen.</summary>
    internal bool TextsStale => _texts?.IsStale ?? false;

    private RowTexts Texts => _texts ??= new RowTexts(SceneObject, WriteTexts, _namePerk, _descriptionPerk, _timerValue);

    private void WriteTexts()
    {
        if (_perk is not { } perk) return;
        var key = perk.SceneObject.Name;
        if (_namePerk != null) _namePerk.Text = LocalizationManager.Localize(key);
        if (_descriptionPerk != null) _descriptionPerk.Text = GrowthTexts.Fill(_descriptionKey.Of(key), FormateBigNums.GetFormate(Figure(perk)));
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
