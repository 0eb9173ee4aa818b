using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;
using Strikora.Server;
using Strikora.Server.Storage;
using Strikora.ServerLoad;

LoadOptions options;
try
{
    options = LoadOptions.Parse(args);
}
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

var workDirectory = Path.Combine(Path.GetTempPath(), "strikora-serverload-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(workDirectory);
string? schema = null;
string? postgres = options.PostgresConnectionString;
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
            // Failures are counted in the summary; one stack trace per failed save would bury it.
            ["Logging:LogLevel:Microsoft.AspNetCore.Diagnostics.ExceptionHandlerMiddleware"] = "None",
        },
    }));
}

var clients = servers.Select(server => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Players })
{
    BaseAddress = server.BaseAddress,
    Timeout = TimeSpan.FromSeconds(30),
}).ToArray();

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Store: {options.Store}; {options.Instances} instance(s); {options.Players} players saving every {options.IntervalMs} ms for {options.Seconds} s (offered {options.Players * 1000.0 / options.IntervalMs:F0} saves/s)"));
var players = new List<SimulatedPlayer>();
for (var i = 0; i < options.Players; i += 50)
    players.AddRange(await Task.WhenAll(Enumerable.Range(i, Math.Min(50, options.Players - i)).Select(index => SimulatedPlayer.RegisterAsync(clients, index))));

var committers = servers.Select(s => (s.Services.GetRequiredService<IGameStore>() as SqliteGameStore)?.Committer).OfType<GroupCommitter>().ToArray();
var commitsBefore = committers.Sum(c => c.Commits);
var writesBefore = committers.Sum(c => c.CommittedWrites);
var random = new Random(12345);
var period = TimeSpan.FromMilliseconds(options.IntervalMs);
var deadline = DateTime.UtcNow.AddSeconds(options.Seconds);
using var phases = new PhaseTimes();
using var machineLoad = new MachineLoad();
var clock = Stopwatch.StartNew();
var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
var gcPauseBefore = GC.GetTotalPauseDuration();
var gcCountBefore = GC.CollectionCount(0);
phases.Start();
// Players start spread over the first period, as real players' auto saves are.
await Task.WhenAll(players.Select(p => p.RunAsync(deadline, period, TimeSpan.FromMilliseconds(random.Next(options.IntervalMs)))));
phases.Stop();
var elapsed = clock.Elapsed.TotalSeconds;
var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuBefore).TotalSeconds;
var loadAverage = machineLoad.Stop();
var gcPause = (GC.GetTotalPauseDuration() - gcPauseBefore).TotalMilliseconds;
var gcCount = GC.CollectionCount(0) - gcCountBefore;

var latencies = players.SelectMany(p => p.LatenciesMs).Order().ToArray();
var errors = players.Sum(p => p.Errors);
var conflicts = players.Sum(p => p.Conflicts);
var lost = 0;
foreach (var player in players)
{
    var stored = await player.LoadTickAsync();
    if (player.LastAcknowledgedTick >= 0 && stored != player.LastAcknowledgedTick)
        lost++;
}

double Percentile(double p) => latencies.Length == 0 ? double.NaN : latencies[Math.Min(latencies.Length - 1, (int)Math.Ceiling(p * latencies.Length) - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"saves: {latencies.Length} in {elapsed:F1} s = {latencies.Length / elapsed:F1} saves/s; errors: {errors}; conflicts: {conflicts}; players whose last acknowledged save did not load back: {lost}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"latency ms: p50 {Percentile(0.50):F2}, p90 {Percentile(0.90):F2}, p99 {Percentile(0.99):F2}, max {(latencies.Length > 0 ? latencies[^1] : double.NaN):F2}"));
if (committers.Length > 0)
{
    var commits = committers.Sum(c => c.Commits) - commitsBefore;
    var writes = committers.Sum(c => c.CommittedWrites) - writesBefore;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"group commit: {commits} commits for {writes} writes, {(commits == 0 ? 0 : (double)writes / commits):F1} writes per commit, {commits / elapsed:F0} commits/s"));
}
Console.WriteLine("where a save's time went (ms):");
Console.WriteLine(PhaseTimes.Line("generator's send lag (its own scheduling, not the server)", players.SelectMany(p => p.SendLagMs).ToList()));
foreach (var line in phases.Summary())
    Console.WriteLine(line);
// A collection stops every thread of the process, the committer's and the generator's alike.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"  garbage collections paused the process {gcPause:F0} ms in all over {gcCount} collections"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"process CPU (servers and players together): {cpu / elapsed:F2} cores of {Environment.ProcessorCount}; machine load average during the run: {loadAverage}; snapshot size: {BenchSnapshot.Envelope(players[0].UserId, 0).Length} bytes per save request"));

foreach (var server in servers)
    await server.StopAsync();
if (schema is not null)
{
    NpgsqlConnection.ClearAllPools();
    await using var connection = new NpgsqlConnection(options.PostgresConnectionString);
    await connection.OpenAsync();
    await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS \"{schema}\" CASCADE", connection);
    await drop.ExecuteNonQueryAsync();
}
foreach (var server in servers)
    await server.DisposeAsync();
try
{
    Directory.Delete(workDirectory, recursive: true);
}
catch (IOException)
{
}
return errors == 0 && conflicts == 0 && lost == 0 ? 0 : 1;
