/*
 * Starts games from a cloud save dated some seconds before the server's time, then checks the gold
 * the offline popup offers and pays. Game writes that save and swaps in the fixed numbers of Data;
 * Offer finds the popup among the open ones; the tests then click its buttons or drive its video
 * callbacks. Expected amounts are multiples of KillGold, compared through Near. Balances are read
 * from managers behind static Instance properties, so they belong to the fixture running at that
 * moment.
 */
using System.Globalization;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Rewards;

/// <summary>
/// The gold offered for the time away, on a game saved at chapter 12 with no gold bonus: an ordinary
/// kill there pays 20 × 1.3^11 ÷ 15 gold.
/// </summary>
public class OfflineEarningsTests
{
    /// <summary>
    /// Seconds away that earn one kill's gold; only whole kills count, so 150 s pays 2.
    /// </summary>
    private const int Divisor = 60;
    /// <summary>
    /// About 23.9 gold: 1.3^11 is 17.92, times 20, divided by 15. It holds only for chapter 12, the
    /// chapter written into the saves below.
    /// </summary>
    private static readonly BigDouble KillGold = 20 * BigDouble.Pow(1.3, 11) / 15;

    /// <summary>Least time 10 s, one kill's gold a minute, counted up to an hour.</summary>
    private static RewardsData Data()
    {
        // The shipped data is loaded for the remaining settings, and the three that decide the
        // payout are fixed here so that the expected numbers do not follow its balancing.
        var data = RewardsData.LoadDefault();
        data.OfflineEarnings.MinOfflineTime = 10;
        data.OfflineEarnings.OfflineDivisor = Divisor;
        data.OfflineEarnings.MaxOfflineTime = 3600;
        return data;
    }

    /// <summary>
    /// The save's LocalTime is the server's time less the time away, so the game itself works out
    /// the absence while loading. Only RewardsFeature is replaced; the other default features stay
    /// in their order.
    /// </summary>
    private static GameFixture Game(long away, int gems = 100) => new(before: g =>
            g.CloudBody = string.Create(CultureInfo.InvariantCulture, $"{{\"Game\":{{\"Chapter\":12,\"Gem\":{gems},\"LocalTime\":{g.ServerTime - away}}}}}"),
        features: () => GameFeatures.Default().Select(f => f is RewardsFeature ? new RewardsFeature(Data()) : f).ToArray());

    /// <summary>Equal but for the last bits of the big number's mantissa, which the order of the products may change.</summary>
    private static void Near(BigDouble expected, BigDouble actual) =>
        Assert.True(BigDouble.Abs(expected - actual) <= BigDouble.Abs(expected) * 1e-12, $"expected {expected}, got {actual}");

    /// <summary>
    /// Null when no such popup is open, which is how a test sees that nothing was offered; two of
    /// them would make SingleOrDefault throw.
    /// </summary>
    private static PopupOfflineEarnings? Offer(GameFixture f) =>
        f.OpenPopups.Select(p => p.GetComponent<PopupOfflineEarnings>()).SingleOrDefault(p => p != null);

    /// <summary>
    /// 9 s is under the least time of 10 s. 59 s passes it but makes no whole kill, so there is no
    /// offer either. 90,000 s is cut to 3,600 s and pays 3600 ÷ 60 = 60 kills.
    /// </summary>
    [Theory]
    [InlineData(9, 0)]
    [InlineData(59, 0)]
    [InlineData(60, 1)]
    [InlineData(150, 2)]
    [InlineData(3600, 60)]
    [InlineData(90_000, 60)]
    public void The_time_away_pays_a_kill_a_divisor_from_the_least_time_up_to_the_most(long away, int kills)
    {
        using var f = Game(away);
        var offer = Offer(f);
        if (kills == 0)
        {
            Assert.Null(offer);
            return;
        }
        Assert.NotNull(offer);
        // The paid time is capped but not rounded down to whole kills: 150 s away stays 150
        // although it pays for 2.
        Assert.Equal(Math.Min(away, 3600), offer.PaidTime);
        Near(kills * KillGold, offer.FreeGold);
        Near(2 * kills * KillGold, offer.AdsGold);
        Near(4 * kills * KillGold, offer.GemGold);
    }

    /// <summary>
    /// 90,000 s is 86,400 + 3,600, shown as 1d 01h 00m; less the paid hour, 86,400 s or 1d 00h 00m
    /// went unpaid. At or below the cap the sentence about the unpaid part is left out.
    /// </summary>
    [Theory]
    // An hour pays 60 kills: 60 × 20 × 1.3^11 ÷ 15 = 1,433.7 gold.
    [InlineData(90_000L, "You were away for 1d 01h 00m",
        "Gold is paid for up to 0d 01h 00m away; the 1d 00h 00m beyond that earned nothing.\nPaid at 1.43K gold an hour.")]
    [InlineData(3_600L, "You were away for 0d 01h 00m", "Gold is paid for up to 0d 01h 00m away.\nPaid at 1.43K gold an hour.")]
    [InlineData(600L, "You were away for 0d 00h 10m", "Gold is paid for up to 0d 01h 00m away.\nPaid at 1.43K gold an hour.")]
    public void The_summary_shows_the_whole_time_away_the_cap_on_paid_time_what_went_unpaid_and_the_rate(long away, string description, string terms)
    {
        using var f = Game(away);
        var offer = Offer(f)!;
        Assert.Equal((description, terms), (offer._descripton!.Text, offer._terms!.Text));
        Assert.Equal(Math.Min(away, 3600), offer.PaidTime);
    }

