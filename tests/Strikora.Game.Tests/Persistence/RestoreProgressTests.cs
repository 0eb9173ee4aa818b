/*
 * Exercises going back to an earlier server snapshot, once from the settings popup and once when
 * the stored game cannot be read at load. The fake HTTP layer answers the load, save, list and
 * restore paths, and each answer's ETag is the revision the next write must name in If-Match. The
 * tests open or wait for a popup, choose or decline, step frames until the game settles, then read
 * the recorded calls and the chapter in play. Chapter numbers tell the snapshots apart: 12 is the
 * loaded game and 9 the restored one.
 */
using System.Text.Json.Nodes;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// "Restore earlier progress" in the settings: the server's kept snapshots as a list, a restore only
/// after the player agrees, made on the revision this game holds, and the game then playing the
/// restored progress with none of the replaced state uploaded over it.
/// </summary>
public class RestoreProgressTests
{
    /// <summary>
    /// Four entries with one reason each: 412 is the current one and 377 is unreadable, so neither
    /// may be offered, which leaves 398 and 120 in that order. Entry 120 names no stage or relic
    /// and must still be listed.
    /// </summary>
    private const string History =
        "{\"revision\":7,\"snapshots\":[" +
        "{\"id\":412,\"revision\":7,\"savedAt\":1800000000,\"current\":true,\"readable\":true,\"bytes\":4187,\"chapter\":12,\"stage\":5,\"gold\":\"1.5E+25\",\"relic\":\"12345.5\",\"heroesHired\":2}," +
        "{\"id\":398,\"revision\":6,\"savedAt\":1799996400,\"current\":false,\"readable\":true,\"bytes\":4150,\"chapter\":9,\"stage\":0,\"gold\":\"4500000\",\"relic\":\"0\",\"heroesHired\":1}," +
        "{\"id\":377,\"revision\":5,\"savedAt\":1799992800,\"current\":false,\"readable\":false,\"bytes\":4100}," +
        "{\"id\":120,\"revision\":2,\"savedAt\":1799900000,\"current\":false,\"readable\":true,\"bytes\":4000,\"chapter\":3,\"gold\":\"120\",\"heroesHired\":0}]}";

    /// <summary>
    /// Differs from the loaded snapshot in the chapter alone, 9 in place of 12, so the chapter
    /// shows which of the two is being played or uploaded.
    /// </summary>
    private static readonly string Restored = Snapshot(s => s["Game"]!["Chapter"] = 9);

    private static string Snapshot(Action<JsonNode> change)
    {
        var node = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// The answers are set in the before hook, so the game's first load already gets them. Saves
    /// answer revision 7 as well, so the save after loading leaves the held revision at 7, and that
    /// is what a restore has to name.
    /// </summary>
    private static GameFixture Start(Func<HttpCall, HttpReply> history) => new(before: g =>
    {
        g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(SaveRecordJsonTests.FullSnapshot) with { ETag = "\"7\"" });
        g.Http.Answer(FirebaseFirestoreManager.SavePath, _ => HttpReply.Ok("", 204) with { ETag = "\"7\"" });
        g.Http.Answer(ProgressHistory.ListPath, history);
    });

    /// <summary>
    /// Needs a started game, since it goes through PopupController.Instance. Single fails unless
    /// exactly one restore popup is open, and the wait of up to two seconds lets the list's answer
    /// arrive before a test reads Shown or Status.
    /// </summary>
    private static PopupRestoreProgress OpenFromSettings(GameFixture f)
    {
        var settings = PopupController.Instance!.OpenPopupSettings()!;
        settings.OpenRestoreProgress();
        var popup = f.OpenPopups.Select(p => p.GetComponent<PopupRestoreProgress>()).Single(p => p != null)!;
        Assert.True(f.Run.Until(() => !popup.IsLoading, 2));
        return popup;
    }

