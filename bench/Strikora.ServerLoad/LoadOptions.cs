/*
 * Holds the settings of a load run and builds them from the command line. Parse starts from
 * defaults, lets each argument overwrite one, and checks the store and its connection string only
 * after the loop, so the order of arguments does not matter. Bad input ends in an
 * ArgumentException whose message names the argument or the values allowed. LocalServers reads the
 * result, and takes a non-null connection string as the sign to use PostgreSQL.
 */
using System.Globalization;
using Strikora.Server.Storage;

namespace Strikora.ServerLoad;

/// <summary>What one benchmark run does. Counts and time are capped so a run always ends by itself.</summary>
public sealed record LoadOptions(string Store, int Players, int Seconds, int IntervalMs, int Instances, string? PostgresConnectionString, int PoolSize)
{
    /// <summary>The servers run in a child process of their own.</summary>
    public bool Split { get; init; }

    /// <summary>The CPUs the servers' process is held to (a taskset list such as <c>0-7</c>); implies <see cref="Split"/>.</summary>
    public string? ServerCpus { get; init; }

    /// <summary>Group committers each instance runs on PostgreSQL.</summary>
    public int Committers { get; init; } = PostgresGameStore.DefaultCommitters;

    /// <summary>This process is that child: it serves and records when told, and runs no players.</summary>
    public bool Serve { get; init; }

    /// <summary>
    /// LocalServers sets its rate limits to twenty times the player count, which at this cap is
    /// 200,000 and well inside an int.
    /// </summary>
    public const int MaxPlayers = 10_000;
    public const int MaxSeconds = 600;

    /// <summary>
    /// The defaults quoted here are written by hand, so they have to change together with the
    /// starting values in Parse.
    /// </summary>
    public const string Usage =
        "Usage: dotnet run -c Release --project bench/Strikora.ServerLoad -- [--store sqlite|postgres] [--players N] [--seconds D]\n" +
        "         [--interval-ms I] [--instances 1|2] [--postgres CONNECTION] [--pool P] [--committers C] [--split] [--server-cpus LIST]\n" +
        "  Starts the server in this process on 127.0.0.1 (two instances on one database with --instances 2), registers\n" +
        "  N players, has each save every I ms for D seconds, each save built on the revision the last one got back\n" +
        "  (If-Match), alternating between the instances, and prints saves per second, latency percentiles, conflicts\n" +
        "  and errors. Defaults: sqlite, 200 players, 60 s, 1000 ms, one instance.\n" +
        "  PostgreSQL: --postgres or the STRIKORA_TEST_POSTGRES environment variable; the run uses a schema of its own and\n" +
        "  drops it. --pool is each instance's connection pool (default 40): keep instances x pool below max_connections.\n" +
        "  --committers is each instance's number of PostgreSQL group committers (default: the server's own).\n" +
        "  --split runs the servers in a process of their own, so the players' threads and collections are not theirs;\n" +
        "  --server-cpus 0-7 also holds that process to those CPUs (taskset); run the whole command under\n" +
        "  taskset -c 8-14 to hold the players to others.";

    public static LoadOptions Parse(string[] args)
    {
        string store = "sqlite";
        // Two instances with the default pool of 40 open at most 80 connections, under
        // PostgreSQL's usual limit of 100.
        int players = 200, seconds = 60, interval = 1000, instances = 1, pool = 40, committers = PostgresGameStore.DefaultCommitters;
        bool split = false, serve = false;
        string? serverCpus = null;
        // Only a default: --postgres replaces it wherever it stands among the arguments.
        string? postgres = Environment.GetEnvironmentVariable("STRIKORA_TEST_POSTGRES");
        for (var i = 0; i < args.Length; i++)
        {
            // Takes the argument after the current one and moves i onto it, so the loop does not
            // read the value as an option. When none is left, i has not moved, and the message
            // names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--store": store = Next().ToLowerInvariant(); break;
                case "--players": players = Count(Next(), "--players", 1, MaxPlayers); break;
                case "--seconds": seconds = Count(Next(), "--seconds", 1, MaxSeconds); break;
                case "--interval-ms": interval = Count(Next(), "--interval-ms", 10, 60_000); break;
                case "--instances": instances = Count(Next(), "--instances", 1, 2); break;
                case "--pool": pool = Count(Next(), "--pool", 1, 1000); break;
                case "--committers": committers = Count(Next(), "--committers", 1, 64); break;
                case "--postgres": postgres = Next(); break;
                case "--split": split = true; break;
                case "--serve": serve = true; break;
                case "--server-cpus":
                    serverCpus = Next();
                    // Lets through digits, commas and hyphens only, so 0-7 and 0,2,4 pass while an
                    // empty value or one with a space throws.
                    if (serverCpus.Length == 0 || !serverCpus.All(c => char.IsAsciiDigit(c) || c is ',' or '-'))
                        throw new ArgumentException("--server-cpus takes a CPU list such as 0-7 or 0,2,4.");
                    split = true;
                    break;
                default: throw new ArgumentException($"Unknown argument {args[i]}.");
            }
        }
        if (store is not ("sqlite" or "postgres"))
            throw new ArgumentException("--store is sqlite or postgres.");
        if (store == "postgres" && string.IsNullOrWhiteSpace(postgres))
            throw new ArgumentException("--store postgres needs --postgres or STRIKORA_TEST_POSTGRES.");
        // The connection string is dropped for sqlite, even when the environment variable is set,
        // because LocalServers would otherwise create a PostgreSQL schema. With --serve, Split and
        // ServerCpus are cleared too, so the child process does not ask for a child of its own.
        return new LoadOptions(store, players, seconds, interval, instances, store == "postgres" ? postgres : null, pool)
        {
            Committers = committers,
            Split = split && !serve,
            ServerCpus = serve ? null : serverCpus,
            Serve = serve,
        };
    }

    /// <summary>
    /// Both bounds are inclusive: --seconds accepts 600 and rejects 601. NumberStyles.None refuses
    /// signs, spaces and separators, and a number too large for an int fails to parse, so they all
    /// end in the same message.
    /// </summary>
    private static int Count(string text, string name, int min, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw new ArgumentException($"{name} takes a whole number from {min} to {max}.");
}
