/*
 * Runs the game against a real server from a device folder that holds an old local save file, and
 * checks where the progress ends up: in the managers, in the server's snapshot and in the backup
 * beside the file. Each test opens a GameRun, reads the managers through their static Instance
 * while that run is open, and reads the snapshot and files again once it has closed. Runs on one
 * device follow one another without overlapping and share its account, which ties a later run to
 * earlier progress.
 */
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Items;
using Strikora.Game.Ui;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

public sealed class ImportTests : IAsyncLifetime, IDisposable
{
    private readonly Device _device = new();
    /// <summary>
    /// Set by InitializeAsync, which xUnit awaits before the test body runs.
    /// </summary>
    private OnlineServer _server = null!;

    public async Task InitializeAsync() => _server = await OnlineServer.StartAsync(_device.Database());

    /// <summary>
    /// xUnit awaits this before it calls Dispose, so the server is shut down before the device
    /// holding its database goes.
    /// </summary>
    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _device.Dispose();

    [Theory]
    [InlineData("Data.json", false)]
    [InlineData("Data.Encrypt", true)]
    public async Task An_old_save_file_is_imported_once_uploaded_and_moved_aside(string fileName, bool encrypted)
    {
        // Fixture also puts the old file in the data folder, so it must be called before the run
        // starts. The text is kept now because the import moves the file away.
        var original = File.ReadAllText(_device.Fixture(fileName));
        string userId;
        using (var run = new GameRun(_device, _server.Url, gm => EditorValues.EncryptedSave(gm, encrypted)))
        {
            userId = run.UserId;
            Assert.Contains(AppLog.Line(EnumLog.Info, "SaveLoadManager", "Load game from file"), run.Log.Lines);
            Assert.Equal((9, 4, 57, 30), (ChapterManager.Instance!.Value, StageManager.Instance!.Stage,
                AdventurerManager.Instance!.Adventurer!.Level, HeroesManager.Instance!.Heroes[0].Level));
            Assert.Equal("3.25E+30", GoldManager.Instance!.Value.ToString());
            // This run ends without Quit, so the upload has to finish here; otherwise the snapshot
            // read below might not be there yet.
            run.WaitFor(() => Strikora.Game.Platform.Services.Uploads.IsIdle, "the imported game's upload");
        }

        Assert.False(File.Exists(Path.Combine(_device.DataDir, fileName)));
        Assert.Equal(original, File.ReadAllText(Path.Combine(_device.DataDir, fileName + ".backup")));
        var stored = (await _server.SnapshotAsync(userId))!;
        Assert.Equal("3.25E+30", (string)stored["Game"]!["Gold"]!);
        Assert.Equal("750", (string)stored["Game"]!["Relic"]!);
        Assert.True((bool)stored["Tutorial"]!["InventoryButton"]!);
        // The file was written long before now, more than the hour its pet chest had left: the chest comes ready.
        Assert.InRange((long)stored["Game"]!["PetTimer"]!, PetsManager.Ready, 0);

        // The next start loads the cloud, not the file again.
        using var again = new GameRun(_device, _server.Url, gm => EditorValues.EncryptedSave(gm, encrypted));
        // The encryption setting is the same as in the first run, so a file left in place would be
        // found and this line logged again.
        Assert.DoesNotContain(AppLog.Line(EnumLog.Info, "SaveLoadManager", "Load game from file"), again.Log.Lines);
        Assert.Equal(9, ChapterManager.Instance!.Value);
    }