    /// <summary>
    /// Each row holds the kind of answer, its HTTP status, the key of the text the popup must show
    /// and the ids it must list.
    /// </summary>
    public static TheoryData<string, int, string, long[]> Lists() => new()
    {
        { "ok", 200, "RestoreHint", [398, 120] },
        { "only the current", 200, "RestoreListEmpty", [] },
        { "server down", 503, "RestoreListFailed", [] },
        { "not a list", 200, "RestoreListFailed", [] },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_offers_the_earlier_readable_snapshots_newest_first_or_says_why_there_are_none(string answer, int status, string said, long[] ids)
    {
        // The 503 case falls to the empty body, which is not used, because a status other than 200
        // is answered without it. The HTML page comes with status 200, so only reading the body
        // can reveal that it is no list.
        var body = answer switch
        {
            "ok" => History,
            "only the current" => "{\"revision\":1,\"snapshots\":[{\"id\":5,\"revision\":1,\"savedAt\":1800000000,\"current\":true,\"readable\":true,\"chapter\":1,\"gold\":\"0\"}]}",
            "not a list" => "<html>proxy error</html>",
            _ => "",
        };
        using var f = Start(_ => status == 200 ? HttpReply.Ok(body) : HttpReply.Status(status, "Service Unavailable"));
        var popup = OpenFromSettings(f);

        Assert.Equal(LocalizationManager.Localize(said), popup.Status);
        Assert.Equal(ids, popup.Shown.Select(e => e.Id));
        // Destroyed children are left out, so the count is of live rows: two for the full list and
        // none in the other cases.
        Assert.Equal(ids.Length, popup._list!.Children.Count(c => !c.IsDestroyed));
        if (answer == "ok")
        {
            // The entry keeps the gold as the server wrote it, 4500000; only the row's text
            // shortens it to 4.50M.
            Assert.Equal((9, "4500000"), (popup.Shown[0].Chapter, popup.Shown[0].Gold));
            Assert.Equal($"{LocalizationManager.Localize("Chapter")}: 9   {LocalizationManager.Localize("Golds")}: 4.50M", PopupRestoreProgress.RowText(popup.Shown[0]));
        }
    }

    [Fact]
    public void A_restore_asks_first_and_then_the_game_plays_the_restored_progress_without_uploading_the_replaced_one()
    {
        using var f = Start(_ => HttpReply.Ok(History));
        var popup = OpenFromSettings(f);

        popup.Choose(popup.Shown[0]);
        var question = f.OpenPopups.Select(p => p.GetComponent<PopupConfirmation>()).Single(p => p != null)!;
        Assert.Contains("9", question.Description);
        Assert.Contains("4.50M", question.Description);
        // Closing the question counts as a no. The five frames give a wrongly sent restore time to
        // show up among the calls.
        question.ClosePopup();
        f.Run.Frames(5);
        Assert.Empty(f.Http.CallsTo(ProgressHistory.RestorePath));

        // From here the server holds the restored game: restore and load answer revision 8, and a
        // save moves it on to 9. Set any later, these answers would miss the requests that
        // agreeing sets off.
        f.Http.Answer(ProgressHistory.RestorePath, _ => HttpReply.Ok(Restored) with { ETag = "\"8\"" });
        f.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(Restored) with { ETag = "\"8\"" });
        f.Http.Answer(FirebaseFirestoreManager.SavePath, _ => HttpReply.Ok("", 204) with { ETag = "\"9\"" });
        // Uploads made before the player agrees carry chapter 12 rightly, so their number is kept
        // and they are skipped in the checks below.
        var saves = f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length;
        popup.Choose(popup.Shown[0]);
        f.OpenPopups.Select(p => p.GetComponent<PopupConfirmation>()).Single(p => p != null)!.OnClickOk();
        // Counted before any further frame runs, so the wait asks for one scene load more than the
        // game has had so far. It ends at the first new upload, which still builds on revision 8;
        // a later one would name the 9 that the save was answered with.
        var loads = f.Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)"));
        Assert.True(f.Run.Until(() => f.Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)")) == loads + 1
                                      && f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length > saves, 10));

        var restore = Assert.Single(f.Http.CallsTo(ProgressHistory.RestorePath));
        // The restore names revision 7, the one the game holds, which lets the server refuse it if
        // something newer was stored.
        Assert.Equal("\"7\"", restore.IfMatch);
        Assert.Equal(398, (long)JsonNode.Parse(restore.Body)!["id"]!);
        Assert.Equal(9, ChapterManager.Instance!.Value);
        // Every upload since the restore carries the restored progress, on the restored revision.
        var after = f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Skip(saves).ToArray();
        Assert.All(after, c => Assert.Equal("\"8\"", c.IfMatch));
        Assert.All(after, c => Assert.Equal(9, SaveJson.Read<ServerSaveLoadStruct>(c.Body, SaveJson.Plain).Data.Game.Chapter));
    }

    [Fact]
    public void A_restore_refused_because_progress_was_saved_elsewhere_says_so_fetches_the_list_again_and_saves_go_on()
    {
        using var f = Start(_ => HttpReply.Ok(History));
        var popup = OpenFromSettings(f);
        // The refusal reports revision 9 while the game holds 7, as if another device had saved in
        // between.
        f.Http.Answer(ProgressHistory.RestorePath, _ => HttpReply.Status(409, "Conflict") with { ETag = "\"9\"" });

        popup.Choose(popup.Shown[1]);
        f.OpenPopups.Select(p => p.GetComponent<PopupConfirmation>()).Single(p => p != null)!.OnClickOk();
        Assert.True(f.Run.Until(() => f.OpenPopups.Any(p => p.GetComponent<PopupError>() != null), 2));

        var error = f.OpenPopups.Select(p => p.GetComponent<PopupError>()).Single(p => p != null)!;
        Assert.Equal(LocalizationManager.Localize("RestoreChanged"), error.Description);
        // One list request came from opening the popup and the second from the refusal.
        Assert.Equal(2, f.Http.CallsTo(ProgressHistory.ListPath).Length);
        Assert.Equal(12, ChapterManager.Instance!.Value);
        var saves = f.Saves.Length;
        SaveLoadManager.MarkProgress();
        // Eleven seconds outlast the ten-second spacing between progress saves, so the mark must
        // have led to exactly one more upload.
        f.Run.Seconds(11);
        Assert.Equal(saves + 1, f.Saves.Length);
    }
}

