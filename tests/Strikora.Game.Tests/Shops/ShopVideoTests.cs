/*
 * Follows one free gem pack from the shop's video button through a scripted ad network to the
 * save. The test plays the network's part by reporting initialized, loaded and finished in that
 * order, and checks the gems after each stage.
 */
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Items;
using Strikora.Game.Rewards;
using Strikora.Game.Scene;
using Strikora.Game.Shops;
using Strikora.Game.Tests.Ads;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Shops;

/// <summary>A shop pack paid for with a video, through the real rewarded video: refused while none is ready, paid once per video watched to its end.</summary>
public class ShopVideoTests
{
    [Fact]
    public void The_free_gem_pack_is_paid_once_per_video_watched_and_the_save_after_it_holds_the_gems()
    {
        var network = new ScriptedAdNetwork();
        // Swaps just the ads feature for one on the scripted network; the other default features
        // stay, so the real save runs.
        using var f = new GameFixture(features: () => GameFeatures.Default().Select(IGameFeature (feature) => feature is AdsFeature
            ? new AdsFeature(new AdsData(), BattleAuthoring.LoadDefault(), _ => network)
            : feature).ToArray());
        network.ReportInitialized();
        f.Run.Frame();
        var shop = PopupController.Instance!.OpenPopupGemsShop()!;
        var watch = shop.SceneObject.Find("Panel/Body/ShopGemItem0/RewardedAdButton")!.GetComponent<Button>()!;

        // The network is initialized but has no video loaded, so the click shows and pays nothing.
        watch.Click();
        Assert.Equal((0, 0), (network.Shows, GemManager.Instance!.Value));

        network.ReportLoaded();
        watch.Click();
        Assert.Equal(1, network.Shows);
        network.ReportFinished();
        // A repeated finish report for the same showing must not pay again: 5 gems, not 10.
        network.ReportFinished();
        Assert.Equal(5, GemManager.Instance.Value);
        Assert.Single(f.OpenPopups, p => p.GetComponent<PopupReward>() is { Type: EnumPopupReward.Gems });
        Assert.False(shop.IsClosed);
        Assert.True(f.Run.Until(() => f.Saves.Length > 0, 5));
        Assert.Equal(5, f.Saves[^1].Data.Game.Gem);
    }
}
