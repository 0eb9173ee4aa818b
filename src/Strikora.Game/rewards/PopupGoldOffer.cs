using Strikora.Engine.Core;
using Strikora.Game.Ads;
using Strikora.Game.Battle;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// A popup that offers gold for a video or for gems (the offline earnings, the golden bee). The
/// first offer taken is the only one: it is granted once, at the choice, a save follows, and the
/// popup closes. A second press, or an answer arriving after the choice, grants nothing. A refused
/// payment (no video ready, too few gems) sounds and keeps the popup open.
/// </summary>
public abstract class PopupGoldOffer : PopupBase, IGem, IRewardedAd
{
    // Scene data.
    [Required] internal GemButton? _gemButton;
    [Required] internal RewardedAdButton? _adButton;
    internal int _gemCost;

    private GemManager? _gems;

    /// <summary>True once an offer has been taken.</summary>
    public bool IsGranted { get; private set; }

    /// <summary>The gold of the video offer, as computed when the popup loaded.</summary>
    public abstract BigDouble AdsGold { get; }

    /// <summary>The gold of the gem offer.</summary>
    public abstract BigDouble GemGold { get; }

    public int GemCost => _gemCost;

    protected override void Initialize()
    {
        if (_adButton != null) _adButton.Requester = this;
    }

    protected override void OnEnable()
    {
        _gems = GemManager.Instance;
        if (_gems != null) _gems.ChangedEvent += RefreshGemButton;
        RefreshGemButton();
    }

    protected override void OnDisable()
    {
        if (_gems != null) _gems.ChangedEvent -= RefreshGemButton;
        _gems = null;
    }

    protected void RefreshGemButton() => _gemButton?.UpdateButton(_gemCost);

    public void RewardedAdClick()
    {
        if (IsGranted || IsClosed) return;
        RewardedAd.Request(this);
    }

    /// <summary>The video was watched: its gold, without the reward sound (the video's end has sounded). The ads save after paying.</summary>
    public void RewardedAdReward() => Grant(AdsGold, sound: false, save: false);

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void GemClick()
    {
        if (IsGranted || IsClosed) return;
        if (GemManager.Instance is { } gems) gems.SubWrapper(_gemCost, this);
        else GemInvalid();
    }

    public void GemReward() => Grant(GemGold, sound: true, save: true);

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    /// <summary>
    /// Pays <paramref name="gold"/> once and closes. A save follows at once, so a crash or a closed
    /// window cannot lose what was just paid for.
    /// </summary>
    protected void Grant(BigDouble gold, bool sound, bool save)
    {
        if (IsGranted) return;
        IsGranted = true;
        GoldManager.Instance?.AddWrapper(gold, sound);
        if (save) SaveLoadManager.Instance?.SaveGame(EnumSave.Save);
        ClosePopup();
    }
}
