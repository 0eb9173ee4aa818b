/*
 * Builds a SQLite save database, damages the file in a chosen way and checks how the server
 * answers. For the start tests, WriteDatabaseWithProgressAsync fills and closes a store, Inflict
 * damages the closed file, and a server is then started on it, either in this process or as a
 * child process. The request test goes the other way round: it starts a healthy server, saves, and
 * damages the file under it. In both, the write-ahead log must be folded into the main file before
 * the damage, or SQLite could still read good pages from the log.
 */
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Strikora.Server.Auth;
using Strikora.Server.Endpoints;
using Strikora.Server.Storage;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Storage;

/// <summary>
/// A damaged SQLite file is reported as damage, naming the file, and left byte for byte as it was: at start
/// (the embedded server and the standalone one) and when a request meets damage that came later.
/// </summary>
public sealed class DamagedDatabaseTests
{
    /// <summary>
    /// The first two values destroy the start of the file, where SQLite looks for its format
    /// string. The last two keep the first half intact, so the file still opens like a database and
    /// the damage shows only further in.
    /// </summary>
    public enum Damage { HeaderOverwritten, TextInstead, PagesOverwritten, CutShort }

    public static TheoryData<Damage> Damages() => new(Enum.GetValues<Damage>());

    [Theory]
    [MemberData(nameof(Damages))]
    public async Task The_embedded_server_refuses_a_damaged_file_naming_it_and_leaves_it_as_it_was(Damage damage)
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        await WriteDatabaseWithProgressAsync(path);
        Inflict(path, damage);
        // Hashed after the damage and before the start, so a repair, a new header or a recreated
        // file would each show up as a different hash.
        var before = SHA256.HashData(File.ReadAllBytes(path));

        var failure = await Assert.ThrowsAsync<DamagedDatabaseException>(() => ServerHost.StartEmbeddedAsync(Options(path)));

        Assert.Equal(Path.GetFullPath(path), failure.DatabasePath);
        Assert.Contains(path, failure.Message);
        Assert.NotEmpty(failure.Findings);
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(path)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_whole_file_passes_the_check_whether_new_or_holding_progress(bool withProgress)
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        // Without progress no file exists yet, so the start itself has to create it and the check
        // has to accept the new, empty database.
        if (withProgress)
            await WriteDatabaseWithProgressAsync(path);

        await using var server = await ServerHost.StartEmbeddedAsync(Options(path));
        var store = server.Services.GetRequiredService<IGameStore>();

