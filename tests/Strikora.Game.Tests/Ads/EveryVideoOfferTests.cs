/*
 * Runs the same two checks over a table of offers, so a new offer is covered by adding an entry to
 * Offers. An entry's Open brings the offer up in a started game and returns the component that
 * requests the video, and its Held reads the amount the offer should raise. Game starts the full
 * feature list with the advertisements feature swapped for one over a scripted network, which is
 * initialized but has no video loaded. The tests then report loading and finishing themselves and
 * compare Held before and after.
 */
using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Game.Ads;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Scene;
using Strikora.Game.Shops;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ads;

/// <summary>
/// Every offer in the game that pays for a video, in a started game over a scripted network: its watch
/// button asks the one rewarded video for the offer itself, greys out with its reason while no video is
/// ready or videos are off, and a watched video pays the offer once.
/// </summary>
public class EveryVideoOfferTests
{
    /// <summary>How to open the offer in a started game, and what it pays, read from the game.</summary>
    private sealed record Offer(Func<GameFixture, Component> Open, Func<GameFixture, double> Held);

    private static double Gold() => GoldManager.Instance!.Value.ToDouble();

    /// <summary>
    /// Inactive children are included, so a watch button is found even while it is hidden.
    /// </summary>
    private static List<RewardedAdButton> Buttons(SceneObject obj)
    {
        var into = new List<RewardedAdButton>();
        obj.GetComponentsInChildren(into, includeInactive: true);
        return into;
    }

    /// <summary>
    /// Takes the first item of the type that has a watch button asking on its own behalf, and
    /// throws if there is none.
    /// </summary>
    private static T Item<T>(IEnumerable<IShopItem> items) where T : Component =>
        items.OfType<T>().First(i => Buttons(i.SceneObject).Any(b => b.Requester == i));

    /// <summary>
    /// Names are the theory's case labels as well as the lookup keys. Held must read something that
    /// strictly rises when the offer pays, or the payment check fails.
    /// </summary>
    private static readonly Dictionary<string, Offer> Offers = new()
    {
        ["equipment chest"] = new(_ => PopupController.Instance!.Open<PopupChestsOfEquipment>(p => p.Load())!, Openings),
        ["pets chest"] = new(_ => PopupController.Instance!.Open<PopupChestsOfPets>(p => p.Load())!, Openings),
        ["mana restore"] = new(_ =>
        {
            // Mana is emptied first so that the restore has room to raise it.
            ManaManager.Instance!.Set(0);
            return ManaManager.Instance.OpenPopupManaRestore()!;
        }, _ => ManaManager.Instance!.Value),
        ["perk"] = new(_ => PopupController.Instance!.OpenPopupPerk(PerksManager.Instance!.Get(EnumPerk.SharpTalons)!)!,
            _ => PerksManager.Instance!.Get(EnumPerk.SharpTalons)!.Timer),
        ["offline earnings"] = new(f => f.OpenPopups.Select(p => p.GetComponent<PopupOfflineEarnings>()).Single(p => p != null)!, _ => Gold()),
        ["bee"] = new(_ => PopupController.Instance!.OpenPopupBeeGold()!, _ => Gold()),
        ["wheel spins"] = new(_ => PopupController.Instance!.OpenWheelOfFortune()!, _ => SpinManager.Instance!.Value),
        ["gold shop"] = new(_ => Item<ShopGoldItem>(PopupController.Instance!.OpenPopupGoldsShop()!._items), _ => Gold()),
        ["gem shop"] = new(_ => Item<ShopGemItem>(PopupController.Instance!.OpenPopupGemsShop()!._items), _ => GemManager.Instance!.Value),
    };

    /// <summary>
    /// A chest is measured by the opening popup it brings up, not by what comes out of it.
    /// </summary>
    private static double Openings(GameFixture f) => f.OpenPopups.Count(p => p.GetComponent<PopupChestOpening>() != null);

    public static TheoryData<string> Names => new(Offers.Keys);

