/*
 * Runs the house video network on real timings through the advertisements feature: it initializes,
 * loads, plays, pays and loads again. Data sets short times, House builds a fixture on them, and
 * the tests advance the runner by amounts chosen just before or just after a deadline. While a
 * video plays the world's time scale is 0, yet the video's own clock goes on with the runner's
 * frames. The last test uses a whole started game instead, to check that the reward is also saved.
 */
using Strikora.Engine.Core;
using Strikora.Game.Ads;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Persistence;

namespace Strikora.Game.Tests.Ads;

/// <summary>The house video as a network: loading, failing, expiring, and the video itself over a waiting world.</summary>
public class HouseVideoTests
{
    /// <summary>A house network that loads in 1 to 2 s, never fails and plays 3 s with a 1 s closing card.</summary>
    private static AdsData Data(float failureRate = 0f, float expiry = 1800f)
    {
        var data = new AdsData();
        data.HouseVideo.InitializeSeconds = 0.1f;
        data.HouseVideo.LoadSecondsMin = 1f;
        data.HouseVideo.LoadSecondsMax = 2f;
        data.HouseVideo.FailureRate = failureRate;
        data.HouseVideo.ExpirySeconds = expiry;
        data.HouseVideo.VideoSeconds = 3f;
        data.HouseVideo.EndCardSeconds = 1f;
        return data;
    }

    /// <summary>
    /// The fixed seed makes the random load times and failures repeat from run to run.
    /// </summary>
    private static AdsFixture House(AdsData data) =>
        new(data, ctx => AdsFeature.BuildHouseVideo(ctx, data.HouseVideo, HouseTrailerCast.From(AdsFixture.Battle, AdsData.LoadDefault().Trailer), seed: 11));

    /// <summary>
    /// Holds only for fixtures made by House; over another network the cast would throw.
    /// </summary>
    private static HouseVideoNetwork Network(AdsFixture f) => (HouseVideoNetwork)f.Feature.Network!;

