using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// The golden bee's catch: gold for a video or for gems, growing with the chapter, offered for 30
/// seconds of game time. The countdown stands still while a video plays, as the whole world does.
/// </summary>
public sealed class PopupBeeGold : PopupGoldOffer
{
    // Scene data.
    internal int _goldForAds;
    internal int _goldForGem;
    internal double _goldForAdsMultiplier;
    internal double _goldForGemMultiplier;
    [Required] internal Label? _goldAdsValue;
    [Required] internal Label? _goldGemValue;
    [Required] internal Label? _timerValue;
    internal long _time = 30;

    private BigDouble _goldAds;
    private BigDouble _goldGem;
    private float _timer;

    public override BigDouble AdsGold => _goldAds;
    public override BigDouble GemGold => _goldGem;

    /// <summary>Seconds the offer stays open.</summary>
    public long TimeLeft => _time;

    public void Load()
    {
        var chapter = (long)(ChapterManager.Instance?.Value ?? 1) - 1;
        _goldAds = BeeGold(_goldForAds * BigDouble.Pow(_goldForAdsMultiplier, chapter));
        _goldGem = BeeGold(_goldForGem * BigDouble.Pow(_goldForGemMultiplier, chapter));
        if (_goldAdsValue != null) _goldAdsValue.Text = FormateBigNums.GetFormate(_goldAds);
        if (_goldGemValue != null) _goldGemValue.Text = FormateBigNums.GetFormate(_goldGem);
        ShowTime();
        RefreshGemButton();
    }

    private static BigDouble BeeGold(BigDouble gold) => BonusManager.Instance?.GetBeeGold(gold) ?? gold;

    protected override void FixedUpdate() => UpdateBeeTime();

    /// <summary>One fixed step of the countdown: a second has gone each time the steps add up past one.</summary>
    public void UpdateBeeTime()
    {
        if (IsClosed) return;
        _timer += Time.FixedDeltaTime;
        if (_timer <= 1f) return;
        _timer = 0f;
        if (_time <= 0)
        {
            ClosePopup();
            return;
        }
        _time -= 1;
        ShowTime();
    }

    private void ShowTime()
    {
        if (_timerValue != null) _timerValue.Text = FormateTime.GetFormate(_time, EnumTime.Minutes) ?? "";
    }
}
