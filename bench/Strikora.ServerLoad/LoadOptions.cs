using System.Globalization;

namespace Strikora.ServerLoad;

/// <summary>What one benchmark run does. Counts and time are capped so a run always ends by itself.</summary>
public sealed record LoadOptions(string Store, int Players, int Seconds, string? PostgresConnectionString)
{
    public const int MaxPlayers = 2000;
    public const int MaxSeconds = 600;

    public const string Usage =
        "Usage: dotnet run -c Release --project bench/Strikora.ServerLoad -- [--store sqlite|postgres] [--players N] [--seconds D] [--postgres CONNECTION]\n" +
        "  Starts the server in this process on 127.0.0.1, registers N players, has each save once a second for D seconds,\n" +
        "  and prints saves per second, latency percentiles and errors. Defaults: sqlite, 200 players, 60 s.\n" +
        "  PostgreSQL: --postgres or the STRIKORA_TEST_POSTGRES environment variable; the run uses a schema of its own and drops it.";

    public static LoadOptions Parse(string[] args)
    {
        string store = "sqlite";
        int players = 200, seconds = 60;
        string? postgres = Environment.GetEnvironmentVariable("STRIKORA_TEST_POSTGRES");
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--store": store = Next().ToLowerInvariant(); break;
                case "--players": players = Count(Next(), "--players", MaxPlayers); break;
                case "--seconds": seconds = Count(Next(), "--seconds", MaxSeconds); break;
                case "--postgres": postgres = Next(); break;
                default: throw new ArgumentException($"Unknown argument {args[i]}.");
            }
        }
        if (store is not ("sqlite" or "postgres"))
            throw new ArgumentException("--store is sqlite or postgres.");
        if (store == "postgres" && string.IsNullOrWhiteSpace(postgres))
            throw new ArgumentException("--store postgres needs --postgres or STRIKORA_TEST_POSTGRES.");
        return new LoadOptions(store, players, seconds, store == "postgres" ? postgres : null);
    }

    private static int Count(string text, string name, int max) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= 1 && value <= max
            ? value
            : throw new ArgumentException($"{name} takes a whole number from 1 to {max}.");
}
