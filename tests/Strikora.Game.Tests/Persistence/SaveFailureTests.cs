using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// Saves build on the revision they were loaded at, go up one at a time, and never fail in silence: the
/// cloud indicator, the retries, the popup after a minute and the question before quitting.
/// </summary>
public class SaveFailureTests
{
    private static HttpReply Stored(int revision) => HttpReply.Ok("", 204) with { ETag = $"\"{revision}\"" };

    private static SaveIndicator Indicator => PopupController.Instance!.World.FindComponent<SaveIndicator>()!;

    [Fact]
    public void Each_save_names_the_revision_it_builds_on_the_loaded_one_first_then_the_one_each_save_answered()
    {
        var revision = 7;
        using var f = new GameFixture(before: g =>
        {
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(SaveRecordJsonTests.FullSnapshot) with { ETag = "\"7\"" });
            g.Http.Answer(FirebaseFirestoreManager.SavePath, _ => Stored(++revision));
        });
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.SaveLoad.SaveGame(EnumSave.Save);
        Assert.Equal(["\"7\"", "\"8\"", "\"9\""], f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Select(c => c.IfMatch));
    }

    [Fact]
    public void A_save_asked_for_while_one_is_on_its_way_waits_for_it_and_only_the_newest_goes()
    {
        using var f = new GameFixture(before: g => g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok("") with { ETag = "\"0\"" }));
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        f.SaveLoad.SaveGame(EnumSave.Save);
        GoldManager.Instance!.Add(1);
        f.SaveLoad.SaveGame(EnumSave.Save);
        GoldManager.Instance.Add(1);
        f.SaveLoad.SaveGame(EnumSave.Save);
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        f.Run.Frame();
        Assert.Equal(SaveStatus.Saving, Indicator.Shown);

        f.Http.Release(FirebaseFirestoreManager.SavePath, Stored(2));
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        f.Http.Release(FirebaseFirestoreManager.SavePath, Stored(3));
        var calls = f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Skip(f.SavesAtStart).ToArray();
        Assert.Equal(2, calls.Length);
        Assert.Equal("\"2\"", calls[1].IfMatch);
        Assert.Equal("2", SaveJson.Read<ServerSaveLoadStruct>(calls[1].Body, SaveJson.Plain).Data.Game.Gold);
        Assert.True(f.Run.Until(() => Indicator.Shown == SaveStatus.Saved, 1));
    }

    [Fact]
    public void A_store_that_fails_shows_not_saved_retries_with_growing_pauses_and_after_a_minute_says_so()
    {
        using var f = new GameFixture();
        Assert.Equal(SaveStatus.Saved, Indicator.Shown);
        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Status(500, "Internal Server Error"));
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.Run.Frames(2);
        Assert.Equal(SaveStatus.NotSaved, Indicator.Shown);
        Assert.True(Indicator.SceneObject.Find("Caption")!.ActiveSelf);

        // Tried again after 2, 4, 8, 16 and then every 30 seconds (each pause counted from the failure's
        // answer, a frame after its try); the popup opens at the minute.
        var at = new List<double>();
        for (var frame = 0; frame < 95 * 50; frame++)
        {
            var before = f.Saves.Length;
            f.Run.Frame();
            if (f.Saves.Length > before) at.Add(f.World.Time.UnscaledTime);
        }
        var gaps = at.Zip(at.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal([4, 8, 16, 30, 30], gaps);
        Assert.InRange(at[0] - at[0] % 1, 2, 3);
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupError>()!;
        Assert.Equal(LocalizationManager.Localize("SaveFailing"), popup.Description);

        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        f.Run.Seconds(31);
        Assert.Equal(SaveStatus.Saved, Indicator.Shown);
        Assert.False(Indicator.SceneObject.Find("Caption")!.ActiveSelf);
        var tries = f.Saves.Length;
        f.Run.Seconds(40);
        Assert.Equal(tries, f.Saves.Length);
    }

    [Fact]
    public void Closing_while_the_last_save_failed_asks_once_and_quits_only_when_the_player_agrees()
    {
        using var f = new GameFixture();
        Assert.True(f.World.WantsToQuit());
        Assert.Empty(f.OpenPopups);

        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.ConnectionFailed("Cannot connect to destination host"));
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.Run.Frame();
        Assert.False(f.World.WantsToQuit());
        Assert.False(f.World.WantsToQuit());
        var question = Assert.Single(f.OpenPopups).GetComponent<PopupConfirmation>()!;
        Assert.Equal(LocalizationManager.Localize("QuitUnsaved"), question.Description);
        var application = (HeadlessApplication)f.World.Application;
        Assert.False(application.QuitRequested);

        question.OnClickOk();
        Assert.True(application.QuitRequested);
        Assert.True(f.World.WantsToQuit());
    }

    [Fact]
    public void A_save_refused_because_the_progress_changed_elsewhere_stores_nothing_and_nothing_more_is_sent()
    {
        using var f = new GameFixture(before: g => g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok("") with { ETag = "\"1\"" }));
        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Status(409, "Conflict") with { ETag = "\"5\"" });
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.Run.Frame();
        Assert.Equal(SaveStatus.NotSaved, Indicator.Shown);
        Assert.Equal("\"5\"", CloudSaveQueue.Shared.Conflict!.StoredRevision);

        f.SaveLoad.SaveGame(EnumSave.Save);
        f.World.Quit();
        f.Run.Seconds(70);
        Assert.Single(f.Saves);
    }
}
