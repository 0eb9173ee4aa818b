using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// Sells mana: ten for five gems, the whole missing amount for half as many gems (offered only when
/// more than two are missing), or ten for watching a video. It stays open after a purchase with fresh
/// figures, so the player can top up and cast.
/// </summary>
public sealed class PopupManaRestore : PopupBase, IGem, IRewardedAd
{
    /// <summary>Gems for the ten-mana offer.</summary>
    public const int GemPrice = 5;

    // Scene data.
    [Required] internal Label? _manaGemInfo;
    [Required] internal Label? _manaGemFullInfo;
    [Required] internal SceneObject? _manaGemFull;
    [Required] internal GemButton? _gemButton;
    [Required] internal GemButton? _gemFullButton;

    private int _gemsFull;
    private int _manaGems;
    private int _manaCost;
    private GemManager? _subscribedGems;

    public int GemsFull => _gemsFull;
    public bool OffersFill => _manaGemFull is { ActiveSelf: true };

    public void Load()
    {
        var mana = ManaManager.Instance;
        if (_manaGemInfo != null) _manaGemInfo.Text = "+" + Const.MANA_REGEN_GEM.ToString(CultureInfo.CurrentCulture);
        _gemsFull = mana == null ? 0 : (int)Math.Ceiling(Math.Max(0f, mana.MaxValue - mana.Value));
        if (_manaGemFullInfo != null) _manaGemFullInfo.Text = "+" + _gemsFull.ToString(CultureInfo.CurrentCulture);
        _manaGemFull?.SetActive(_gemsFull > 2);
        RefreshPrices();
        if (_subscribedGems == null && GemManager.Instance is { } gems)
        {
            _subscribedGems = gems;
            gems.ChangedEvent += RefreshPrices;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedGems != null) _subscribedGems.ChangedEvent -= RefreshPrices;
        _subscribedGems = null;
    }

    private void RefreshPrices()
    {
        _gemButton?.UpdateButton(GemPrice);
        _gemFullButton?.UpdateButton(_gemsFull / 2);
    }

    public void OnClickManaGem()
    {
        _manaGems = Const.MANA_REGEN_GEM;
        _manaCost = GemPrice;
        GemClick();
    }

    public void OnClickManaFull()
    {
        _manaGems = _gemsFull;
        _manaCost = _gemsFull / 2;
        GemClick();
    }

    public void GemClick() => GemManager.Instance?.SubWrapper(_manaCost, this);

    public void GemReward()
    {
        ManaManager.Instance?.AddWrapper(_manaGems, true);
        Load();
    }

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void RewardedAdClick() => RewardedAd.Request(this);

    public void RewardedAdReward()
    {
        ManaManager.Instance?.AddWrapper(Const.MANA_REGEN_ADS, false);
        Load();
    }

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
