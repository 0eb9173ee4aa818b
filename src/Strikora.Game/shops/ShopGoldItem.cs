/*
 * Shows a gold pack and grants it through GoldManager after a gem payment, a video or a store
 * purchase. OnButtonUpdate works out the size and keeps it, and all three rewards add that kept
 * value, so it must have run before any of them. While enabled, the row recomputes on a chapter
 * change and refreshes its gem button when the gems change.
 */
using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Shops;

/// <summary>
/// A gold pack of the gold shop. Its size follows the chapter while the shop is open; a purchase
/// that completes after the shop was closed still grants the size it was bought at.
/// </summary>
public sealed class ShopGoldItem : Component, IShopItem, IGem, IRewardedAd, IRewardedInApp
{
    // Scene data.
    internal int _id;
    [Required] internal Label? _oldCount;
    [Required] internal Label? _count;
    /// <summary>The gem price's own text, on the rows paid with gems.</summary>
    internal Label? _gemCost;
    internal GemButton? _gemButton;

    private BigDouble _countValue;
    /// <summary>
    /// Starts at the real price, so a gem change that arrives before the first OnButtonUpdate still
    /// checks the button against the right cost.
    /// </summary>
    private int _gemCostValue = Const.SHOP_GOLD_COST_GEM;
    private ChapterManager? _chapter;
    private GemManager? _gems;

    public int Id => _id;
    public BigDouble CountValue => _countValue;

    protected override void OnEnable()
    {
        // The managers subscribed to are kept, so that OnDisable unsubscribes from these same
        // objects even if Instance has changed or become null by then.
        _chapter = ChapterManager.Instance;
        if (_chapter != null) _chapter.ChangedEvent += OnButtonUpdate;
        _gems = GemManager.Instance;
        if (_gems != null) _gems.ChangedEvent += RefreshGemButton;
    }

    protected override void OnDisable()
    {
        if (_chapter != null) _chapter.ChangedEvent -= OnButtonUpdate;
        if (_gems != null) _gems.ChangedEvent -= RefreshGemButton;
        _chapter = null;
        _gems = null;
    }

    public void OnButtonUpdate()
    {
        _countValue = ShopPacks.Gold(_id);
        _gemCostValue = Const.SHOP_GOLD_COST_GEM;
        // Half the amount as a BigDouble, without the rounding down to a whole number that OldGems
        // does for gem packs.
        if (_oldCount != null) _oldCount.Text = FormateBigNums.GetFormate(_countValue / 2);
        if (_count != null) _count.Text = FormateBigNums.GetFormate(_countValue);
        if (_gemCost != null) _gemCost.Text = _gemCostValue.ToString(CultureInfo.InvariantCulture);
        RefreshGemButton();
    }

    private void RefreshGemButton() => _gemButton?.UpdateButton(_gemCostValue);

    /// <summary>
    /// The row passes itself as the IGem that carries the outcomes: GemReward grants the gold,
    /// GemInvalid only plays the failure sound.
    /// </summary>
    public void GemClick() => GemManager.Instance?.SubWrapper(_gemCostValue, this);

    public void GemReward()
    {
        GoldManager.Instance?.AddWrapper(_countValue, true);
        RefreshGemButton();
    }

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void RewardedAdClick() => RewardedAd.Request(this);

    public void RewardedAdReward() => GoldManager.Instance?.AddWrapper(_countValue, false);

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void RewardForInApp() => GoldManager.Instance?.AddWrapper(_countValue, true);
}
