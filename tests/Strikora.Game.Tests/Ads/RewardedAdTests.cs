/*
 * Drives the rewarded video through reports raised by hand on the scripted network, then checks
 * what it did: its state, the states it announced, its log lines, the network's counters and the
 * offer's rewards and refusals. No load is requested before `ReportInitialized`, so a test that
 * needs a video raises that report first and `ReportLoaded` next. A press on an offer goes through
 * the static `RewardedAd.Request`, so a second offer made inside a test reaches the same video as
 * the fixture's own.
 */
using Strikora.Game.Ads;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Ads;

/// <summary>The rewarded video's state machine on every order the network's reports can come in.</summary>
public class RewardedAdTests
{
    /// <summary>
    /// Brings the fixture to a showable video: initialization requests the first load, and the load
    /// report turns Loading into Loaded. The check on the state makes a broken start-up fail here
    /// and not in the caller's own assertions. The caller owns the returned fixture and disposes
    /// it.
    /// </summary>
    private static AdsFixture Ready(AdsData? data = null)
    {
        var f = new AdsFixture(data);
        f.Scripted.ReportInitialized();
        f.Scripted.ReportLoaded();
        Assert.Equal(EnumAdState.Loaded, f.Rewarded.AdState);
        return f;
    }

    [Fact]
    public void Start_up_starts_the_network_then_loads_the_switched_on_formats_in_order()
    {
        var data = new AdsData();
        data.Manager.AndroidGameId = "android-key";
        data.Manager.LoadInterstitialAd = data.Manager.LoadRewardedAd = data.Manager.LoadBannerAd = true;
        data.Interstitial.AndroidAdUnitId = "inter-1";
        data.Banner.AndroidAdUnitId = "banner-1";
        using var f = new AdsFixture(data);

        // The banner is switched on as well, yet the start call names only the interstitial and
        // rewarded types. Nothing may be cached until the network reports that it is initialized.
        Assert.Equal(("android-key", AdType.Interstitial | AdType.RewardedVideo, false), Assert.Single(f.Scripted.Starts));
        Assert.Equal(0, f.Scripted.Caches);
        // Lines logged while the fixture was being built are skipped below, so the list holds just
        // what initialization caused, in order.
        var before = f.Log.Lines.Count;

        f.Scripted.ReportInitialized();

        Assert.Equal(
        [
            AppLog.Line(EnumLog.Info, "AdsManager", "Ads initialization complete"),
            AppLog.Line(EnumLog.Info, "InterstitialAd", "Load Ad [inter-1]"),
            AppLog.Line(EnumLog.Info, "RewardedAd", "Load rewarded ad"),
            AppLog.Line(EnumLog.Info, "BannerAd", "Load Banner [banner-1]"),
        ], f.Log.Lines.Skip(before));
        // `Caches` counts requests for the rewarded type alone, so the interstitial loaded in the
        // same pass does not raise it to two.
        Assert.Equal(1, f.Scripted.Caches);
        Assert.Equal(EnumAdState.Loading, f.Rewarded.AdState);
    }

    [Theory]
    [InlineData("loaded", EnumLog.Info, "Reward video loaded", EnumAdState.Loaded, 0)]
    [InlineData("failed", EnumLog.Error, "Error loading rewarded", EnumAdState.Loading, 1)]
    [InlineData("expired", EnumLog.Warning, "Reward video expired", EnumAdState.Loading, 1)]
    public void A_load_report_logs_its_line_and_sets_the_state_reloading_after_a_failure_or_expiry(
        string report, EnumLog level, string line, EnumAdState state, int reloads)
    {
        using var f = new AdsFixture();
        f.Scripted.ReportInitialized();
        // Initialization has already requested one load, so reloads are measured from here: a
        // failure takes the count from 1 to 2, while a successful load leaves it at 1.
        var caches = f.Scripted.Caches;
        f.Announced.Clear();

        switch (report)
        {
            case "loaded": f.Scripted.ReportLoaded(); break;
            case "failed": f.Scripted.ReportFailedToLoad(); break;
            default: f.Scripted.ReportExpired(); break;
        }

        Assert.Equal(1, f.Logged(level, "RewardedAd", line));
        Assert.Equal(state, f.Rewarded.AdState);
        // A reload announces Loading again, although the state was Loading already.
        Assert.Equal([state], f.Announced);
        Assert.Equal(caches + reloads, f.Scripted.Caches);
    }

