using System.Text;
using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

/// <summary>
/// Two devices of one player against the real server: progress another device saved after this game
/// loaded is never replaced in silence. This game's next save is refused, both progresses are offered,
/// and the server ends up holding the one the player kept.
/// </summary>
public sealed class ConflictTests : IAsyncLifetime, IDisposable
{
    private readonly Device _device = new();
    private OnlineServer _server = null!;

    public async Task InitializeAsync() => _server = await OnlineServer.StartAsync(_device.Database());

    public async Task DisposeAsync() => await _server.DisposeAsync();

    public void Dispose() => _device.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_save_over_progress_saved_on_another_device_asks_and_the_server_keeps_the_choice(bool keepMine)
    {
        using var run = new GameRun(_device, _server.Url);
        var userId = run.UserId;
        run.WaitFor(() => Services.Uploads.IsIdle && _server.Store.LoadSnapshotAsync(userId).GetAwaiter().GetResult() != null, "the save after the load");

        // The other device: the same player's progress, further on, saved after this game loaded.
        var elsewhere = (await _server.SnapshotAsync(userId))!;
        elsewhere["Game"]!["Chapter"] = 21;
        elsewhere["Device"] = "laptop";
        await _server.Store.SaveSnapshotAsync(userId, Encoding.UTF8.GetBytes(elsewhere.ToJsonString()), DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());

        ChapterManager.Instance!.Add(2, int.MaxValue);
        var mine = ChapterManager.Instance.Value;
        SaveLoadManager.Instance!.SaveGame(EnumSave.Save);
        run.WaitFor(() => run.World.FindComponent<SaveConflictResolver>()!.Popup is { IsClosed: false }, "the choice between the two");
        var popup = run.World.FindComponent<SaveConflictResolver>()!.Popup!;
        Assert.Equal((mine, 21, "laptop"), (popup.First!.Chapter, popup.Second!.Chapter, popup.Second.Device));
        Assert.Equal(21, (int)(await _server.SnapshotAsync(userId))!["Game"]!["Chapter"]!);

        var scenes = run.ScenesLoaded;
        if (keepMine) popup.KeepFirst();
        else popup.KeepSecond();
        run.WaitFor(() => (keepMine || run.ScenesLoaded == scenes + 1) && Services.Uploads.IsIdle
                          && SaveLoadManager.Instance is { IsSave: true, Status: SaveStatus.Saved }, "the kept progress saved");

        var kept = keepMine ? mine : 21;
        Assert.Equal(kept, ChapterManager.Instance!.Value);
        Assert.Equal(kept, (int)(await _server.SnapshotAsync(userId))!["Game"]!["Chapter"]!);
    }
}