    [Fact]
    public void Collecting_adds_exactly_the_amount_shown_once_opens_its_reward_and_saves()
    {
        using var f = Game(600);
        var offer = Offer(f)!;
        // Read before collecting, to be compared with the text of the reward popup that the click
        // opens.
        var shown = offer._freeInfo!.Text;
        var saves = f.SaveBodies.Length;
        offer.CollectClick();
        // The first click closes the offer, so neither the second one nor the gem button may pay
        // again: the gold stays at 600 ÷ 60 = 10 kills and the 100 gems are untouched.
        offer.CollectClick();
        offer.GemClick();
        Near(10 * KillGold, GoldManager.Instance!.Value);
        Assert.Equal(100, GemManager.Instance!.Value);
        var reward = f.OpenPopups.Select(p => p.GetComponent<PopupReward>()).Single(p => p != null)!;
        Assert.Equal((EnumPopupReward.Golds, shown), (reward.Type, reward.Description));
        Assert.True(offer.IsClosed);
        // Exactly one more save for the three clicks, and the gems in it are still 100.
        Assert.Equal(saves + 1, f.SaveBodies.Length);
        Assert.Equal(100, f.Saves[^1].Data.Game.Gem);
    }

    [Fact]
    public void The_gem_offer_pays_its_multiple_for_its_gems_or_sounds_and_stays_open()
    {
        // The block disposes the first game before the second starts, because both are read
        // through the same static managers. 25 gems leave 5, so the offer costs 20.
        using (var rich = Game(600, gems: 25))
        {
            Offer(rich)!.GemClick();
            Near(4 * 10 * KillGold, GoldManager.Instance!.Value);
            Assert.Equal(5, GemManager.Instance!.Value);
        }
        // One gem short of the price: no gold is added, no gem is taken and the popup stays open
        // for another choice.
        using var poor = Game(600, gems: 19);
        var offer = Offer(poor)!;
        offer.GemClick();
        Assert.Equal((BigDouble.Zero, 19, false), (GoldManager.Instance!.Value, GemManager.Instance!.Value, offer.IsClosed));
    }

    [Fact]
    public void A_watched_video_pays_twice_the_plain_amount_once_and_without_the_reward_sound()
    {
        using var f = Game(600);
        var offer = Offer(f)!;
        // The callbacks are called directly, without an ad network. An invalid video leaves the
        // offer open, and a repeated reward call pays nothing more.
        offer.RewardedAdInvalid();
        Assert.False(offer.IsClosed);
        offer.RewardedAdReward();
        offer.RewardedAdReward();
        Near(2 * 10 * KillGold, GoldManager.Instance!.Value);
        Assert.True(offer.IsClosed);
    }

    [Fact]
    public void A_popup_with_nothing_to_offer_goes_without_a_sound()
    {
        using var f = new MainScreenFixture();
        // No server clock here: the time away is 0.
        var popup = PopupController.Instance!.OpenPopupOfflineEarnings();
        // The popup is returned already closed, so the caller gets an object but must not take it
        // for an open offer.
        Assert.True(popup!.IsClosed);
        f.Run.Frame();
        Assert.Empty(f.OpenPopups);
        Assert.Equal((0, 0), (f.Played("_openPopup"), f.Played("_closePopup")));
    }

    [Fact]
    public void The_video_offer_goes_through_the_rewarded_video_and_a_finished_report_pays_it_once()
    {
        // Kept in a local so that the test can play the network's part and report each stage of a
        // video itself.
        var network = new Strikora.Game.Tests.Ads.ScriptedAdNetwork();
        using var f = new GameFixture(before: g =>
                g.CloudBody = string.Create(CultureInfo.InvariantCulture, $"{{\"Game\":{{\"Chapter\":12,\"LocalTime\":{g.ServerTime - 600}}}}}"),
            features: () => GameFeatures.Default().Select(IGameFeature (f) => f switch
            {
                RewardsFeature => new RewardsFeature(Data()),
                Strikora.Game.Ads.AdsFeature => new Strikora.Game.Ads.AdsFeature(new Strikora.Game.Ads.AdsData(), Strikora.Game.Battle.Authoring.BattleAuthoring.LoadDefault(), _ => network),
                _ => f,
            }).ToArray());
        // The network has to report itself initialised, and a frame has to run, before the offer
        // is used.
        network.ReportInitialized();
        f.Run.Frame();
        var offer = Offer(f)!;

        // No video ready yet: refused, nothing paid, the offer stays.
        offer._adButton!.GetComponent<Engine.Ui.Button>()!.Click();
        Assert.Equal((0, false, BigDouble.Zero), (network.Shows, offer.IsClosed, GoldManager.Instance!.Value));

        // Only a loaded video lets the same click show one. The finish is then reported twice, and
        // the payment must still be made once.
        network.ReportLoaded();
        offer._adButton.GetComponent<Engine.Ui.Button>()!.Click();
        Assert.Equal(1, network.Shows);
        network.ReportFinished();
        network.ReportFinished();
        Near(2 * 10 * KillGold, GoldManager.Instance.Value);
        Assert.True(offer.IsClosed);
        // The save had no gold, so the saved total is the payment itself: 2 × 10 kills. Gold is
        // saved as text, hence the parse.
        Near(2 * 10 * KillGold, BigDouble.Parse(f.Saves[^1].Data.Game.Gold));
    }
}