    [Fact]
    public void A_request_while_loading_is_refused_and_changes_nothing()
    {
        using var f = new AdsFixture();
        f.Scripted.ReportInitialized();
        f.Announced.Clear();

        f.Offer.RewardedAdClick();

        Assert.Equal((1, 0), (f.Offer.Refusals, f.Offer.Rewards));
        Assert.Equal(0, f.Scripted.Shows);
        Assert.Equal(EnumAdState.Loading, f.Rewarded.AdState);
        Assert.Empty(f.Announced);
    }

    [Fact]
    public void A_request_is_refused_when_the_network_has_lost_the_video_it_reported_loaded()
    {
        using var f = Ready();
        // The video disappears without a report, so the state machine is told nothing. The refusal
        // therefore depends on asking the network again at the moment of the request.
        f.Scripted.HasVideo = false;

        f.Offer.RewardedAdClick();

        Assert.Equal(1, f.Offer.Refusals);
        Assert.Equal(0, f.Scripted.Shows);
    }

    [Fact]
    public void A_shown_video_loads_the_next_at_once_and_its_finished_report_pays_its_offer_once_even_during_the_next_load()
    {
        using var f = Ready();
        var caches = f.Scripted.Caches;
        f.Announced.Clear();

        f.Offer.RewardedAdClick();

        Assert.Equal(1, f.Logged(EnumLog.Info, "RewardedAd", "Show rewarded ad"));
        Assert.Equal(1, f.Scripted.Shows);
        // The next load is requested while the first video is still playing, before any finished
        // report. The state is thus Loading again when the reward falls due, and the payment must
        // not depend on it.
        Assert.Equal(caches + 1, f.Scripted.Caches);
        Assert.Equal([EnumAdState.Loading], f.Announced);
        Assert.Equal(0, f.Offer.Rewards);

        f.Scripted.ReportFinished();
        Assert.Equal(EnumAdState.Loading, f.Rewarded.AdState);
        Assert.Equal(1, f.Offer.Rewards);
        Assert.Equal(1, f.Logged(EnumLog.Info, "RewardedAd", "Rewarded video"));

        // The same video reported finished twice pays nothing more.
        f.Scripted.ReportFinished();
        Assert.Equal(1, f.Offer.Rewards);
        Assert.Equal(0, f.Offer.Refusals);
    }

    [Fact]
    public void The_next_video_loading_while_one_plays_cannot_take_the_playing_videos_reward()
    {
        using var f = Ready();
        var second = new RecordingOffer();
        f.Offer.RewardedAdClick();
        // Now a second video is loaded while the first still plays, so the refusal below cannot
        // come from having nothing to show.
        f.Scripted.ReportLoaded();

        second.RewardedAdClick();
        Assert.Equal(1, second.Refusals);
        Assert.Equal(1, f.Scripted.Shows);

        f.Scripted.ReportFinished();
        Assert.Equal((1, 0), (f.Offer.Rewards, second.Rewards));

        // Once it is over, the other offer has its turn, and its own reward.
        second.RewardedAdClick();
        // The finished report ended the first showing but left the second video loaded, so this
        // press shows it without another load report. The first offer's count has to stay at 1.
        f.Scripted.ReportFinished();
        Assert.Equal((1, 1), (f.Offer.Rewards, second.Rewards));
    }

    [Fact]
    public void A_show_failure_is_logged_and_tells_the_offer_nothing_and_a_late_finished_report_pays_nothing()
    {
        using var f = Ready();
        f.Offer.RewardedAdClick();

        f.Scripted.ReportShowFailed();
        Assert.Equal(1, f.Logged(EnumLog.Error, "RewardedAd", "Error showing rewarded"));
        // A failed showing counts neither as a reward nor as a refusal: the request had been
        // accepted, so the offer hears nothing more. The failure also ends its claim, which is why
        // the late report below pays nothing.
        Assert.Equal((0, 0), (f.Offer.Rewards, f.Offer.Refusals));

        f.Scripted.ReportFinished();
        Assert.Equal(0, f.Offer.Rewards);
    }

