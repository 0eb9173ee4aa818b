/*
 * Follows uploads from the request to what the player sees when they fail. Each test starts a
 * GameFixture, sets how the fake server answers the save or load path, calls SaveGame and steps
 * frames, then reads the recorded calls, the indicator and the open popups. The revision travels
 * in a circle: an answer's ETag becomes the If-Match of the next save. Retry times are measured by
 * stepping 50 frames a second and noting the clock whenever the number of saves grows.
 */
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
    /// <summary>
    /// The quotes belong to the ETag, and the next save must send them back as they came: Stored(8)
    /// leads to an If-Match of "8" in quotes.
    /// </summary>
    private static HttpReply Stored(int revision) => HttpReply.Ok("", 204) with { ETag = $"\"{revision}\"" };

    /// <summary>
    /// Looked up anew at each use through the running game's world, so a fixture has to be started
    /// first.
    /// </summary>
    private static SaveIndicator Indicator => PopupController.Instance!.World.FindComponent<SaveIndicator>()!;

    [Fact]
    public void Each_save_names_the_revision_it_builds_on_the_loaded_one_first_then_the_one_each_save_answered()
    {
        var revision = 7;
        using var f = new GameFixture(before: g =>
        {
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(SaveRecordJsonTests.FullSnapshot) with { ETag = "\"7\"" });
            // The revision is raised before it is answered, so the first save, built on 7, gets 8.
            // That first save is the one following the load; the two asked for below then name 8
            // and 9.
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
        // Held requests stay unanswered until Release, which keeps the first save on its way while
        // the others are asked for.
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        f.SaveLoad.SaveGame(EnumSave.Save);
        GoldManager.Instance!.Add(1);
        f.SaveLoad.SaveGame(EnumSave.Save);
        GoldManager.Instance.Add(1);
        f.SaveLoad.SaveGame(EnumSave.Save);
        // The second and third requests reach no server yet. The third takes the place of the
        // second, which is never sent.
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        f.Run.Frame();
        Assert.Equal(SaveStatus.Saving, Indicator.Shown);

        f.Http.Release(FirebaseFirestoreManager.SavePath, Stored(2));
        // Again one is held, but it is the next save: the answer to the first lets the waiting one
        // go at once.
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        f.Http.Release(FirebaseFirestoreManager.SavePath, Stored(3));
        var calls = f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Skip(f.SavesAtStart).ToArray();
        Assert.Equal(2, calls.Length);
        Assert.Equal("\"2\"", calls[1].IfMatch);
        // Gold of 2 includes both additions, so the upload holds the state of the last request and
        // not that of the second, which had 1.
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
        // 95 seconds at 50 frames each. Tries fall near 2, 6, 14, 30, 60 and 90 seconds after the
        // failure, so six tries give five gaps, and the next one would come only near 120.
        for (var frame = 0; frame < 95 * 50; frame++)
        {
            var before = f.Saves.Length;
            f.Run.Frame();
            if (f.Saves.Length > before) at.Add(f.World.Time.UnscaledTime);
        }
        // Each gap runs a little over its pause because of the frame the answer takes; rounding to
        // whole seconds removes that.
        var gaps = at.Zip(at.Skip(1), (a, b) => Math.Round(b - a)).ToArray();
        Assert.Equal([4, 8, 16, 30, 30], gaps);
        // Taking off the remainder cuts the time to whole seconds, so the first retry must fall
        // from 2 up to just under 4 on the world's clock.
        Assert.InRange(at[0] - at[0] % 1, 2, 3);
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupError>()!;
        Assert.Equal(LocalizationManager.Localize("SaveFailing"), popup.Description);

        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        // The longest pause is 30 seconds, so 31 are sure to include a try that succeeds. The 40
        // after it show that the retries then stop.
        f.Run.Seconds(31);
        Assert.Equal(SaveStatus.Saved, Indicator.Shown);
        Assert.False(Indicator.SceneObject.Find("Caption")!.ActiveSelf);
        var tries = f.Saves.Length;
        f.Run.Seconds(40);
        Assert.Equal(tries, f.Saves.Length);
    }

    /// <summary>
    /// The status is 503 whatever the fault, so the game can tell the faults apart only by the type
    /// in the body.
    /// </summary>
    private static HttpReply Problem(string type) =>
        HttpReply.Status(503, "Service Unavailable", $$"""{"type":"{{type}}","title":"Storage fault","status":503}""");

    public static TheoryData<string, HttpReply, string> FailingAnswers => new()
    {
        { "a plain server error", HttpReply.Status(500, "Internal Server Error"), "SaveFailing" },
        { "no connection", HttpReply.ConnectionFailed("Cannot connect to destination host"), "SaveFailing" },
        { "a full disk or a read-only folder", Problem(ServerProblem.StorageUnwritable), "SaveFailingUnwritable" },
        { "a damaged database", Problem(ServerProblem.DatabaseDamaged), "SaveFailing" },
    };

    [Theory]
    [MemberData(nameof(FailingAnswers))]
    public void After_a_minute_of_failed_saves_the_popup_names_a_server_that_cannot_write(string why, HttpReply answer, string text)
    {
        using var f = new GameFixture();
        f.Http.Answer(FirebaseFirestoreManager.SavePath, answer);
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.Run.Seconds(SaveLoadManager.FailurePopupSeconds + 5);

        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupError>()!;
        // Compared with Assert.True so that a failure prints which answer was being tried.
        Assert.True(LocalizationManager.Localize(text) == popup.Description, why);
        // If both keys gave the same text, the check above could not tell the two messages apart.
        Assert.NotEqual(LocalizationManager.Localize("SaveFailing"), LocalizationManager.Localize("SaveFailingUnwritable"));
    }

    // The server's Retry-After replaces the backoff, never under the first pause and never over the bound;
    // a busy answer without one, and another fault with one, keep the backoff.
    [Theory]
    [InlineData(ServerProblem.StorageBusy, 5, new double[] { 5, 5, 5, 5, 5, 5 })]
    [InlineData(ServerProblem.StorageBusy, 0, new double[] { 2, 2, 2, 2, 2, 2 })]
    [InlineData(ServerProblem.StorageBusy, 3600, new double[] { 60, 60 })]
    [InlineData(ServerProblem.StorageBusy, -1, new double[] { 4, 8, 16, 30, 30 })]
    [InlineData(ServerProblem.StorageUnwritable, 5, new double[] { 4, 8, 16, 30, 30 })]
    public void A_busy_server_is_tried_again_when_its_retry_after_says_within_bounds(string type, int retryAfter, double[] gaps)
    {
        using var f = new GameFixture();
        var answer = Problem(type);
        // A value of -1 means that the answer carries no Retry-After, while 0 is a real value that
        // has to be raised to the first pause of 2 seconds. The 3600 is cut to 60.
        if (retryAfter >= 0) answer = answer with { RetryAfter = TimeSpan.FromSeconds(retryAfter) };
        f.Http.Answer(FirebaseFirestoreManager.SavePath, answer);
        f.SaveLoad.SaveGame(EnumSave.Save);

        var at = new List<double>();
        // Allows for the first pause, all the gaps and a second of slack for each. With six gaps
        // of 5 that is 5 + 30 + 6 + 1 = 42 seconds, enough for seven tries near 5, 10 and so on to
        // 35; Take drops any gap beyond those expected.
        var seconds = gaps[0] + gaps.Sum() + gaps.Length + 1;
        for (var frame = 0; frame < seconds * 50; frame++)
        {
            var before = f.Saves.Length;
            f.Run.Frame();
            if (f.Saves.Length > before) at.Add(f.World.Time.UnscaledTime);
        }
        // The first try after the failure counts from its answer, a frame after the save: the gaps between tries from then on.
        Assert.Equal(gaps, at.Zip(at.Skip(1), (a, b) => Math.Round(b - a)).Take(gaps.Length).ToArray());
    }

    [Fact]
    public void A_load_answered_database_damaged_shows_save_damaged_and_tries_again_only_when_the_player_asks()
    {
        var damaged = true;
        // The answer looks at the variable on each request, so setting it to false later acts as
        // the repair of the database.
        using var f = new GameFixture(start: false, before: g => g.Http.Answer(FirebaseFirestoreManager.LoadPath,
            _ => damaged ? Problem(ServerProblem.DatabaseDamaged) : HttpReply.Ok("") with { ETag = "\"0\"" }));
        Assert.True(f.Run.Until(() => f.OpenPopups.Any(), 10), "nothing was told");
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupServerConnectionError>()!;
        Assert.Equal((PopupServerConnectionError.DamagedDatabaseTitle, LocalizationManager.Localize("SaveDatabaseDamagedOnServer")),
            (popup.TitleKey, popup.Description));

        // Asking once a second would not mend the database: nothing more is asked while the player reads.
        var loads = f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Length;
        // Counted before the player asks again, to show afterwards that only the load was
        // repeated.
        var startRequests = f.Http.CallsTo(GameFixture.LoadGamePath).Length;
        f.Run.Seconds(10);
        Assert.Equal(loads, f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Length);
        Assert.False(f.SceneLoaded);

        damaged = false;
        popup.Reconnect();
        Assert.True(f.Run.Until(() => f.SceneLoaded, 10), "the load did not go on");
        // "Try again" went on with this load, not the start-up's first request over again.
        Assert.Equal(startRequests, f.Http.CallsTo(GameFixture.LoadGamePath).Length);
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
        // Asked twice in a row: both are refused, and the second must not open another question,
        // which Assert.Single below would catch.
        Assert.False(f.World.WantsToQuit());
        var question = Assert.Single(f.OpenPopups).GetComponent<PopupConfirmation>()!;
        Assert.Equal(LocalizationManager.Localize("QuitUnsaved"), question.Description);
        var application = (HeadlessApplication)f.World.Application;
        Assert.False(application.QuitRequested);

        question.OnClickOk();
        Assert.True(application.QuitRequested);
        // The save is still failing here, so it is the player's agreement that lets the game
        // close.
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
        // The conflict keeps revision 5 from the refusal, not the 1 that the game had loaded.
        Assert.Equal("\"5\"", CloudSaveQueue.Shared.Conflict!.StoredRevision);

        // Neither a new request, nor quitting, nor 70 seconds, which would hold several retries
        // after an ordinary failure, may send anything: the refused save stays the only one.
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.World.Quit();
        f.Run.Seconds(70);
        Assert.Single(f.Saves);
    }
}
