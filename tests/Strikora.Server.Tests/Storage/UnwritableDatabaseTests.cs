/*
 * Makes a running server's database files immutable between two good saves, then checks the reply,
 * the log and the stored data. The first save lands, the second is refused while the files are
 * locked, and the third must land once the lock is disposed.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

/// <summary>A database the server cannot write is named as such, not a bare 500, and saves go on once it can again.</summary>
public sealed class UnwritableDatabaseTests
{
    [ImmutableFilesFact]
    public async Task A_save_the_disk_refuses_is_a_503_that_says_so_and_the_next_save_after_it_lands()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();

        HttpStatusCode refused;
        string? type;
        // The write-ahead log is locked as well, since SQLite appends changes there first and a
        // save could succeed with only the main file locked.
        using (new ImmutableFiles(server.DatabasePath, server.DatabasePath + "-wal"))
        {
            using var save = await server.SaveAsync(player, SnapshotJson.Full(2));
            refused = save.StatusCode;
            using var problem = JsonDocument.Parse(await save.Content.ReadAsStringAsync());
            type = problem.RootElement.GetProperty("type").GetString();
        }
        using var after = await server.SaveAsync(player, SnapshotJson.Full(3));

        Assert.Equal((HttpStatusCode.ServiceUnavailable, StoreFault.UnwritableType), (refused, type));
        Assert.Contains(server.Logs.Lines, l => l.StartsWith("Error") && l.Contains("cannot be written"));
        Assert.Equal(HttpStatusCode.NoContent, after.StatusCode);
        Assert.Equal(SnapshotJson.Full(3), Encoding.UTF8.GetString(await server.LoadBytesAsync(player)));
        // Saves 1 and 3 make two entries; a third would mean the refused save was kept.
        Assert.Equal(2, (await server.Store.GetHistoryAsync(player.UserId)).Count);
    }
}