    [Fact]
    public void A_video_loads_within_the_load_time_and_after_each_show_the_next_one_loads_again()
    {
        using var f = House(Data());

        // After 0.1 s to initialize, 0.95 s is still under the 1 s minimum load. The wait of 1.1 s
        // below then reaches 2.15 s, past the latest finish at 2.1 s.
        f.Run.Seconds(0.1 + 0.95);
        Assert.Equal(EnumAdState.Loading, f.Rewarded.AdState);
        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 1.1));

        f.Offer.RewardedAdClick();
        Assert.NotNull(Network(f).Playing);
        // The next load starts while this video is still playing, so 2.1 s from here covers the 2
        // s maximum.
        Assert.True(Network(f).IsLoading);
        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 2.1));
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_once_while_the_world_waits_and_the_world_goes_on_when_it_is_gone()
    {
        using var f = House(Data());
        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 3));
        var before = f.World.Time.Time;

        f.Offer.RewardedAdClick();
        var video = Network(f).Playing!;
        Assert.Empty(SceneValidation.FindMissing(video.SceneObject));
        f.Run.Seconds(2.9);
        Assert.Equal(0, f.Offer.Rewards);
        // About 0.1 s of the 3 s is left, and the countdown rounds it up to 1.
        Assert.Equal(1, video.SecondsLeft);
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.Equal(before, f.World.Time.Time, 6);

        // This passes the 3 s mark: the reward is paid when the video ends and its closing card
        // appears, not when the card goes.
        f.Run.Seconds(0.2);
        Assert.Equal(1, f.Offer.Rewards);
        Assert.True(video.HasFinished);
        Assert.True(video.SceneObject.Find("EndCard")!.ActiveSelf);

        // Outlasts the 1 s closing card, after which the video is destroyed and world time runs
        // again without a second reward.
        f.Run.Seconds(1.1);
        Assert.True(video.SceneObject.IsDestroyed);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.Equal(1, f.Offer.Rewards);
        f.Run.Seconds(0.5);
        Assert.True(f.World.Time.Time > before + 0.4);
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing_and_the_next_video_can_be_watched_for_the_reward()
    {
        using var f = House(Data());
        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 3));
        f.Offer.RewardedAdClick();
        var video = Network(f).Playing!;
        f.Run.Seconds(1.5);

        f.Run.Click(video.SceneObject.Find("Close")!);

        Assert.True(video.SceneObject.IsDestroyed);
        // Closing early is neither a reward nor a refusal for the offer; it shows up only as a
        // logged show error.
        Assert.Equal((0, 0), (f.Offer.Rewards, f.Offer.Refusals));
        Assert.Equal(1, f.Logged(EnumLog.Error, "RewardedAd", "Error showing rewarded"));
        Assert.Equal(1f, f.World.Time.TimeScale);
        // Longer than the whole video and its card, so a reward left pending by the close would
        // have been paid by now.
        f.Run.Seconds(5);
        Assert.Equal(0, f.Offer.Rewards);

        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 3));
        f.Offer.RewardedAdClick();
        f.Run.Seconds(3.1);
        Assert.Equal(1, f.Offer.Rewards);
    }

    [Fact]
    public void The_video_takes_every_tap_so_nothing_under_it_is_pressed()
    {
        using var f = House(Data());
        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 3));
        f.Offer.RewardedAdClick();
        f.Run.Frame();

        // The button lies under the video. The one click counted comes from the direct call above,
        // so this press must not add to it.
        f.Run.Click(f.Button.SceneObject);

        Assert.Equal(1, f.Offer.Clicks);
    }

    [Fact]
    public void With_every_load_failing_the_video_reloads_without_end_and_the_buttons_stay_grey()
    {
        using var f = House(Data(failureRate: 1f));

        f.Run.Seconds(10);

        // A failed load takes at most 2 s, so the 9.9 s left after initialization hold at least
        // four.
        Assert.True(f.Logged(EnumLog.Error, "RewardedAd", "Error loading rewarded") >= 4);
        // A failure starts the next load at once, so there is one more load than errors: the one
        // still running.
        Assert.Equal(f.Logged(EnumLog.Error, "RewardedAd", "Error loading rewarded") + 1, f.Logged(EnumLog.Info, "RewardedAd", "Load rewarded ad"));
        Assert.False(f.Button.IsAvailable);
        f.Offer.RewardedAdClick();
        Assert.Equal(1, f.Offer.Refusals);
    }

    [Fact]
    public void A_video_left_loaded_too_long_expires_and_another_loads()
    {
        using var f = House(Data(expiry: 4f));
        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 3));

        // The video expires 4 s after loading, and the warning is logged once before its
        // replacement loads.
        Assert.True(f.Run.Until(() => f.Logged(EnumLog.Warning, "RewardedAd", "Reward video expired") == 1, 4.1));
        Assert.False(f.Rewarded.IsReady);
        Assert.True(f.Run.Until(() => f.Rewarded.IsReady, 2.1));
    }

    [Fact]
    public void A_reward_is_saved_at_once_and_closing_the_window_during_a_video_pays_nothing_more()
    {
        var data = Data();
        // The feature is rebuilt with the short timings but no network argument, so it picks its
        // own network.
        var features = () => GameFeatures.Default().Select(g => g is AdsFeature ? new AdsFeature(data, AdsFixture.Battle) : g).ToArray();
        using var f = new GameFixture(features: features);
        var offer = new RecordingOffer { OnReward = () => GoldManager.Instance!.AddWrapper((BigDouble)500, false) };
        Assert.True(f.Run.Until(() => RewardedAd.Instance!.IsReady, 3));
        var gold = GoldManager.Instance!.Value;
        // Remembers how many saves exist, so that the ones written from here on can be checked by
        // themselves.
        var saves = f.Saves.Length;

        offer.RewardedAdClick();
        f.Run.Seconds(3.1);

        Assert.Equal(1, offer.Rewards);
        var saved = f.Saves.Skip(saves).ToArray();
        // Exactly one save may follow the reward, and it must already hold the 500 gold.
        Assert.Equal((gold + (BigDouble)500).ToString(), Assert.Single(saved).Data.Game.Gold);

        // The window closes while the next video plays: the earned reward stays, nothing more is paid.
        f.Run.Seconds(1.1);
        Assert.True(f.Run.Until(() => RewardedAd.Instance!.IsReady, 3));
        offer.RewardedAdClick();
        f.Run.Seconds(1);
        // One second into a 3 s video, so the game quits before a second reward is earned.
        f.World.Quit();
        f.Run.Frame();

        Assert.Equal(1, offer.Rewards);
        Assert.Equal(GoldManager.Instance.Value.ToString(), f.Saves[^1].Data.Game.Gold);
        // A second payment would bring the gold to at least 1000 above the start.
        Assert.True(GoldManager.Instance.Value < gold + (BigDouble)1000);
    }
}
