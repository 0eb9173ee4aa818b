/*
 * Runs the whole game through GameFixture, stepping its frames, and counts the uploads that
 * progress leads to. An event or a direct MarkProgress call leaves a mark, and a later frame turns
 * it into one upload once the spacing since the last save has passed. The save that follows the
 * load starts that spacing, so the tests first let time run before they judge an event.
 */
using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Persistence;

/// <summary>A crash costs seconds: the game saves after loading and soon after each meaningful event, coalesced.</summary>
public class ProgressSaveTests
{
    /// <summary>
    /// The callbacks do nothing, so a save after a purchase cannot come from the buyer.
    /// </summary>
    private sealed class Buyer : IGold
    {
        public void GoldClick() { }
        public void GoldReward() { }
        public void GoldInvalid() { }
    }

    [Fact]
    public void The_loaded_game_is_saved_at_once_not_a_minute_later()
    {
        // With start: false the test steps through the loading itself and can look one frame after
        // the scene is there.
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot, start: false);
        Assert.True(f.Run.Until(() => f.SceneLoaded, 10));
        f.Run.Frame();
        var save = Assert.Single(f.AllSaves);
        Assert.Equal(12, save.Data.Game.Chapter);
    }

    [Fact]
    public void Events_close_together_share_one_save_at_most_every_ten_seconds()
    {
        using var f = new GameFixture();
        f.Run.Seconds(1);
        // The loop takes five seconds and one has passed before it, hence the 6 subtracted below:
        // 10 - 6 - 0.1 = 3.9 seconds lead to 9.9, and the next 0.2 to 10.1.
        for (var i = 0; i < 5; i++)
        {
            SaveLoadManager.MarkProgress();
            f.Run.Seconds(1);
        }
        // Ten seconds after the save that followed the load, not before.
        f.Run.Seconds(SaveLoadManager.ProgressSaveSeconds - 6 - 0.1);
        Assert.Empty(f.Saves);
        f.Run.Seconds(0.2);
        Assert.Single(f.Saves);

        // Long after the last save, a marked event goes up on the next frame.
        f.Run.Seconds(15);
        SaveLoadManager.MarkProgress();
        f.Run.Frame();
        Assert.Equal(2, f.Saves.Length);
        // No new mark is set here, so a mark must be used up by the save it causes.
        f.Run.Seconds(30);
        Assert.Equal(2, f.Saves.Length);
    }

    public static TheoryData<string> Events() => ["a purchase", "a reward", "a boss beaten"];

    [Theory]
    [MemberData(nameof(Events))]
    public void A_meaningful_event_is_saved_within_ten_seconds(string what)
    {
        using var f = new GameFixture();
        // Twelve seconds outlast the spacing after the load's save, so the event can go up on the
        // next frame.
        f.Run.Seconds(12);
        Assert.Empty(f.Saves);
        switch (what)
        {
            case "a purchase":
                GoldManager.Instance!.Add(100);
                GoldManager.Instance.SubWrapper(new BigDouble(10, 0), new Buyer());
                break;
            case "a reward":
                GoldManager.Instance!.AddWrapper(new BigDouble(10, 0), sound: false);
                break;
            default:
                // One step on from stage 8 enters chapter 2, which the uploaded record must show.
                StageManager.Instance!.Load(8);
                StageManager.Instance.Add(1);
                break;
        }
        f.Run.Frame();
        var save = Assert.Single(f.Saves);
        if (what == "a boss beaten") Assert.Equal(2, save.Data.Game.Chapter);
    }

    [Fact]
    public void A_purchase_that_could_not_be_paid_is_not_an_event()
    {
        using var f = new GameFixture();
        f.Run.Seconds(12);
        GoldManager.Instance!.SubWrapper(new BigDouble(10, 0), new Buyer());
        f.Run.Seconds(10);
        Assert.Empty(f.Saves);
    }
}