/// <summary>A stored snapshot the game cannot read: the newest earlier readable one is offered instead of a screen that never loads.</summary>
public class UnreadableSnapshotTests
{
    /// <summary>
    /// Both the current entry 77 and the earlier 70 are unreadable, so the offer has to pass over
    /// 70 and reach 66. Taking simply the entry before the current one would fail here.
    /// </summary>
    private const string History =
        "{\"revision\":4,\"snapshots\":[" +
        "{\"id\":77,\"revision\":4,\"savedAt\":1800000000,\"current\":true,\"readable\":false,\"bytes\":40}," +
        "{\"id\":70,\"revision\":3,\"savedAt\":1799996400,\"current\":false,\"readable\":false,\"bytes\":40}," +
        "{\"id\":66,\"revision\":2,\"savedAt\":1799992800,\"current\":false,\"readable\":true,\"bytes\":4100,\"chapter\":12,\"gold\":\"1.5E+25\",\"heroesHired\":2}]}";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_newest_readable_earlier_snapshot_is_offered_and_agreeing_restores_and_plays_it(bool agree)
    {
        using var f = new GameFixture(start: false, before: g =>
        {
            // Gold that is not a number makes the record unreadable, yet the answer still carries
            // revision 4, which the restore needs later.
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok("{\"Game\":{\"Gold\":\"a lot\"}}") with { ETag = "\"4\"" });
            g.Http.Answer(ProgressHistory.ListPath, _ => HttpReply.Ok(History));
            g.Http.Answer(ProgressHistory.RestorePath, _ => HttpReply.Ok(SaveRecordJsonTests.FullSnapshot) with { ETag = "\"5\"" });
        });
        Assert.True(f.Run.Until(() => f.OpenPopups.Any(p => p.GetComponent<PopupConfirmation>() != null), 5));
        var offer = f.OpenPopups.Select(p => p.GetComponent<PopupConfirmation>()).Single(p => p != null)!;
        Assert.Contains("12", offer.Description);
        // This is the time of entry 66; the times of 70 and 77 differ, so the text proves which
        // snapshot is offered.
        Assert.Contains(ProgressSummary.FormatTime(1799992800), offer.Description);
        Assert.False(f.SceneLoaded);
        Assert.Empty(f.Http.CallsTo(ProgressHistory.RestorePath));

        if (!agree)
        {
            offer.ClosePopup();
            // Declined: nothing restored, nothing saved, and the load is tried again (and offers again).
            Assert.True(f.Run.Until(() => f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Length == 2, 5));
            Assert.Empty(f.Http.CallsTo(ProgressHistory.RestorePath));
            Assert.Empty(f.Http.CallsTo(FirebaseFirestoreManager.SavePath));
            Assert.False(f.SceneLoaded);
            return;
        }
        offer.OnClickOk();
        // The scene opens only after the restore, and the wait also takes in the first save that
        // follows it.
        Assert.True(f.Run.Until(() => f.SceneLoaded && f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length == 1, 5));
        var restore = Assert.Single(f.Http.CallsTo(ProgressHistory.RestorePath));
        Assert.Equal("\"4\"", restore.IfMatch);
        Assert.Equal(66, (long)JsonNode.Parse(restore.Body)!["id"]!);
        Assert.Equal(12, ChapterManager.Instance!.Value);
        // The first save builds on revision 5 from the restore's answer, not on the 4 of the
        // unreadable load.
        Assert.Equal("\"5\"", Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.SavePath)).IfMatch);
    }
}