    private sealed class Game : IDisposable
    {
        public Game()
        {
            // Ten minutes away at chapter 12, so the offline earnings have something to offer.
            F = new GameFixture(before: g => g.CloudBody = string.Create(CultureInfo.InvariantCulture,
                    $"{{\"Game\":{{\"Chapter\":12,\"LocalTime\":{g.ServerTime - 600}}}}}"),
                features: () => GameFeatures.Default().Select(IGameFeature (f) => f is AdsFeature
                    ? new AdsFeature(new AdsData(), BattleAuthoring.LoadDefault(), _ => Network)
                    : f).ToArray());
            // Only initialization is reported, so an offer opened now finds its video still
            // loading, until the test calls ReportLoaded.
            Network.ReportInitialized();
            F.Run.Frame();
        }

        public GameFixture F { get; }
        /// <summary>
        /// Property initializers run before the constructor body, so the network already exists
        /// when the feature asks for it.
        /// </summary>
        public ScriptedAdNetwork Network { get; } = new();

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// Fails unless exactly one button under the offer names it as requester, so a missing, doubled
    /// or wrongly bound button is caught.
    /// </summary>
    private static RewardedAdButton WatchButton(Component offer) =>
        Assert.Single(Buttons(offer.SceneObject), b => b.Requester == offer);

    [Theory]
    [MemberData(nameof(Names))]
    public void An_offer_asks_the_one_video_for_itself_and_a_watched_video_pays_it_once(string name)
    {
        using var g = new Game();
        var offer = Offers[name].Open(g.F);
        Assert.IsAssignableFrom<IRewardedAd>(offer);
        var button = WatchButton(offer);
        // Read after opening, because opening can change the amount itself, as the mana entry
        // does.
        var held = Offers[name].Held(g.F);

        // Loading: grey, the press refused, nothing shown or paid.
        Assert.Equal((false, AdTexts.Loading), (button.IsAvailable, button.ReasonKey));
        g.F.Run.Click(button.SceneObject);
        Assert.Equal((0, held), (g.Network.Shows, Offers[name].Held(g.F)));

        g.Network.ReportLoaded();
        Assert.True(button.IsAvailable);
        g.F.Run.Click(button.SceneObject);
        Assert.Equal(1, g.Network.Shows);
        Assert.False(button.IsAvailable);
        // Starting the video pays nothing; the payment waits for the finished report.
        Assert.Equal(held, Offers[name].Held(g.F));

        g.Network.ReportFinished();
        var paid = Offers[name].Held(g.F);
        Assert.True(paid > held, $"{name}: {held} before the video, {paid} after");
        // A second finished report for the same video must not pay again.
        g.Network.ReportFinished();
        Assert.Equal(paid, Offers[name].Held(g.F));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Videos_switched_off_grey_an_offer_with_the_reason_and_refuse_it_though_a_video_is_ready(string name)
    {
        using var g = new Game();
        // Loaded before the offer opens, so the button has to pick up the ready state on opening
        // and not from a later report.
        g.Network.ReportLoaded();
        var offer = Offers[name].Open(g.F);
        var button = WatchButton(offer);
        Assert.True(button.IsAvailable);
        var held = Offers[name].Held(g.F);
        // The log line is compared with its earlier count, which proves that the press did not
        // even get as far as asking for a show.
        var shown = g.F.Log.Count(AppLog.Line(EnumLog.Info, "RewardedAd", "Show rewarded ad"));

        AdsManager.Instance!.SetRewardedVideos(false);
        Assert.Equal((false, AdTexts.OffInSettings), (button.IsAvailable, button.ReasonKey));
        g.F.Run.Click(button.SceneObject);

        Assert.Equal((0, held), (g.Network.Shows, Offers[name].Held(g.F)));
        Assert.Equal(shown, g.F.Log.Count(AppLog.Line(EnumLog.Info, "RewardedAd", "Show rewarded ad")));
    }
}
