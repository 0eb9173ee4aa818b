/*
 * Plays out the choice between two versions of the progress, reached either by a save answered 409
 * or by an old Data.json found at start. The fixture's fake server hands out snapshots with an
 * ETag as their revision; the tests wait for the popup, compare its two sides, let time pass to
 * prove that nothing moves, and then keep one side. First is the progress of this device and
 * Second that of the server. Afterwards the chapter in play, the uploaded body and the revision in
 * If-Match must all agree with the side kept.
 */
using System.Text.Json.Nodes;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// Progress saved elsewhere is never replaced without the player's say: a refused save, and an old save
/// file found while the server holds progress, both open the choice with each side's figures, nothing
/// is uploaded or applied before it, and the side the player keeps is the one that plays on and is saved.
/// </summary>
public class SaveConflictTests
{
    private const long StoredAt = 1_800_000_600;

    /// <summary>The progress another device saved: further on, with three heroes hired and the device named.</summary>
    private static readonly string Stored = Snapshot(s =>
    {
        s["Game"]!["Chapter"] = 21;
        s["Game"]!["Gold"] = "3.2E+30";
        s["Game"]!["Relic"] = "750";
        s["Game"]!["LocalTime"] = StoredAt;
        // The two heroes hired in the full snapshot gain two copies of the first, and the hero at
        // index 3 is then set to level 0. That makes three hired, so a summary that counted array
        // entries instead of levels would be wrong. DeepClone is needed because a JsonNode that
        // already has a parent cannot be added to another place.
        var heroes = s["Heroes"]!.AsArray();
        heroes.Add(heroes[0]!.DeepClone());
        heroes.Add(heroes[0]!.DeepClone());
        heroes[3]!["Level"] = 0;
        s["Device"] = "laptop";
    });

    private static string Snapshot(Action<JsonNode> change)
    {
        var node = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// Turns the server-side snapshot into the local form and writes it with the local file's
    /// options. It is built anew at each use, and the backup check at the end relies on the text
    /// coming out the same.
    /// </summary>
    private static string OldFile => SaveJson.Write(
        SaveJson.ToLocal(SaveJson.Read<SaveLoadStructFB>(SaveRecordJsonTests.FullSnapshot, SaveJson.Plain)), SaveJson.LocalFile);

    /// <summary>
    /// The log keeps the line of every scene load so far, so callers compare two counts and do not
    /// expect a fixed number.
    /// </summary>
    private static int SceneLoads(GameFixture f) => f.Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)"));

    /// <summary>
    /// Steps the game for at most five seconds, then insists on exactly one open choice, so a
    /// second popup for the same conflict would fail the test.
    /// </summary>
    private static PopupSaveConflict WaitForChoice(GameFixture f)
    {
        Assert.True(f.Run.Until(() => f.OpenPopups.Any(p => p.GetComponent<PopupSaveConflict>() != null), 5), "no choice was offered");
        return Assert.Single(f.OpenPopups, p => p.GetComponent<PopupSaveConflict>() != null).GetComponent<PopupSaveConflict>()!;
    }