        // All four saves are expected back, since the default history keeps the newest five.
        Assert.Equal(withProgress ? 4 : 0, (await store.GetHistoryAsync(Player)).Count);
    }

    [Fact]
    public async Task The_standalone_server_stops_with_its_own_exit_code_and_a_message_naming_the_file()
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        await WriteDatabaseWithProgressAsync(path);
        Inflict(path, Damage.PagesOverwritten);

        // Port 0 lets the system pick a free port, so the child process cannot collide with
        // another server on the machine.
        var (exitCode, errors) = await RunServerProcessAsync("--urls", "http://127.0.0.1:0",
            "--Strikora:Storage:Provider", "sqlite", "--Strikora:Storage:SqlitePath", path,
            "--Strikora:Auth:SigningKey", Convert.ToBase64String(RunningServer.SigningKey));

        Assert.Equal(ServerHost.DamagedDatabaseExitCode, exitCode);
        Assert.Contains($"The save database {path} is damaged", errors);
        // Stack trace lines in .NET begin with three spaces and "at", so their absence shows that
        // the damage was reported as a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public async Task Damage_met_after_the_start_is_answered_503_as_damage_not_500()
    {
        await using var server = await RunningServer.StartAsync();
        var player = await server.RegisterAsync();
        // A snapshot spread over many pages that no reader has cached yet, then written into the main file.
        var big = SnapshotJson.Full(3)[..^1] + ",\"Notes\":\"" + new string('n', 120_000) + "\"}";
        (await server.SaveAsync(player, big)).EnsureSuccessStatusCode();
        // Without this the saved pages could still be read from the log, and the overwritten main
        // file would go unnoticed.
        await CheckpointAsync(server.DatabasePath);
        OverwriteTail(server.DatabasePath, 100_000);

        using var load = await server.LoadAsync(player);
        using var problem = JsonDocument.Parse(await load.Content.ReadAsStringAsync());

        Assert.Equal(HttpStatusCode.ServiceUnavailable, load.StatusCode);
        Assert.Equal(DamagedDatabaseException.ProblemType, problem.RootElement.GetProperty("type").GetString());
        // The problem type is for the caller; the operator learns of the damage from the log, so a
        // line at error level is checked as well.
        Assert.Contains(server.Logs.Lines, l => l.StartsWith("Error") && l.Contains("is damaged"));
    }

    /// <summary>
    /// Static because the static writer stores under this id and the tests read the history back by
    /// it.
    /// </summary>
    private static readonly string Player = RefreshSecret.NewUserId();

    private static EmbeddedServerOptions Options(string path) => new()
    {
        DatabasePath = path,
        Settings = new Dictionary<string, string?> { ["Strikora:Auth:SigningKey"] = Convert.ToBase64String(RunningServer.SigningKey) },
    };

    // Enough progress that the file has many pages: tables, index and snapshots spread over them.
    private static async Task WriteDatabaseWithProgressAsync(string path)
    {
        await using var store = new SqliteGameStore(path);
        await store.InitializeAsync();
        for (var seed = 1; seed <= 4; seed++)
        {
            // Cutting the last character removes the closing brace, so that one more property can
            // be added before closing the object again. Seed 1 fills it with 'b' and seed 4 with
            // 'e', so the snapshots differ in their long part too.
            var snapshot = SnapshotJson.Full(seed)[..^1] + ",\"Notes\":\"" + new string((char)('a' + seed), 20_000) + "\"}";
            await store.SaveSnapshotAsync(Player, Encoding.UTF8.GetBytes(snapshot), 1000 + seed);
        }
        // Closing the last connection folds the write-ahead log into the file, so the damage below hits it.
    }

    private static void Inflict(string path, Damage damage)
    {
        // Holds only once every store on the file is closed. A log left beside it could supply
        // good pages in place of the damaged ones.
        Assert.False(File.Exists(path + "-wal"), "the log should have been folded into the file");
        var length = new FileInfo(path).Length;
        switch (damage)
        {
            case Damage.HeaderOverwritten:
                // OpenWrite does not truncate, so just the first 16 bytes change, exactly the
                // length of SQLite's format string; everything behind them stays valid.
                using (var file = File.OpenWrite(path))
                    file.Write("not a database.."u8);
                break;
            case Damage.TextInstead:
                // Replaces the whole content with 400 lines of 28 bytes, 11,200 bytes in all, so
                // the file is not refused merely for being too short.
                File.WriteAllText(path, string.Concat(Enumerable.Repeat("this is not a save database\n", 400)));
                break;
            case Damage.PagesOverwritten:
                OverwriteTail(path, (int)(length / 2));
                break;
            case Damage.CutShort:
                // The header survives and still describes the full length, while the pages of the
                // second half are gone.
                using (var file = File.OpenWrite(path))
                    file.SetLength(length / 2);
                break;
        }
    }

    // The last bytes of the file become 0xFF: no valid page starts with that, and no overflow chain leads on from it.
    private static void OverwriteTail(string path, int bytes)
    {
        // A running server may have the file open, so both reading and writing must be shared for
        // this open to succeed.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
        // The count must not exceed the file length, since seeking to before the start throws.
        file.Seek(-bytes, SeekOrigin.End);
        file.Write(Enumerable.Repeat((byte)0xFF, bytes).ToArray());
        file.Flush(flushToDisk: true);
    }

    private static async Task CheckpointAsync(string path)
    {
        // With pooling off, disposing really closes the connection, so no idle handle stays on the
        // file.
        await using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        // TRUNCATE copies the whole log into the main file and then cuts the log to zero bytes.
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        await using var reader = await command.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        // The first column is SQLite's busy flag: 1 would mean that another connection kept the
        // checkpoint from finishing.
        Assert.Equal(0, reader.GetInt32(0));
    }

    private static async Task<(int ExitCode, string Errors)> RunServerProcessAsync(params string[] args)
    {
        // The dotnet command line sets this variable to its own host, which keeps the child on the
        // same installation; otherwise the search path decides.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikora.Server.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        // Both pipes are read from the beginning, before the wait. A child that fills a pipe
        // nobody reads would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // A server that starts on the damaged file would serve forever; the bound only ends such a failing run.
        using var hang = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(hang.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The server started on the damaged file instead of stopping.");
        }
        await output;
        return (process.ExitCode, await errors);
    }
}
