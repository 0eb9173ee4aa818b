/*
 * Sells time for one perk and shows its time left while open. Load fills the texts and subscribes
 * to the perk and to both currency managers; OnDestroy undoes that. Each way to pay has a click
 * that sends the request with this popup as the receiver, a reward method that ends in Grant, and
 * an invalid method that only plays a sound.
 */
using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// A perk's shop: ten minutes for a video, some hours for hourglasses, twelve hours for gems. It
/// stays open after a purchase, so time can be bought again; bought time adds to the time left.
/// </summary>
public sealed class PopupPerk : PopupBase, IGem, IHourglass, IRewardedAd
{
    // Scene data.
    internal int _hourglassCost = 1;
    /// <summary>
    /// In seconds, but shown in whole hours by integer division: 3600 reads as 1, and 5400 would
    /// also read as 1.
    /// </summary>
    internal int _hourglassReward = 3600;
    [Required] internal Label? _namePerk;
    [Required] internal Label? _descriptionPerk;
    [Required] internal Label? _timerAdsValue;
    [Required] internal Label? _timerHourglassValue;
    [Required] internal Label? _timerGemValue;
    [Required] internal Label? _timerValue;
    [Required] internal GemButton? _gemButton;
    [Required] internal HourglassButton? _hourglassButton;
    internal Label? _hourglassCostText;
    internal IconGraphic? _icon;

    private Perk? _perk;
    private GemManager? _gems;
    private HourglassManager? _hourglasses;

    public Perk? Perk => _perk;

    /// <summary>
    /// Meant to run once per popup: each call adds handlers, while OnDestroy removes just one of
    /// each.
    /// </summary>
    public void Load(Perk perk)
    {
        _perk = perk;
        perk.PerkEvent += OnPerkEvent;
        // PerksFeature names the perk's object after its type, and that name is the key for both
        // texts, so renaming the object would break them.
        var key = perk.SceneObject.Name;
        if (_namePerk != null) _namePerk.Text = LocalizationManager.Localize(key);
        if (_icon != null)
        {
            var look = PerkLooks.Of(perk.Type);
            _icon.Sprite = look.Sprite;
            _icon.BaseColor = look.Color;
        }
        // The plain bonus: what the perk is, before any equipment raises it.
        if (_descriptionPerk != null)
            _descriptionPerk.Text = GrowthTexts.Fill(LocalizationKeys.DescriptionOf(key), FormateBigNums.GetFormate((double)perk.Bonus));
        if (_timerAdsValue != null) _timerAdsValue.Text = Offer(Const.PERK_TIME_ADS / 60, "Min");
        if (_timerHourglassValue != null) _timerHourglassValue.Text = Offer(_hourglassReward / 3600, "Hour");
        if (_timerGemValue != null) _timerGemValue.Text = Offer(Const.PERK_TIME_GEM / 3600, "Hour");
        if (_hourglassCostText != null) _hourglassCostText.Text = _hourglassCost.ToString(CultureInfo.CurrentCulture);
        // PerkEvent comes only with a change, and a perk at 0 does not tick, so the first figure
        // is written directly.
        OnPerkEvent(perk.Timer);
        // The managers are kept in fields so that OnDestroy unsubscribes from the same objects,
        // whatever Instance holds by then.
        _gems = GemManager.Instance;
        if (_gems != null) _gems.ChangedEvent += RefreshPrices;
        _hourglasses = HourglassManager.Instance;
        if (_hourglasses != null) _hourglasses.ChangedEvent += RefreshPrices;
        RefreshPrices();
    }

    private static string Offer(int amount, string unitKey) =>
        string.Format(CultureInfo.CurrentCulture, "+{0} {1}", amount, LocalizationManager.Localize(unitKey));

    protected override void OnDestroy()
    {
        if (_perk != null) _perk.PerkEvent -= OnPerkEvent;
        if (_gems != null) _gems.ChangedEvent -= RefreshPrices;
        if (_hourglasses != null) _hourglasses.ChangedEvent -= RefreshPrices;
    }

    public void OnPerkEvent(long time)
    {
        if (_timerValue != null) _timerValue.Text = FormateTime.GetFormate(time, EnumTime.Hours) ?? "";
    }

    /// <summary>
    /// Runs on load, on a change of either currency and after a grant; the prices passed stay the
    /// same.
    /// </summary>
    private void RefreshPrices()
    {
        _gemButton?.UpdateButton(Const.PERK_COST_GEM);
        _hourglassButton?.UpdateButton(_hourglassCost);
    }

    public void RewardedAdClick() => RewardedAd.Request(this);

    /// <summary>
    /// False is the sound flag of the reward popup that Perk.AddWrapper opens; the paid offers pass
    /// true.
    /// </summary>
    public void RewardedAdReward() => Grant(Const.PERK_TIME_ADS, false);

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void GemClick() => GemManager.Instance?.SubWrapper(Const.PERK_COST_GEM, this);

    public void GemReward() => Grant(Const.PERK_TIME_GEM, true);

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void HourglassClick() => HourglassManager.Instance?.SubWrapper(_hourglassCost, this);

    public void HourglassReward() => Grant(_hourglassReward, true);

    public void HourglassInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    /// <summary>
    /// The time label needs no write here: AddWrapper raises PerkEvent, which reaches OnPerkEvent.
    /// With 120 s left, a grant of 3600 shows 3720 s.
    /// </summary>
    private void Grant(int seconds, bool sound)
    {
        _perk?.AddWrapper(seconds, sound);
        SoundManager.Instance?.PerkBought();
        RefreshPrices();
    }
}
