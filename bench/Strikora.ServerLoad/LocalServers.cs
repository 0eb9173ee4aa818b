using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Strikora.Server;
using Strikora.Server.Storage;

namespace Strikora.ServerLoad;

/// <summary>
/// The server instances of a run inside this process, on one database (a SQLite file in a directory of its own,
/// or a PostgreSQL schema of its own that is dropped at the end), and what they measured while recording.
/// </summary>
public sealed class LocalServers : IAsyncDisposable
{
    private readonly LoadOptions _options;
    private readonly string _workDirectory;
    private readonly string? _schema;
    private readonly List<EmbeddedServer> _servers;
    private readonly GroupCommitter[] _committers;
    private readonly PhaseTimes _phases = new();
    private ProcessTimes? _times;
    private long _commitsBefore;
    private long _writesBefore;
    private long _rerunsBefore;

    private LocalServers(LoadOptions options, string workDirectory, string? schema, List<EmbeddedServer> servers)
    {
        _options = options;
        _workDirectory = workDirectory;
        _schema = schema;
        _servers = servers;
        _committers = servers.Select(s => s.Services.GetRequiredService<IGameStore>() switch
        {
            SqliteGameStore sqlite => sqlite.Committer,
            PostgresGameStore postgres => postgres.Committer,
            _ => null,
        }).OfType<GroupCommitter>().ToArray();
    }

    public IReadOnlyList<Uri> BaseAddresses => _servers.Select(s => s.BaseAddress).ToArray();

    public static async Task<LocalServers> StartAsync(LoadOptions options)
    {
        var workDirectory = Path.Combine(Path.GetTempPath(), "strikora-serverload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(workDirectory);
        string? schema = null;
        var postgres = options.PostgresConnectionString;
        if (postgres is not null)
        {
            // A schema of its own, made from hex digits only, dropped at the end. Each instance's pool stays under the
            // database's connection limit (100 by default) together with the other's, or saves fail when they should
            // wait for a connection.
            schema = "strikora_bench_" + Guid.NewGuid().ToString("N");
            await using (var connection = new NpgsqlConnection(postgres))
            {
                await connection.OpenAsync();
                await using var create = new NpgsqlCommand($"CREATE SCHEMA \"{schema}\"", connection);
                await create.ExecuteNonQueryAsync();
            }
            postgres = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = options.PoolSize }.ConnectionString;
        }

        var generous = (options.Players * 20).ToString(CultureInfo.InvariantCulture);
        var signingKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(48));
        var servers = new List<EmbeddedServer>();
        for (var i = 0; i < options.Instances; i++)
        {
            // Every instance serves the same database with the same signing key, as servers behind one address do.
            servers.Add(await ServerHost.StartEmbeddedAsync(new EmbeddedServerOptions
            {
                DatabasePath = Path.Combine(workDirectory, "server.db"),
                PostgresConnectionString = postgres,
                Settings = new Dictionary<string, string?>
                {
                    // Every simulated player shares the loopback address, so the per-client limits are raised to fit them all.
                    ["Strikora:Limits:PermitsPerSecond"] = generous,
                    ["Strikora:Limits:Burst"] = generous,
                    ["Strikora:Limits:RegistrationsPerMinute"] = generous,
                    ["Strikora:Auth:SigningKey"] = signingKey,
                    ["Strikora:Storage:PostgresCommitters"] = options.Committers.ToString(CultureInfo.InvariantCulture),
                    // Failures are counted in the summary; one stack trace per failed save would bury it.
                    ["Logging:LogLevel:Microsoft.AspNetCore.Diagnostics.ExceptionHandlerMiddleware"] = "None",
                },
            }));
        }
        return new LocalServers(options, workDirectory, schema, servers);
    }

    public void StartRecording()
    {
        _commitsBefore = _committers.Sum(c => c.Commits);
        _writesBefore = _committers.Sum(c => c.CommittedWrites);
        _rerunsBefore = _committers.Sum(c => c.Reruns);
        _times = new ProcessTimes();
        _phases.Start();
    }

    /// <summary>The servers' lines of the summary: grouping, the time of each phase, and (in a process of their own) their CPU and pauses.</summary>
    public IReadOnlyList<string> StopRecording()
    {
        _phases.Stop();
        var elapsed = _times!.Elapsed;
        var allocated = _times.Allocated;
        var times = _times.Stop(elapsed);
        var lines = new List<string>();
        var writes = _committers.Sum(c => c.CommittedWrites) - _writesBefore;
        if (_committers.Length > 0)
        {
            var commits = _committers.Sum(c => c.Commits) - _commitsBefore;
            var reruns = _committers.Sum(c => c.Reruns) - _rerunsBefore;
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"group commit: {commits} commits for {writes} writes, {(commits == 0 ? 0 : (double)writes / commits):F1} writes per commit, {commits / elapsed:F0} commits/s, {reruns} groups run again under savepoints"));
        }
        lines.AddRange(_phases.Summary());
        if (_options.Serve)
            lines.Add(writes == 0 ? $"server process: {times}"
                : string.Create(CultureInfo.InvariantCulture, $"server process: {times}, {allocated / 1024.0 / writes:F1} KB per write"));
        return lines;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var server in _servers)
            await server.StopAsync();
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = new NpgsqlConnection(_options.PostgresConnectionString);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS \"{_schema}\" CASCADE", connection);
            await drop.ExecuteNonQueryAsync();
        }
        foreach (var server in _servers)
            await server.DisposeAsync();
        _phases.Dispose();
        try
        {
            Directory.Delete(_workDirectory, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
