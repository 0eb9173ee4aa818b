namespace Strikora.Server;

/// <summary>How the game starts the server inside its own process.</summary>
public sealed class EmbeddedServerOptions
{
    /// <summary>The SQLite file; its directory also holds the generated signing key.</summary>
    public required string DatabasePath { get; init; }

    /// <summary>Use PostgreSQL instead of the file (the load benchmark does).</summary>
    public string? PostgresConnectionString { get; init; }

    /// <summary>The versions the load-game record accepts; the game passes its own.</summary>
    public IReadOnlyList<string> GameVersions { get; init; } = [];

    /// <summary>Further configuration keys, for example "Strikora:Limits:PermitsPerSecond".</summary>
    public IReadOnlyDictionary<string, string?>? Settings { get; init; }

    /// <summary>Last say over the builder: logging providers, services.</summary>
    public Action<WebApplicationBuilder>? Configure { get; init; }
}
