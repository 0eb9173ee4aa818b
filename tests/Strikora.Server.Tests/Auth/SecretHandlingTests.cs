/*
 * Checks how the server keeps its secrets: tokens, refresh secrets and the key that signs tokens.
 * Some tests start a real server in a temporary folder, send it requests, and then look at its
 * log, database or files; others call SigningKeySource.Resolve directly. The key may come from the
 * settings, from a configured path, or from a generated file beside the database, and the tests
 * cover its permissions, its reuse after a restart and starts that race to create it.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Auth;

public sealed class SecretHandlingTests
{
    /// <summary>
    /// Mode 0600: read and write for the owner, nothing for group or others.
    /// </summary>
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    [Fact]
    public async Task No_token_or_secret_reaches_a_log_line_even_at_trace_level()
    {
        // Trace lets through the most detailed lines, where request contents would be likeliest to
        // show up.
        await using var server = await RunningServer.StartAsync(settings: new Dictionary<string, string?> { ["Logging:LogLevel:Default"] = "Trace" });
        var player = await server.RegisterAsync();
        var secretBody = $"{{\"refreshSecret\":\"{player.RefreshSecret}\"}}";

        using var refreshed = await server.PostAsync(ApiRoutes.Refresh, secretBody);
        var renewedToken = System.Text.Json.JsonDocument.Parse(await refreshed.Content.ReadAsStringAsync()).RootElement.GetProperty("idToken").GetString()!;
        (await server.SaveAsync(player, SnapshotJson.Full(1))).EnsureSuccessStatusCode();
        await server.LoadBytesAsync(player);
        await server.PostAsync(ApiRoutes.Verify, (string?)null, player.IdToken);
        // The body is cut off in the middle of the JSON, so the path for unreadable input is
        // searched for leaks as well.
        await server.PostAsync(ApiRoutes.Save, "{\"identifier\":", player.IdToken);
        // A token that fails its signature check takes the refusal path, which must not log it
        // either.
        await server.PostAsync(ApiRoutes.Save, "{}", TokenForge.WithBrokenSignature(player.IdToken));
        await server.PostAsync(ApiRoutes.Disconnect, secretBody);

        var lines = server.Logs.Lines.ToArray();
        // These two lines prove that the log was captured; without them an empty log would pass
        // the search below.
        Assert.Contains(lines, l => l.Contains("Registered device account " + player.UserId));
        Assert.Contains(lines, l => l.Contains(ApiRoutes.Save));
        // The signature, the third part of a token, is searched for on its own, so a log line with
        // only that part of the player's first token is caught too.
        var secrets = new[]
        {
            player.IdToken, renewedToken, player.RefreshSecret,
            player.IdToken.Split('.')[2], Convert.ToBase64String(RunningServer.SigningKey),
        };
        foreach (var secret in secrets)
            Assert.DoesNotContain(lines, l => l.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Refresh_secrets_are_stored_only_as_their_sha256()
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        Player player;
        await using (var server = await RunningServer.StartAsync(databasePath: path))
            player = await server.RegisterAsync();

        // Without pooling, disposing the connection closes the file, so the folder can be deleted
        // afterwards.
        await using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        await connection.OpenAsync();
        await using var command = new SqliteCommand("SELECT refresh_hash FROM accounts WHERE user_id = $user", connection);
        command.Parameters.AddWithValue("$user", player.UserId);
        var stored = (byte[])(await command.ExecuteScalarAsync())!;

        // The hash is taken over the UTF-8 bytes of the secret's text, with no salt, so the
        // expected value can be computed here.
        Assert.Equal(SHA256.HashData(Encoding.UTF8.GetBytes(player.RefreshSecret)), stored);
        // Latin-1 turns each byte into one character, so binary database files can be searched as
        // text. Every file in the folder is read, not just the main database.
        foreach (var file in Directory.GetFiles(directory.Path))
            Assert.DoesNotContain(player.RefreshSecret, Encoding.Latin1.GetString(await File.ReadAllBytesAsync(file)));
    }

    [UnixFact]
    public async Task A_generated_signing_key_is_private_and_keeps_tokens_valid_across_a_restart()
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        var fileKey = new Dictionary<string, string?> { ["Strikora:Auth:SigningKey"] = "" };

        Player player;
        await using (var first = await RunningServer.StartAsync(databasePath: path, settings: fileKey))
        {
            player = await first.RegisterAsync();
            (await first.SaveAsync(player, SnapshotJson.Full(8))).EnsureSuccessStatusCode();
        }
        var keyFile = directory.File(SigningKeySource.DefaultFileName);
        // Read before the second start, so the comparison below can tell whether that start
        // rewrote the key.
        var keyText = await File.ReadAllTextAsync(keyFile);

        await using var second = await RunningServer.StartAsync(databasePath: path, settings: fileKey);
        // The token was issued by the first server, so this load succeeds only if the second one
        // checks it with the same key.
        var loaded = await second.LoadBytesAsync(player);

        Assert.Equal(OwnerOnly, File.GetUnixFileMode(keyFile));
        Assert.True(Convert.FromBase64String(keyText).Length >= SigningKeySource.MinimumKeyBytes);
        Assert.Equal(keyText, await File.ReadAllTextAsync(keyFile));
        Assert.Equal(SnapshotJson.Full(8), Encoding.UTF8.GetString(loaded));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        // SQLite's write-ahead log holds saved data too, so it needs the same mode. It is checked
        // while the second server still has the database open.
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path + "-wal"));
    }

    /// <summary>
    /// Neither folder chain exists at the start, and each is two levels deep, so the parents made
    /// along the way are checked as well as the last folder. Folders need mode 0700, because the
    /// owner must have the execute bit to enter them.
    /// </summary>
    [UnixFact]
    public async Task Missing_data_folders_are_made_owner_only_before_anything_is_written_in_them()
    {
        using var directory = new TempDirectory();
        var path = Path.Combine(directory.Path, "data", "strikora", "server.db");
        var keyPath = Path.Combine(directory.Path, "keys", "deep", "strikora.key");

        await using (var server = await RunningServer.StartAsync(databasePath: path,
            settings: new Dictionary<string, string?> { ["Strikora:Auth:SigningKey"] = "", ["Strikora:Auth:SigningKeyPath"] = keyPath }))
            (await server.SaveAsync(await server.RegisterAsync(), SnapshotJson.Full(1))).EnsureSuccessStatusCode();

        foreach (var folder in new[] { "data", "data/strikora", "keys", "keys/deep" })
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.Combine(directory.Path, folder)));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(path));
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(keyPath));
    }

    [Fact]
    public async Task A_configured_key_path_is_the_key_tokens_are_signed_and_checked_with()
    {
        using var directory = new TempDirectory();
        var keyPath = directory.File("operator.key");
        // Random for each run, so a token signed with it can be accepted only if the server really
        // read this file.
        var key = RandomNumberGenerator.GetBytes(48);
        await File.WriteAllTextAsync(keyPath, Convert.ToBase64String(key));
        await using var server = await RunningServer.StartAsync(
            settings: new Dictionary<string, string?> { ["Strikora:Auth:SigningKey"] = "", ["Strikora:Auth:SigningKeyPath"] = keyPath });
        var player = await server.RegisterAsync();

        // Both requests name the same registered player and differ in the signing key, so the 204
        // and the 401 below come down to the key alone.
        using var withFileKey = await server.SaveAsync(player with { IdToken = TokenForge.Issue(player.UserId, DateTimeOffset.UtcNow, key) }, SnapshotJson.Full(1));
        using var withTestKey = await server.SaveAsync(player with { IdToken = TokenForge.Issue(player.UserId, DateTimeOffset.UtcNow) }, SnapshotJson.Full(2));

        Assert.Equal(HttpStatusCode.NoContent, withFileKey.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, withTestKey.StatusCode);
        // With a path configured, no key may be generated beside the database.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(server.DatabasePath)!, SigningKeySource.DefaultFileName)));
    }

    [Fact]
    public async Task Servers_starting_at_once_on_one_folder_agree_on_one_generated_key()
    {
        using var directory = new TempDirectory();
        var path = directory.File("server.db");
        var fileKey = new Dictionary<string, string?> { ["Strikora:Auth:SigningKey"] = "" };

        // Task.Run starts the four on pool threads, so even the synchronous part of one start can
        // overlap with the others.
        var servers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => RunningServer.StartAsync(databasePath: path, settings: fileKey))));
        try
        {
            // Registered on the first server only. The others share its database, so they know the
            // account, but they accept its token only if they hold the same key.
            var player = await servers[0].RegisterAsync();
            var replies = await Task.WhenAll(servers.Select(async (server, i) =>
            {
                using var response = await server.SaveAsync(player, SnapshotJson.Full(i));
                return response.StatusCode;
            }));

            Assert.All(replies, status => Assert.Equal(HttpStatusCode.NoContent, status));
            // The wide pattern also finds leftovers with something added after the key extension;
            // the line below looks for temporary files.
            Assert.Equal([SigningKeySource.DefaultFileName], Directory.GetFiles(directory.Path, "*.key*").Select(Path.GetFileName));
            Assert.Empty(Directory.GetFiles(directory.Path, "*.tmp"));
        }
        finally
        {
            // Runs before the folder's own disposal, so the servers have stopped when it is
            // deleted.
            foreach (var server in servers)
                await server.DisposeAsync();
        }
    }

    [Fact]
    public async Task Starts_racing_to_make_the_key_file_all_sign_with_the_key_it_ends_up_holding()
    {
        const int starts = 8;
        // A race may not show in one try, so it is repeated 20 times, each in a new folder where
        // the key file is missing again.
        for (var round = 0; round < 20; round++)
        {
            using var directory = new TempDirectory();
            // Holds each thread until all eight have arrived, so the calls to Resolve begin as
            // close together as possible.
            using var together = new Barrier(starts);
            // LongRunning asks for a dedicated thread per start. Eight blocked pool threads could
            // leave the barrier waiting for the pool to grow.
            var keys = await Task.WhenAll(Enumerable.Range(0, starts).Select(_ => Task.Factory.StartNew(() =>
            {
                together.SignalAndWait();
                return SigningKeySource.Resolve(new AuthOptions(), directory.Path);
            }, TaskCreationOptions.LongRunning)));

            // Read after all starts have finished, so a start that returned a key later
            // overwritten by another would fail the comparison.
            var stored = Convert.FromBase64String(File.ReadAllText(directory.File(SigningKeySource.DefaultFileName)));
            Assert.All(keys, key => Assert.Equal(stored, key));
        }
    }

    [UnixFact]
    public void A_key_file_readable_by_others_is_narrowed_to_its_owner()
    {
        using var directory = new TempDirectory();
        var keyFile = directory.File("signing.key");
        var key = RandomNumberGenerator.GetBytes(32);
        File.WriteAllText(keyFile, Convert.ToBase64String(key));
        // Mode 0644, as a key file made by hand often has.
        File.SetUnixFileMode(keyFile, OwnerOnly | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var resolved = SigningKeySource.Resolve(new AuthOptions { SigningKeyPath = keyFile }, directory.Path);

        // Narrowing the mode must leave the key itself as it was.
        Assert.Equal(key, resolved);
        Assert.Equal(OwnerOnly, File.GetUnixFileMode(keyFile));
    }

    /// <summary>
    /// The first key is well-formed Base64 but far too short: eight characters carry at most six
    /// bytes. The second fails at decoding. Each must stop with its own message, so an operator can
    /// tell the two mistakes apart.
    /// </summary>
    [Theory]
    [InlineData("c2hvcnQ=", "at least 32 bytes")]
    [InlineData("not base64 at all!", "not Base64")]
    public void A_configured_key_that_is_too_short_or_not_base64_stops_the_start(string key, string expected)
    {
        using var directory = new TempDirectory();

        var failure = Assert.Throws<InvalidOperationException>(() => SigningKeySource.Resolve(new AuthOptions { SigningKey = key }, directory.Path));

        Assert.Contains(expected, failure.Message);
        // A bad configured key must not be replaced by a generated one, so no file may appear.
        Assert.Empty(Directory.GetFiles(directory.Path));
    }
}
