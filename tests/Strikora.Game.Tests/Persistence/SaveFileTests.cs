/*
 * Drives the save export and import through a running game whose web API is answered by the test.
 * Most tests open the settings, go on to the save popup, supply a text by clipboard or by a file
 * in the exports folder, and then judge the outcome by the open popups, the recorded HTTP calls
 * and a normalised text of the game's state. The helpers reach the game through static Instance
 * properties, so where two games are needed the first fixture is disposed before the second is
 * made. Revisions travel as ETag in answers and IfMatch in saves, and several tests follow that
 * chain from call to call.
 */
using System.Text.Json.Nodes;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// "Save file" in the settings: an export goes to the clipboard and to a file; an import shows the save
/// beside the progress now, changes nothing until the player chooses it, then stores it on the server on
/// the revision this game holds and plays it; every text the game cannot take is refused, and nothing changes.
/// </summary>
public class SaveFileTests
{
    /// <summary>A web API that stores what is saved and answers a load with it, counting revisions from <paramref name="revision"/>.</summary>
    private sealed class Store(string snapshot, int revision)
    {
        public string Snapshot = snapshot;
        public int Revision = revision;

        /// <summary>
        /// Both handlers read the fields when a request arrives, not when they are registered, so a
        /// load after a save gets the newly stored snapshot and its revision.
        /// </summary>
        public void Serve(GameFixture g)
        {
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok(Snapshot) with { ETag = Tag });
            g.Http.Answer(FirebaseFirestoreManager.SavePath, call =>
            {
                // A save's body is an envelope around the snapshot, while a load answers with the
                // bare snapshot, so only Data is kept.
                Snapshot = SaveJson.Write(SaveJson.Read<ServerSaveLoadStruct>(call.Body, SaveJson.Plain).Data, SaveJson.Plain);
                // Must come before the answer is built, because Tag reads Revision: a save taken
                // at revision 3 is answered with "4".
                Revision++;
                return HttpReply.Ok("", 204) with { ETag = Tag };
            });
        }

