/*
 * Runs one load test against the servers and reports whether saves stayed fast and intact. It
 * parses the options, then either becomes the serving child process or starts the servers,
 * registers the players and lets them save until a shared deadline. Recording brackets only the
 * saving, so registration before it and the load-back check after it stay out of the servers'
 * timings. The exit code is the verdict: 0, 1 for failed, conflicting or lost saves, 2 for bad
 * options.
 */
using System.Diagnostics;
using System.Globalization;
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

// A split run's child gets the parent's arguments plus --serve, so this test must precede the
// Split one or the child would start a child in turn.
if (options.Serve)
    return await ServerSide.ServeAsync(options);

await using var side = options.Split ? await ServerSide.StartChildAsync(options, args) : await ServerSide.StartInProcessAsync(options);

// A player has one request in flight at a time, so a connection per player keeps saves from
// queueing inside the client.
var clients = side.BaseAddresses.Select(address => new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = options.Players })
{
    BaseAddress = address,
    Timeout = TimeSpan.FromSeconds(30),
}).ToArray();

Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Store: {options.Store}; {options.Instances} instance(s){(options.Split ? " in a process of their own" : "")}; {options.Players} players saving every {options.IntervalMs} ms for {options.Seconds} s (offered {options.Players * 1000.0 / options.IntervalMs:F0} saves/s)"));
if (options.ServerCpus is not null)
    Console.WriteLine($"CPUs: servers {options.ServerCpus}, generator on {Environment.ProcessorCount} CPUs (hold it with taskset -c)");
var players = new List<SimulatedPlayer>();
// Registers at most 50 players at once: 120 players go as 50, 50 and 20.
for (var i = 0; i < options.Players; i += 50)
    players.AddRange(await Task.WhenAll(Enumerable.Range(i, Math.Min(50, options.Players - i)).Select(index => SimulatedPlayer.RegisterAsync(clients, index))));

// The fixed seed repeats the same start delays for the same options.
var random = new Random(12345);
var period = TimeSpan.FromMilliseconds(options.IntervalMs);
var deadline = DateTime.UtcNow.AddSeconds(options.Seconds);
using var machineLoad = new MachineLoad();
var generator = new ProcessTimes();
var clock = Stopwatch.StartNew();
await side.StartRecordingAsync();
// Players start spread over the first period, as real players' auto saves are.
await Task.WhenAll(players.Select(p => p.RunAsync(deadline, period, TimeSpan.FromMilliseconds(random.Next(options.IntervalMs)))));
var serverReport = await side.StopRecordingAsync();
var elapsed = clock.Elapsed.TotalSeconds;
var generatorTimes = generator.Stop(elapsed);
var loadAverage = machineLoad.Stop();

var latencies = players.SelectMany(p => p.LatenciesMs).Order().ToArray();
var errors = players.Sum(p => p.Errors);
var conflicts = players.Sum(p => p.Conflicts);
var lost = 0;
foreach (var player in players)
{
    var stored = await player.LoadTickAsync();
    // A player with no acknowledged save (-1) is skipped; a failed load gives null, which differs
    // from any tick and counts as lost.
    if (player.LastAcknowledgedTick >= 0 && stored != player.LastAcknowledgedTick)
        lost++;
}

// Nearest rank on the sorted array: p50 of 5 values takes index ceil(2.5) - 1 = 2.
double Percentile(double p) => latencies.Length == 0 ? double.NaN : latencies[Math.Min(latencies.Length - 1, (int)Math.Ceiling(p * latencies.Length) - 1)];
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"saves: {latencies.Length} in {elapsed:F1} s = {latencies.Length / elapsed:F1} saves/s; errors: {errors}; conflicts: {conflicts}; players whose last acknowledged save did not load back: {lost}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"latency ms: p50 {Percentile(0.50):F2}, p90 {Percentile(0.90):F2}, p99 {Percentile(0.99):F2}, max {(latencies.Length > 0 ? latencies[^1] : double.NaN):F2}"));
Console.WriteLine("where a save's time went (ms):");
Console.WriteLine(PhaseTimes.Line("generator's send lag (its own scheduling, not the server)", players.SelectMany(p => p.SendLagMs).ToList()));
foreach (var line in serverReport)
    Console.WriteLine(line);
Console.WriteLine(options.Split
    ? $"generator process: {generatorTimes}"
    : $"process (servers and players together): {generatorTimes}");
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"machine: load average during the run {loadAverage} (the generator may use {Environment.ProcessorCount} CPUs); snapshot size: {BenchSnapshot.Envelope(players[0].UserId, 0).Length} bytes per save request"));

foreach (var client in clients)
    client.Dispose();
return errors == 0 && conflicts == 0 && lost == 0 ? 0 : 1;
