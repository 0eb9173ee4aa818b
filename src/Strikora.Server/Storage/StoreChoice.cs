namespace Strikora.Server.Storage;

/// <summary>Which store the configuration asks for, and the directory the server's own files go in beside it.</summary>
public sealed record StoreChoice(bool IsSqlite, string? SqlitePath, string FilesDirectory, Func<IGameStore> Create)
{
    /// <summary>For log lines: where the data lives, without any connection-string secrets.</summary>
    public string Describe() => IsSqlite ? $"SQLite at {SqlitePath}" : "PostgreSQL";
}
