using System.Diagnostics;
using System.Globalization;
using Npgsql;
using Strikora.Server;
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
    // A schema of its own, made from hex digits only, dropped at the end. The pool stays well under the
    // database's default limit of 100 connections, or saves fail when they should wait for a connection.
    schema = "strikora_bench_" + Guid.NewGuid().ToString("N");
    await using (var connection = new NpgsqlConnection(postgres))
    {
        await connection.OpenAsync();
        await using var create = new NpgsqlCommand($"CREATE SCHEMA \"{schema}\"", connection);
        await create.ExecuteNonQueryAsync();
    }
    postgres = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema, MaxPoolSize = 50 }.ConnectionString;
}

var generous = (options.Players * 20).ToString(CultureInfo.InvariantCulture);
await using var server = await ServerHost.StartEmbeddedAsync(new EmbeddedServerOptions
{
    DatabasePath = Path.Combine(workDirectory, "server.db"),
    PostgresConnectionString = postgres,
    Settings = new Dictionary<string, string?>
    {
        // Every simulated player shares the loopback address, so the per-client limits are raised to fit them all.
        ["Strikora:Limits:PermitsPerSecond"] = generous,
        ["Strikora:Limits:Burst"] = generous,
        ["Strikora:Limits:RegistrationsPerMinute"] = generous,
        ["Strikora:Auth:SigningKeyPath"] = Path.Combine(workDirectory, "signing.key"),
        // Failures are counted in the summary; one stack trace per failed save would bury it.
        ["Logging:LogLevel:Microsoft.AspNetCore.Diagnostics.ExceptionHandlerMiddleware"] = "None",
    },
});

using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Players })
{
    BaseAddress = server.BaseAddress,
    Timeout = TimeSpan.FromSeconds(30),
};

Console.WriteLine($"Store: {options.Store}; {options.Players} players saving once a second for {options.Seconds} s against {server.BaseAddress}");
var players = new List<SimulatedPlayer>();
for (var i = 0; i < options.Players; i += 50)
    players.AddRange(await Task.WhenAll(Enumerable.Range(i, Math.Min(50, options.Players - i)).Select(_ => SimulatedPlayer.RegisterAsync(http))));

var random = new Random(12345);
var deadline = DateTime.UtcNow.AddSeconds(options.Seconds);
var clock = Stopwatch.StartNew();
// Players start spread over the first second, as real players' auto saves are.
await Task.WhenAll(players.Select(p => p.RunAsync(deadline, TimeSpan.FromMilliseconds(random.Next(1000)))));
var elapsed = clock.Elapsed.TotalSeconds;

var latencies = players.SelectMany(p => p.LatenciesMs).Order().ToArray();
var errors = players.Sum(p => p.Errors);
var lost = 0;
foreach (var player in players)
{
    var stored = await player.LoadTickAsync();
    if (player.LastAcknowledgedTick >= 0 && stored != player.LastAcknowledgedTick)
        lost++;
}

double Percentile(double p) => latencies.Length == 0 ? double.NaN : latencies[Math.Min(latencies.Length - 1, (int)Math.Ceiling(p * latencies.Length) - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"saves: {latencies.Length} in {elapsed:F1} s = {latencies.Length / elapsed:F1} saves/s; errors: {errors}; players whose last acknowledged save did not load back: {lost}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"latency ms: p50 {Percentile(0.50):F2}, p90 {Percentile(0.90):F2}, p99 {Percentile(0.99):F2}, max {(latencies.Length > 0 ? latencies[^1] : double.NaN):F2}"));
Console.WriteLine($"snapshot size: {BenchSnapshot.Envelope(players[0].UserId, 0).Length} bytes per save request");

await server.StopAsync();
if (schema is not null)
{
    NpgsqlConnection.ClearAllPools();
    await using var connection = new NpgsqlConnection(options.PostgresConnectionString);
    await connection.OpenAsync();
    await using var drop = new NpgsqlCommand($"DROP SCHEMA IF EXISTS \"{schema}\" CASCADE", connection);
    await drop.ExecuteNonQueryAsync();
}
try
{
    Directory.Delete(workDirectory, recursive: true);
}
catch (IOException)
{
}
return errors == 0 && lost == 0 ? 0 : 1;