        /// <summary>
        /// The quotes are part of the value, as HTTP writes an ETag: revision 3 gives "3" with its
        /// quotes, and the IfMatch checks expect the same form.
        /// </summary>
        public string Tag => "\"" + Revision + "\"";
    }

    private static PopupSaveFile OpenSaveFile(GameFixture f)
    {
        var settings = PopupController.Instance!.OpenPopupSettings()!;
        // The settings' third option button opens it.
        settings.SceneObject.Find("Panel/Body/SaveFile")!.GetComponent<Button>()!.Click();
        return Single<PopupSaveFile>(f);
    }

    /// <summary>
    /// Fails the test both when no such popup is open and when two are, so a popup has to be closed
    /// before the next one of its kind is looked up.
    /// </summary>
    private static T Single<T>(GameFixture f) where T : PopupBase =>
        Assert.Single(f.OpenPopups, p => p.GetComponent<T>() != null).GetComponent<T>()!;

    /// <summary>
    /// Gives null when no such popup is open, which suits polling and checks for absence; two open
    /// ones still throw.
    /// </summary>
    private static T? Open<T>(GameFixture f) where T : PopupBase =>
        f.OpenPopups.Select(p => p.GetComponent<T>()).SingleOrDefault(p => p != null);

    /// <summary>The snapshot as the game would save it now, without the clock and the device, which belong to the moment and the machine.</summary>
    private static string State(SaveLoadStructFB snapshot)
    {
        // Comparing the written JSON covers every field that is saved, without a list of fields to
        // keep up to date here.
        var node = JsonNode.Parse(SaveJson.Write(snapshot, SaveJson.Plain))!;
        node["Game"]!["LocalTime"] = 0;
        // Remove does nothing when the key is absent, so snapshots with and without a device
        // compare alike.
        node.AsObject().Remove("Device");
        return node.ToJsonString();
    }

    /// <summary>
    /// Builds a new snapshot at each read; a test keeps the string from before an action and
    /// compares it with a later read.
    /// </summary>
    private static string StateNow => State(FirebaseFirestoreManager.Instance!.BuildSnapshot(EnumSave.Save));

    /// <summary>
    /// Counts the log line of a scene load. Callers compare with a count taken beforehand, so loads
    /// made while the game started do not matter.
    /// </summary>
    private static int SceneLoads(GameFixture f) => f.Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)"));

    [Fact]
    public void An_export_imported_into_another_game_replaces_its_progress_only_once_chosen_and_the_whole_state_comes_across()
    {
        string text, exported;
        // DeviceName is static, so each of the two games sets its own name before it starts; the
        // comparison later tells the two saves apart by it.
        using (var a = new GameFixture(before: g => { Services.DeviceName = "desk"; g.CloudBody = SaveRecordJsonTests.FullSnapshot; }))
        {
            var popup = OpenSaveFile(a);
            popup.Export();
            text = a.World.Application.Clipboard;
            exported = StateNow;
            var file = Assert.Single(Directory.GetFiles(Path.Combine(a.DataDir, SaveExportFolder.FolderName)));
            // The file ends with a line break that the clipboard text does not have.
            Assert.Equal(text + "\n", File.ReadAllText(file));
            Assert.Equal(LocalizationManager.Localize("ExportDone").Replace("{0}", file), popup.Status);
            Assert.Equal([Path.GetFileName(file)], popup.Files.Select(x => x.Name));
        }
        // Shows that the first game really played the full snapshot; had it started afresh in
        // chapter 1, the equalities further down would prove little.
        Assert.Equal(12, JsonNode.Parse(exported)!["Game"]!["Chapter"]!.GetValue<int>());

        // With no snapshot stored, the second game starts in chapter 1, well apart from the
        // imported chapter 12.
        var store = new Store("", 3);
        using var b = new GameFixture(before: g => { Services.DeviceName = "laptop"; store.Serve(g); });
        var mine = StateNow;
        b.World.Application.Clipboard = text;
        OpenSaveFile(b).ImportClipboard();

        var comparison = Single<PopupSaveConflict>(b);
        Assert.Same(SaveTransfer.Instance!.Comparison, comparison);
        Assert.Equal(LocalizationManager.Localize("ImportSaveText"), comparison.Description);
        // First is the imported save and Second the progress now; the indexes 0 and 1 of Details
        // and KeepCaption follow the same order.
        Assert.Equal((12, BigDouble.Parse("1.5E+25"), BigDouble.Parse("12345.5"), "desk"),
            (comparison.First!.Chapter, comparison.First.Gold, comparison.First.Relic, comparison.First.Device));
        Assert.Equal((1, "laptop"), (comparison.Second!.Chapter, comparison.Second.Device));
        Assert.Contains(comparison.First.SavedAtText, comparison.Details(0));
        Assert.Equal(LocalizationManager.Localize("ImportReplace"), comparison.KeepCaption(0));
        Assert.Equal(LocalizationManager.Localize("KeepCurrent"), comparison.KeepCaption(1));
        // Shown is not chosen: frames go by, nothing of the import is applied or stored.
        var saves = b.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length;
        b.Run.Frames(5);
        Assert.Equal(mine, StateNow);
        Assert.Equal(saves, b.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length);

        // Read just before the choice, so that saves already made by this game are counted in the
        // revision it holds.
        var held = store.Revision;
        var loads = SceneLoads(b);
        comparison.KeepFirst();
        Assert.True(b.Run.Until(() => SceneLoads(b) == loads + 1 && b.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length >= saves + 2, 10),
            "the imported progress was not stored and loaded");

        var calls = b.Http.CallsTo(FirebaseFirestoreManager.SavePath).Skip(saves).ToArray();
        // The import itself, on the revision this game held, saved by this device; then the reloaded game's save on the revision it answered.
        Assert.Equal($"\"{held}\"", calls[0].IfMatch);
        var stored = SaveJson.Read<ServerSaveLoadStruct>(calls[0].Body, SaveJson.Plain).Data;
        Assert.Equal("laptop", stored.Device);
        // State drops the device, which is why the upload from "laptop" can equal the export from
        // "desk"; the device has its own check above.
        Assert.Equal(exported, State(stored));
        // If the game held 3, the import goes up on "3", the store moves to 4 and answers "4", and
        // the reloaded game saves on "4". Reusing the old revision would fail here.
        Assert.Equal($"\"{held + 1}\"", calls[1].IfMatch);
        Assert.Equal(exported, State(SaveJson.Read<ServerSaveLoadStruct>(calls[1].Body, SaveJson.Plain).Data));
        Assert.Equal(exported, StateNow);
        Assert.Equal(12, ChapterManager.Instance!.Value);
    }

    [Fact]
    public void Keeping_the_current_progress_or_closing_the_comparison_changes_nothing_and_saves_go_on()
    {
        var text = SaveText.Encode(SaveJson.Read<SaveLoadStructFB>(SaveRecordJsonTests.FullSnapshot, SaveJson.Plain));
        using var f = new GameFixture();
        var mine = StateNow;
        var popup = OpenSaveFile(f);
        // The first pass chooses the current progress and the second closes the comparison; both
        // use the same save popup, so it has to stay usable after a declined import.
        for (var i = 0; i < 2; i++)
        {
            f.World.Application.Clipboard = text;
            popup.ImportClipboard();
            var comparison = Single<PopupSaveConflict>(f);
            if (i == 0) comparison.KeepSecond();
            else comparison.ClosePopup();
            f.Run.Frames(3);
            Assert.Null(Open<PopupSaveConflict>(f));
        }
        Assert.Equal(mine, StateNow);
        Assert.Empty(f.Saves);
        // Declining must not leave saving blocked: progress marked now has to go up once the save
        // interval is over, here given one second more.
        SaveLoadManager.MarkProgress();
        f.Run.Seconds(SaveLoadManager.ProgressSaveSeconds + 1);
        Assert.Single(f.Saves);
        // Chapter 1 is the fresh game's own progress; 12 would mean the declined import had
        // slipped in.
        Assert.Equal(1, f.Saves[0].Data.Game.Chapter);
    }

    /// <summary>
    /// An acceptable text from which most refused ones below are made by a single change, so that
    /// each refusal has one cause.
    /// </summary>
    private static readonly string Good = SaveText.Encode(SaveJson.Read<SaveLoadStructFB>(SaveRecordJsonTests.FullSnapshot, SaveJson.Plain));

    /// <summary>
    /// The newer format swaps only the two characters after the magic, the version digit and its
    /// colon. The damaged text replaces one character and keeps the length, while the half text
    /// loses its tail, which keeps these two refusals apart. The unreadable one is properly
    /// encoded, but its Gold is no number. The "random" bytes come from a formula, so each run sees
    /// the same text.
    /// </summary>
    public static TheoryData<string, string, string> Refused() => new()
    {
        { "an empty clipboard", "", "SaveTextRefusedEmpty" },
        { "another game's text", "IDLEHEROES|v3|eyJnb2xkIjoxZTMwfQ==", "SaveTextRefusedForeign" },
        { "random Base64", Convert.ToBase64String(Enumerable.Range(0, 300).Select(i => (byte)(i * 37)).ToArray()), "SaveTextRefusedForeign" },
        { "a newer format", SaveText.Magic + "2:" + Good[(SaveText.Magic.Length + 2)..], "SaveTextRefusedUnknownVersion" },
        { "a damaged text", Good[..60] + "!" + Good[61..], "SaveTextRefusedDamaged" },
        { "half a text", Good[..(Good.Length / 2)], "SaveTextRefusedTruncated" },
        { "a snapshot the game cannot load", SaveText.EncodeJson("{\"Game\":{\"Gold\":\"a lot\"}}"u8.ToArray()), "SaveTextRefusedUnreadable" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_text_the_game_cannot_take_is_refused_with_its_message_and_nothing_changes(string what, string text, string message)
    {
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        var mine = StateNow;
        f.World.Application.Clipboard = text;
        OpenSaveFile(f).ImportClipboard();

        var error = Single<PopupError>(f);
        // The "2" is the version from the newer format case; Replace leaves a message without a
        // placeholder as it is. Assert.True is used so that a failure names the case.
        Assert.True(error.Description == LocalizationManager.Localize(message).Replace("{0}", "2"), $"{what}: {error.Description}");
        Assert.Null(Open<PopupSaveConflict>(f));
        f.Run.Frames(3);
        Assert.Equal(mine, StateNow);
        Assert.Empty(f.Saves);
        Assert.True(f.SaveLoad.IsSave);
    }

    [Fact]
    public void The_exports_folder_lists_every_file_put_there_newest_first_and_imports_from_it()
    {
        using var f = new GameFixture();
        var popup = OpenSaveFile(f);
        var folder = Path.Combine(f.DataDir, SaveExportFolder.FolderName);
        Assert.Empty(popup.Files);
        Assert.Equal(LocalizationManager.Localize("SaveFilesEmpty").Replace("{0}", folder), popup.FolderHint);

        // Two exports in a row must give two files, even when both fall within the same second.
        popup.Export();
        popup.Export();
        // Dropped in by the player: a save copied from elsewhere, and a file too large to be any save; a hidden file is not offered.
        var dropped = Path.Combine(folder, "from-my-old-pc.txt");
        File.WriteAllText(dropped, Good);
        // The write times fix the order to expect: five minutes ahead puts this file before the
        // fresh exports, and a day back puts the huge one last.
        File.SetLastWriteTimeUtc(dropped, DateTime.UtcNow.AddMinutes(5));
        var huge = Path.Combine(folder, "huge.txt");
        File.WriteAllText(huge, new string('A', SaveText.MaxTextLength * 2));
        File.SetLastWriteTimeUtc(huge, DateTime.UtcNow.AddDays(-1));
        File.WriteAllText(Path.Combine(folder, ".hidden"), Good);

        // The open popup looks at the folder again by itself: the files dropped in show up.
        Assert.Equal(2, popup.Files.Count);
        // Runs just past the interval after which the popup reads the folder again; until then it
        // still lists two files.
        f.Run.Seconds(PopupSaveFile.LookAgainSeconds + 0.1f);

        var names = popup.Files.Select(x => x.Name).ToArray();
        // Two exports and two dropped files; the hidden one would make five.
        Assert.Equal(4, names.Length);
        Assert.Equal("from-my-old-pc.txt", names[0]);
        // The name holds the time to the second, so a second export within that second takes the
        // suffix -2. Which of the two is listed first is left open.
        Assert.All(names[1..3], n => Assert.Matches(@"^strikora-save-\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}(-2)?\.txt$", n));
        Assert.NotEqual(names[1], names[2]);
        Assert.Equal("huge.txt", names[3]);
        Assert.Equal(LocalizationManager.Localize("SaveFilesHint").Replace("{0}", folder), popup.FolderHint);
        // Counts only live rows, since destroyed ones can still be among the children.
        Assert.Equal(4, popup._list!.Children.Count(c => !c.IsDestroyed));

        popup.ImportFile(popup.Files[3]);
        Assert.Equal(LocalizationManager.Localize("SaveTextRefusedTooLarge"), Single<PopupError>(f).Description);
        // Each error is closed before the next import, because Single accepts only one open
        // PopupError.
        Single<PopupError>(f).ClosePopup();
        // No frame runs between the deletion and the import, so the popup still lists the file and
        // the import meets a missing one.
        File.Delete(popup.Files[1].FullPath);
        popup.ImportFile(popup.Files[1]);
        // Only the first ten characters are compared, so the check does not depend on the rest of
        // the message.
        Assert.StartsWith(LocalizationManager.Localize("ImportFileUnreadable")[..10], Single<PopupError>(f).Description);
        Single<PopupError>(f).ClosePopup();
        popup.ImportFile(popup.Files[0]);
        Assert.Equal(12, Single<PopupSaveConflict>(f).First!.Chapter);
        Assert.Empty(f.Saves);
    }

    /// <summary>Makes a named pipe at <paramref name="path"/> with the system's own mkfifo.</summary>
    private static void MakeFifo(string path)
    {
        // Waits for the command to end, so the pipe exists when the caller links to it; a failed
        // mkfifo stops the test here and not in a later check.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    [Fact]
    public void A_pipe_or_a_device_in_the_exports_folder_is_never_listed_nor_opened()
    {
        // Windows has neither mkfifo nor /dev/zero, so the test passes there without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        using var f = new GameFixture();
        var popup = OpenSaveFile(f);
        popup.Export();
        var folder = Path.Combine(f.DataDir, SaveExportFolder.FolderName);
        var pipe = Path.Combine(folder, "pipe.txt");
        MakeFifo(pipe);
        // Links are judged by what they lead to: those to the device and the pipe must stay out of
        // the list, while the one to an ordinary save is offered.
        File.CreateSymbolicLink(Path.Combine(folder, "device.txt"), "/dev/zero");
        File.CreateSymbolicLink(Path.Combine(folder, "pipe-link.txt"), pipe);
        var dropped = Path.Combine(folder, "from-my-old-pc.txt");
        File.WriteAllText(dropped, Good);
        File.CreateSymbolicLink(Path.Combine(folder, "save-link.txt"), dropped);
        f.Run.Seconds(PopupSaveFile.LookAgainSeconds + 0.1f);

        // The export's own name changes with the time, so it is filtered out; sorting makes the
        // check independent of the listing order.
        Assert.Equal(["from-my-old-pc.txt", "save-link.txt"], popup.Files.Select(x => x.Name).Where(n => !n.StartsWith("strikora-save-")).Order());
        // The export, the dropped save and the link to it.
        Assert.Equal(3, popup.Files.Count);

        // Opening the pipe itself would wait for a writer that never comes; it is refused as unreadable instead.
        popup.ImportFile(new SaveExportFile(pipe, "pipe.txt", DateTimeOffset.UnixEpoch));
        Assert.StartsWith(LocalizationManager.Localize("ImportFileUnreadable")[..10], Single<PopupError>(f).Description);
        Single<PopupError>(f).ClosePopup();
        // ReadText has to refuse by itself as well, since reading /dev/zero would never come to an
        // end.
        Assert.Throws<IOException>(() => SaveExportFolder.ReadText("/dev/zero"));
        Assert.Equal(Good, SaveExportFolder.ReadText(Path.Combine(folder, "save-link.txt")));
    }

    /// <summary>
    /// A conflict (409) and an unavailable server (503) are told to the player with different
    /// messages.
    /// </summary>
    public static TheoryData<int, string> ServerRefusals() => new()
    {
        { 409, "ImportChanged" },
        { 503, "ImportFailed" },
    };

    [Theory]
    [MemberData(nameof(ServerRefusals))]
    public void An_import_the_server_does_not_store_changes_nothing_says_so_and_saves_go_on(int status, string message)
    {
        using var f = new GameFixture(before: g => g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok("") with { ETag = "\"2\"" }));
        var mine = StateNow;
        f.World.Application.Clipboard = Good;
        OpenSaveFile(f).ImportClipboard();
        // Set only once the game is running and the comparison is open, so the refusal meets the
        // import and not a save made at the start.
        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Status(status, "refused") with { ETag = "\"9\"" });
        var loads = SceneLoads(f);
        Single<PopupSaveConflict>(f).KeepFirst();
        Assert.True(f.Run.Until(() => Open<PopupError>(f) != null, 5), "the refusal was not told");

        Assert.Equal(LocalizationManager.Localize(message), Single<PopupError>(f).Description);
        // Exactly one call after those of the start: the import was not repeated before the error
        // was shown.
        var import = Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Skip(f.SavesAtStart));
        Assert.Equal("\"2\"", import.IfMatch);
        Assert.Equal(12, SaveJson.Read<ServerSaveLoadStruct>(import.Body, SaveJson.Plain).Data.Game.Chapter);
        Assert.Equal(loads, SceneLoads(f));
        Assert.Equal(mine, StateNow);
        // The flag has to fall back after a refusal too, not only after a stored import.
        Assert.False(SaveTransfer.Instance!.IsImporting);
        Assert.True(f.SaveLoad.IsSave);
    }

    [Fact]
    public void An_import_waits_for_the_save_on_its_way_and_is_made_on_the_revision_that_save_answered()
    {
        using var f = new GameFixture(before: g =>
        {
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok("") with { ETag = "\"2\"" });
            g.Http.Answer(FirebaseFirestoreManager.SavePath, _ => HttpReply.Ok("", 204) with { ETag = "\"3\"" });
        });
        // The answer to the next save is held back, which keeps that save on its way while the
        // player chooses the import.
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.World.Application.Clipboard = Good;
        OpenSaveFile(f).ImportClipboard();
        Single<PopupSaveConflict>(f).KeepFirst();
        f.Run.Frames(5);
        Assert.True(SaveTransfer.Instance!.IsImporting);
        // Only the first save is waiting at the server, so the import has not been sent yet.
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        // A save asked for meanwhile does not go up: only the import follows the held one.
        SaveLoadManager.MarkProgress();
        f.SaveLoad.SaveGame(EnumSave.Save);
        // The answer for the import is set before the held save is released, since the release
        // lets the import go out.
        f.Http.Answer(FirebaseFirestoreManager.SavePath, _ => HttpReply.Ok("", 204) with { ETag = "\"4\"" });
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204) with { ETag = "\"3\"" });
        // The two calls are the held save and the import.
        Assert.True(f.Run.Until(() => f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Length == f.SavesAtStart + 2, 5), "the import was not sent");

        var import = f.Http.CallsTo(FirebaseFirestoreManager.SavePath)[^1];
        // "3" is what the held save was answered with. An import on "2", the revision loaded at
        // the start, would show that it had not waited.
        Assert.Equal("\"3\"", import.IfMatch);
        Assert.Equal(12, SaveJson.Read<ServerSaveLoadStruct>(import.Body, SaveJson.Plain).Data.Game.Chapter);
    }
}