    /// <summary>
    /// Compares the whole summary in one go, so a wrong hero count, time or device fails as surely
    /// as a wrong chapter.
    /// </summary>
    private static void AssertStoredSide(ProgressSummary? side)
    {
        Assert.Equal(new ProgressSummary(21, BigDouble.Parse("3.2E+30"), BigDouble.Parse("750"), 3, StoredAt, "laptop"), side);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_refused_for_progress_saved_elsewhere_shows_both_and_only_the_kept_one_plays_on_and_is_saved(bool keepMine)
    {
        using var f = new GameFixture(before: g =>
        {
            // The device is named before the game starts, so that the side in play can be told
            // from the stored laptop.
            Services.DeviceName = "desk";
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(SaveRecordJsonTests.FullSnapshot) with { ETag = "\"3\"" });
        });
        // The game has loaded revision 3 by now. Changing the answers after that plays the part of
        // another device that has since stored revision 5.
        f.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(Stored) with { ETag = "\"5\"" });
        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Status(409, "Conflict") with { ETag = "\"5\"" });
        f.SaveLoad.SaveGame(EnumSave.Save);

        var popup = WaitForChoice(f);
        Assert.Equal(LocalizationManager.Localize("SaveConflictText"), popup.Description);
        Assert.Equal(12, popup.First!.Chapter);
        Assert.Equal(BigDouble.Parse("1.5E+25"), popup.First.Gold);
        Assert.Equal(BigDouble.Parse("12345.5"), popup.First.Relic);
        Assert.Equal(2, popup.First.HeroesHired);
        Assert.Equal("desk", popup.First.Device);
        AssertStoredSide(popup.Second);
        Assert.Contains("21", popup.Details(1));
        Assert.Contains("laptop", popup.Details(1));

        // Nothing is replaced while the player looks: no other progress in play, no upload however long they play on.
        Assert.Equal(12, ChapterManager.Instance!.Value);
        // Seventy seconds outlast the progress spacing and the retry pauses, so the single upload
        // is still the one that was refused.
        f.Run.Seconds(70);
        Assert.Single(f.Saves);
        // The battle runs on during the wait and may pass chapter 12, so the chapter is read again
        // and becomes the expected value when the player keeps this side.
        var playing = ChapterManager.Instance!.Value;
        Assert.NotEqual(21, playing);

        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204) with { ETag = "\"6\"" });
        var loads = SceneLoads(f);
        if (keepMine) popup.KeepFirst();
        else popup.KeepSecond();
        // Keeping the stored side loads the scene again with that progress, while keeping one's
        // own goes on in the running scene; only the first case waits for another load.
        Assert.True(f.Run.Until(() => f.Saves.Length == 2 && (keepMine || SceneLoads(f) == loads + 1), 10));

        var kept = keepMine ? playing : 21;
        Assert.Equal(kept, ChapterManager.Instance!.Value);
        var upload = f.Http.CallsTo(FirebaseFirestoreManager.SavePath)[^1];
        // Whichever side is kept, the upload builds on revision 5 from the refusal. Naming the 3
        // of the load would be refused again.
        Assert.Equal("\"5\"", upload.IfMatch);
        Assert.Equal(kept, SaveJson.Read<ServerSaveLoadStruct>(upload.Body, SaveJson.Plain).Data.Game.Chapter);
        // The queue is static, and while it holds a conflict it sends nothing, so the conflict
        // must be gone for saves to go on.
        Assert.Null(CloudSaveQueue.Shared.Conflict);
        Assert.True(f.Run.Until(() => SaveLoadManager.Instance!.Status == SaveStatus.Saved, 2));
    }

    /// <summary>
    /// A save time no calendar holds (a snapshot written on a broken server's clock, or edited) is left out of the
    /// figures like a save that names no time; the choice still opens and keeping works.
    /// </summary>
    [Theory]
    [InlineData(253_402_300_800)] // the first second after 9999-12-31 23:59:59 UTC
    [InlineData(long.MaxValue)]
    public void A_save_time_past_any_calendar_leaves_the_choice_open_without_a_date(long savedAt)
    {
        using var f = new GameFixture(before: g =>
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(SaveRecordJsonTests.FullSnapshot) with { ETag = "\"3\"" }));
        f.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(Snapshot(s => s["Game"]!["LocalTime"] = savedAt)) with { ETag = "\"5\"" });
        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Status(409, "Conflict") with { ETag = "\"5\"" });
        f.SaveLoad.SaveGame(EnumSave.Save);

        var popup = WaitForChoice(f);
        // The number itself stays in the summary; only its text is empty, which leaves the details
        // with three lines.
        Assert.Equal((savedAt, ""), (popup.Second!.SavedAt, popup.Second.SavedAtText));
        Assert.Equal(3, popup.Details(1).Split('\n').Length);

        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204) with { ETag = "\"6\"" });
        popup.KeepFirst();
        Assert.True(f.Run.Until(() => f.Saves.Length == 2, 10));
        Assert.Equal("\"5\"", f.Http.CallsTo(FirebaseFirestoreManager.SavePath)[^1].IfMatch);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_old_file_found_while_the_server_holds_progress_is_offered_beside_it_and_kept_aside_either_way(bool keepFile)
    {
        using var f = new GameFixture(start: false, before: g =>
        {
            // The file must lie in the data folder before the start, because the conflict is found
            // during loading and the scene does not open until the choice is made.
            g.WritePath("Data.json", OldFile);
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(Stored) with { ETag = "\"4\"" });
        });
        var popup = WaitForChoice(f);
        Assert.Equal(LocalizationManager.Localize("ImportConflictText"), popup.Description);
        Assert.Equal(12, popup.First!.Chapter);
        Assert.Equal(2, popup.First.HeroesHired);
        AssertStoredSide(popup.Second);

        f.Run.Seconds(30);
        // While the choice is open nothing is sent, saving is off and the file stays in place, so
        // closing the game at this point loses neither side.
        Assert.Empty(f.Http.CallsTo(FirebaseFirestoreManager.SavePath));
        Assert.False(f.SaveLoad.IsSave);
        Assert.True(File.Exists(Path.Combine(f.DataDir, "Data.json")));

        if (keepFile) popup.KeepFirst();
        else popup.KeepSecond();
        Assert.True(f.Run.Until(() => f.SceneLoaded && f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length == 1, 10));

        var kept = keepFile ? 12 : 21;
        Assert.Equal(kept, ChapterManager.Instance!.Value);
        var upload = Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.SavePath));
        Assert.Equal("\"4\"", upload.IfMatch);
        Assert.Equal(kept, SaveJson.Read<ServerSaveLoadStruct>(upload.Body, SaveJson.Plain).Data.Game.Chapter);
        // After either choice the file is gone under its old name, and its text lives on unchanged
        // as the backup. When the server's side is kept, that backup is where the file's progress
        // remains.
        Assert.False(File.Exists(Path.Combine(f.DataDir, "Data.json")));
        Assert.Equal(OldFile, File.ReadAllText(Path.Combine(f.DataDir, "Data.json.backup")));
    }
}
