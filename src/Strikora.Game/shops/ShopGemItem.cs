/*
 * Shows a gem pack and grants it through GemManager after a video or a store purchase;
 * OnButtonUpdate has to run first, because both rewards add the count it stored, which is 0 until
 * then.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Shops;

/// <summary>A gem pack of the gem shop: a fixed count of gems, for a video or from the store.</summary>
public sealed class ShopGemItem : Component, IShopItem, IRewardedAd, IRewardedInApp
{
    // Scene data.
    internal int _id;
    [Required] internal Label? _oldCount;
    [Required] internal Label? _count;

    private int _countValue;

    public int Id => _id;
    public int CountValue => _countValue;

    public void OnButtonUpdate()
    {
        // The id must be a valid index of SHOP_GEM_COUNT; InAppPurchasing reads the same table
        // when it grants a pack by its product, so both ways give the same gems.
        _countValue = Const.SHOP_GEM_COUNT[_id];
        if (_oldCount != null) _oldCount.Text = FormateBigNums.GetFormate(ShopPacks.OldGems(_countValue));
        if (_count != null) _count.Text = FormateBigNums.GetFormate(_countValue);
    }

    public void RewardedAdClick() => RewardedAd.Request(this);

    public void RewardedAdReward() => GemManager.Instance?.AddWrapper(_countValue, false);

    public void RewardedAdInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    public void RewardForInApp() => GemManager.Instance?.AddWrapper(_countValue, true);
}
