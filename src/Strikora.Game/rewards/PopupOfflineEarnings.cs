using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// The gold earned while the player was away, offered once when the game starts: the plain amount,
/// more for a video, more still for gems. The time away is measured on the server's clock between the
/// last save and now; below the least time that pays, or when it earns nothing, the popup withdraws
/// before it is seen.
/// </summary>
public sealed class PopupOfflineEarnings : PopupGoldOffer
{
    // Scene data.
    internal int _adsMultiplier;
    internal int _gemMultiplier;
    internal int _offlineDivisor;
    internal int _minOfflineTime;
    internal int _maxOfflineTime;
    [Required] internal Label? _descripton;
    /// <summary>What the absence paid and why: the cap on paid time, the part past it left unpaid, the rate an hour.</summary>
    [Required] internal Label? _terms;
    [Required] internal Label? _freeInfo;
    [Required] internal Label? _adsInfo;
    [Required] internal Label? _gemInfo;

    private BigDouble _freeGold;
    private BigDouble _adsGold;
    private BigDouble _gemGold;

    /// <summary>The time away that is paid, capped; seconds.</summary>
    public long PaidTime { get; private set; }

    public BigDouble FreeGold => _freeGold;
    public override BigDouble AdsGold => _adsGold;
    public override BigDouble GemGold => _gemGold;

    public void Load()
    {
        long t = ServerManager.Instance?.DeltaTime ?? 0;
        if (t < _minOfflineTime)
        {
            Withdraw();
            return;
        }
        var away = t;
        t = Math.Min(t, _maxOfflineTime);
        PaidTime = t;
        var earned = (BigDouble)(t / _offlineDivisor) * KillGold();
        if (!(earned > 0))
        {
            Withdraw();
            return;
        }
        var bonus = BonusManager.Instance;
        _freeGold = bonus?.GetOfflineEarningsGold(earned) ?? earned;
        _adsGold = _freeGold * _adsMultiplier;
        _gemGold = _freeGold * _gemMultiplier;

        if (_descripton != null)
            _descripton.Text = string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("AbsenceTime"),
                FormateTime.GetFormateLocalized(away, EnumTime.Days));
        if (_terms != null) _terms.Text = Terms(away, bonus);
        if (_freeInfo != null) _freeInfo.Text = FormateBigNums.GetFormate(_freeGold);
        if (_adsInfo != null) _adsInfo.Text = FormateBigNums.GetFormate(_adsGold);
        if (_gemInfo != null) _gemInfo.Text = FormateBigNums.GetFormate(_gemGold);
        RefreshGemButton();
    }

    /// <summary>
    /// The cap, and, past it, how much of the absence went unpaid; then the rate an hour it paid at,
    /// so a player knows what the next absence brings and when coming back is worth it.
    /// </summary>
    private string Terms(long away, BonusManager? bonus)
    {
        var cap = FormateTime.GetFormateLocalized(_maxOfflineTime, EnumTime.Days);
        var paid = away > _maxOfflineTime
            ? string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("OfflineCapped"), cap,
                FormateTime.GetFormateLocalized(away - _maxOfflineTime, EnumTime.Days))
            : string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("OfflineCap"), cap);
        var hour = (BigDouble)(3600.0 / _offlineDivisor) * KillGold();
        var rate = bonus?.GetOfflineEarningsGold(hour) ?? hour;
        return paid + "\n" + string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("OfflineRate"), FormateBigNums.GetFormate(rate));
    }

    /// <summary>The gold of one ordinary kill in the current chapter, for an enemy of the chapter's base health.</summary>
    private static BigDouble KillGold()
    {
        var chapter = ChapterManager.Instance?.Value ?? 1;
        var health = Const.ENEMY_HEALTH_BASE * BigDouble.Pow(Const.ENEMY_HEALTH_MULTIPLIER, (long)chapter - 1);
        return BonusManager.Instance?.GetGold(health, false, false) ?? health / Const.ENEMY_LOOT_GOLD;
    }

    /// <summary>The plain amount, with the reward sound.</summary>
    public void CollectClick()
    {
        if (IsGranted || IsClosed) return;
        Grant(_freeGold, sound: true, save: true);
    }
}