    /// <summary>
    /// A damaged old file found on a device whose player already has progress on the server: the
    /// progress stays, on the server and on screen, and the file is kept aside with the earlier backup.
    /// </summary>
    [Fact]
    public async Task A_damaged_old_file_is_kept_aside_and_the_progress_on_the_server_stays()
    {
        var original = File.ReadAllText(_device.Fixture("Data.json"));
        string userId;
        // This run imports the intact file, which puts chapter 9 on the server and takes the name
        // Data.json.backup.
        using (var first = new GameRun(_device, _server.Url))
        {
            userId = first.UserId;
            first.Quit();
        }
        Assert.Equal(9, (int)(await _server.SnapshotAsync(userId))!["Game"]!["Chapter"]!);

        // JSON cut off after a comma cannot be parsed, although the chapter in it is readable to
        // the eye.
        File.WriteAllText(Path.Combine(_device.DataDir, "Data.json"), "{\"Game\":{\"Chapter\":9,");
        using (var run = new GameRun(_device, _server.Url))
        {
            Assert.Equal(userId, run.UserId);
            Assert.Equal(9, ChapterManager.Instance!.Value);
            var popup = Assert.Single(run.OpenPopups).GetComponent<PopupError>()!;
            // The first import already holds the .backup name, so the damaged file gets .backup.1
            // and the popup has to name that path.
            Assert.Contains(Path.Combine(_device.DataDir, "Data.json.backup.1"), popup.Description);
            run.Quit();
        }
        Assert.False(File.Exists(Path.Combine(_device.DataDir, "Data.json")));
        Assert.Equal(original, File.ReadAllText(Path.Combine(_device.DataDir, "Data.json.backup")));
        Assert.Equal("{\"Game\":{\"Chapter\":9,", File.ReadAllText(Path.Combine(_device.DataDir, "Data.json.backup.1")));
        Assert.Equal(9, (int)(await _server.SnapshotAsync(userId))!["Game"]!["Chapter"]!);
    }

    /// <summary>
    /// An old file found on a device whose player went further on the server: the two are offered side by
    /// side, nothing reaches the server before the choice, and the server ends up with the one kept.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_old_file_beside_progress_on_the_server_is_offered_with_it_and_the_server_keeps_the_choice(bool keepFile)
    {
        string userId;
        using (var first = new GameRun(_device, _server.Url))
        {
            userId = first.UserId;
            // A new player starts at chapter 1, so 14 more gives 15; the file holds 9, which lets
            // the later checks tell the two apart.
            ChapterManager.Instance!.Add(14, int.MaxValue);
            first.Quit();
        }
        Assert.Equal(15, (int)(await _server.SnapshotAsync(userId))!["Game"]!["Chapter"]!);
        // The file is laid down only after the first run has quit. Placed earlier, it would have
        // been imported by that run and left no conflict to choose from.
        var original = File.ReadAllText(_device.Fixture("Data.json"));

        // The scene loads only after the choice, so the constructor must not wait for it.
        using (var run = new GameRun(_device, _server.Url, waitForScene: false))
        {
            run.WaitFor(() => run.OpenPopups.Any(p => p.GetComponent<PopupSaveConflict>() != null), "the choice between the file and the server");
            var popup = run.OpenPopups.Select(p => p.GetComponent<PopupSaveConflict>()).Single(p => p != null)!;
            // First is the file and Second the server's progress, which decides what KeepFirst and
            // KeepSecond keep below.
            Assert.Equal((9, 15), (popup.First!.Chapter, popup.Second!.Chapter));
            Assert.Equal(15, (int)(await _server.SnapshotAsync(userId))!["Game"]!["Chapter"]!);

            if (keepFile) popup.KeepFirst();
            else popup.KeepSecond();
            run.WaitFor(() => run.SceneLoaded && Strikora.Game.Platform.Services.Uploads.IsIdle
                              && SaveLoadManager.Instance!.Status == SaveStatus.Saved, "the kept progress saved");
            Assert.Equal(keepFile ? 9 : 15, ChapterManager.Instance!.Value);
            run.Quit();
        }
        Assert.Equal(keepFile ? 9 : 15, (int)(await _server.SnapshotAsync(userId))!["Game"]!["Chapter"]!);
        // The file is moved aside even when the server's progress is the one kept.
        Assert.False(File.Exists(Path.Combine(_device.DataDir, "Data.json")));
        Assert.Equal(original, File.ReadAllText(Path.Combine(_device.DataDir, "Data.json.backup")));
    }
}
