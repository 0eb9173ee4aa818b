/*
 * Carries a save between two devices with separate accounts on one server, and checks the server's
 * record at each step. The first run exports a file, the test copies it into the second device's
 * exports folder, and the second run imports it through the popup, which leads to a comparison and
 * then a reload. The second player's own progress must be stored before the import, because the
 * last checks look for it in the server's history.
 */
using System.Text;
using System.Text.Json.Nodes;
using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

/// <summary>A save exported on one machine and imported from a file on another, through the real web API.</summary>
public sealed class SaveFileTests : IAsyncLifetime, IDisposable
{
    private readonly Device _first = new();
    private readonly Device _second = new();
    private OnlineServer _server = null!;

    /// <summary>
    /// The database lives on the first device, but both devices play against this one server.
    /// </summary>
    public async Task InitializeAsync() => _server = await OnlineServer.StartAsync(_first.Database());

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    /// <summary>
    /// Reads the chapter from stored bytes, for current snapshots and history entries alike; a
    /// snapshot without that field makes the test fail with an exception.
    /// </summary>
    private static int Chapter(byte[] snapshot) => (int)JsonNode.Parse(Encoding.UTF8.GetString(snapshot))!["Game"]!["Chapter"]!;

    [Fact]
    public async Task An_imported_save_is_stored_for_the_player_at_once_and_the_progress_it_replaced_stays_restorable()
    {
        string exported, exporter;
        using (var run = new GameRun(_first, _server.Url))
        {
            exporter = run.UserId;
            ChapterManager.Instance!.Add(14, int.MaxValue);
            var said = SaveTransfer.Instance!.Export();
            exported = Assert.Single(Directory.GetFiles(Path.Combine(_first.DataDir, SaveExportFolder.FolderName)));
            Assert.Contains(exported, said);
            Assert.Equal(File.ReadAllText(exported).Trim(), run.World.Application.Clipboard);
            run.Quit();
        }
        // The player carries the file over to the other machine's exports folder.
        var folder = Path.Combine(_second.DataDir, SaveExportFolder.FolderName);
        // File.Copy does not create folders, and no game has run on this device yet.
        Directory.CreateDirectory(folder);
        File.Copy(exported, Path.Combine(folder, Path.GetFileName(exported)));

        using var second = new GameRun(_second, _server.Url);
        var userId = second.UserId;
        Assert.NotEqual(exporter, userId);
        ChapterManager.Instance!.Add(2, int.MaxValue);
        // Puts chapter 3 on the server, so that the import has a stored record to replace.
        SaveLoadManager.Instance!.SaveGame(EnumSave.Save);
        second.WaitFor(() => Services.Uploads.IsIdle && SaveLoadManager.Instance!.Status == SaveStatus.Saved, "the second player's own progress saved");
        Assert.Equal(3, Chapter((await _server.Store.LoadSnapshotAsync(userId))!));

        var popup = PopupController.Instance!.Open<PopupSaveFile>(p => p.Load())!;
        popup.ImportFile(Assert.Single(popup.Files));
        var comparison = SaveTransfer.Instance!.Comparison!;
        // First is the imported file (1 + 14 = 15) and Second the player's own progress (1 + 2 =
        // 3).
        Assert.Equal((15, 3), (comparison.First!.Chapter, comparison.Second!.Chapter));
        // Still 3 on the server: opening the comparison stores nothing.
        Assert.Equal(3, Chapter((await _server.Store.LoadSnapshotAsync(userId))!));

        // Counted before the choice, so that the wait below needs a further scene load and is not
        // met by the one already done.
        var loads = second.ScenesLoaded;
        comparison.KeepFirst();
        second.WaitFor(() => second.ScenesLoaded == loads + 1 && Services.Uploads.IsIdle && SaveLoadManager.Instance!.Status == SaveStatus.Saved,
            "the imported progress stored and loaded");
        Assert.Equal(15, ChapterManager.Instance!.Value);
        Assert.Equal(15, Chapter((await _server.Store.LoadSnapshotAsync(userId))!));
        // The progress it replaced is among the earlier ones the server keeps, for "Restore earlier progress".
        var history = await _server.Store.GetHistoryAsync(userId);
        Assert.Contains(history, e => Chapter(e.Data) == 3);
        second.Quit();
        // Checked again after Quit, since a save on leaving could have put the old progress back.
        // The exporter's own record must stay at 15 too.
        Assert.Equal(15, Chapter((await _server.Store.LoadSnapshotAsync(userId))!));
        Assert.Equal(15, Chapter((await _server.Store.LoadSnapshotAsync(exporter))!));
    }
}