    [Fact]
    public void A_finished_report_with_no_video_shown_pays_nobody()
    {
        using var f = Ready();

        f.Scripted.ReportFinished();

        Assert.Equal(0, f.Offer.Rewards);
        // The stray report must not use up the waiting video either, so the state stays Loaded.
        Assert.Equal(EnumAdState.Loaded, f.Rewarded.AdState);
    }

    [Fact]
    public void With_the_builds_rewarded_switch_off_nothing_ever_loads_and_every_request_is_refused()
    {
        var data = new AdsData();
        data.Manager.LoadRewardedAd = false;
        using var f = new AdsFixture(data);
        f.Scripted.ReportInitialized();
        // A report the network sends anyway does not make a video showable.
        f.Scripted.ReportLoaded();

        f.Offer.RewardedAdClick();
        // The player's switch cannot override the build's. One press comes before it and one
        // after, which makes the two refusals counted below, and the button gives Unavailable as
        // its reason, not the settings text.
        f.Manager.SetRewardedVideos(true);
        f.Offer.RewardedAdClick();

        Assert.Equal(0, f.Scripted.Caches);
        Assert.Equal(0, f.Scripted.Shows);
        Assert.Equal(2, f.Offer.Refusals);
        Assert.Equal(AdTexts.Unavailable, f.Button.ReasonKey);
    }

    [Fact]
    public void The_players_switch_greys_the_buttons_at_once_refuses_requests_and_on_again_loads_anew()
    {
        using var f = Ready();
        Assert.True(f.Button.IsAvailable);
        var caches = f.Scripted.Caches;

        f.Manager.SetRewardedVideos(false);
        Assert.Equal("off", f.Preferences.GetString(AdsManager.RewardedVideosPreferenceKey));
        Assert.False(f.Button.IsAvailable);
        Assert.Equal(AdTexts.OffInSettings, f.Button.ReasonKey);
        f.Offer.RewardedAdClick();
        Assert.Equal(1, f.Offer.Refusals);
        // Neither switching off nor the refused press may request a load.
        Assert.Equal(caches, f.Scripted.Caches);

        f.Manager.SetRewardedVideos(true);
        // The network still holds the video from `Ready`, but switching on requests a new one, and
        // the button stays unavailable until that load is reported.
        Assert.Equal(caches + 1, f.Scripted.Caches);
        Assert.Equal(AdTexts.Loading, f.Button.ReasonKey);
        f.Scripted.ReportLoaded();
        Assert.True(f.Button.IsAvailable);
    }

    [Fact]
    public void A_player_who_switched_videos_off_starts_the_next_game_with_them_off()
    {
        // The scene is built but not started, so that the preference is already stored when
        // start-up reads it.
        using var f = new AdsFixture(start: false);
        f.Preferences.SetString(AdsManager.RewardedVideosPreferenceKey, "off");
        f.Start();
        f.Scripted.ReportInitialized();

        Assert.Equal(0, f.Scripted.Caches);
        Assert.False(f.Rewarded.IsOn);
        Assert.Equal(AdTexts.OffInSettings, f.Button.ReasonKey);
    }

    [Fact]
    public void In_test_mode_each_load_waits_the_delay_in_wall_clock_time()
    {
        var data = new AdsData();
        data.Rewarded.TestMode = true;
        data.Rewarded.DelayTime = 2;
        using var f = new AdsFixture(data);
        // With game time stopped, a delay counted in scaled time would never end. The load must be
        // absent at 1.9 seconds and present at 2.1, on either side of the 2-second delay.
        f.World.Time.TimeScale = 0f;
        f.Scripted.ReportInitialized();

        f.Run.Seconds(1.9);
        Assert.Equal(0, f.Scripted.Caches);
        f.Run.Seconds(0.2);
        Assert.Equal(1, f.Scripted.Caches);
    }

    [Fact]
    public void With_no_advertisements_in_the_scene_an_offer_is_refused()
    {
        // No fixture is built here, so the static request finds no rewarded video to turn to and
        // must still answer the offer with exactly one refusal.
        var offer = new RecordingOffer();

        offer.RewardedAdClick();

        Assert.Equal(1, offer.Refusals);
    }
}
