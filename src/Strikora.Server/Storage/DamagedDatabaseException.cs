using Microsoft.Data.Sqlite;

namespace Strikora.Server.Storage;

/// <summary>
/// The SQLite file that holds the players' progress cannot be read whole. Thrown when the server starts on
/// such a file (nothing is written to it, so whatever can still be recovered stays as it was) and answered as
/// a problem of type <see cref="ProblemType"/> when damage shows up later. It is a fault of the file, not of a
/// connection: the game names the file to the player instead of asking them to check their internet.
/// </summary>
public sealed class DamagedDatabaseException : Exception
{
    /// <summary>The "type" of the problem reply a request gets when it meets the damage.</summary>
    public const string ProblemType = "urn:strikora:problem:database-damaged";

    // SQLite's own codes for "database disk image is malformed" and "file is not a database".
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    public DamagedDatabaseException(string databasePath, IReadOnlyList<string> findings, Exception? innerException = null)
        : base($"The save database {databasePath} is damaged ({Describe(findings)}). It was left as it is; move it away to start afresh, or keep it to recover what it holds.", innerException)
    {
        DatabasePath = databasePath;
        Findings = findings;
    }

    public string DatabasePath { get; }

    /// <summary>What SQLite found wrong, as it said it.</summary>
    public IReadOnlyList<string> Findings { get; }

    /// <summary>Whether SQLite failed because the file itself is damaged, rather than busy, full or locked.</summary>
    public static bool IsDamage(Exception exception) =>
        exception is DamagedDatabaseException
        || exception is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static string Describe(IReadOnlyList<string> findings) =>
        findings.Count <= 3 ? string.Join("; ", findings) : string.Join("; ", findings.Take(3)) + $"; {findings.Count - 3} more";
}
