using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>
/// The savepoint each write of a group runs under, so that a failing write can be undone alone. Its three
/// statements are prepared once per connection: run for every write, preparing them each time would cost
/// more than the rest of a small write.
/// </summary>
internal sealed class WriteSavepoint : IDisposable
{
    private readonly DbCommand _set;
    private readonly DbCommand _release;
    private readonly DbCommand _rollback;

    public WriteSavepoint(DbConnection connection)
    {
        _set = Make(connection, "SAVEPOINT pending_write");
        _release = Make(connection, "RELEASE pending_write");
        _rollback = Make(connection, "ROLLBACK TO pending_write");
    }

    public Task SetAsync(DbTransaction transaction) => Run(_set, transaction);

    public Task ReleaseAsync(DbTransaction transaction) => Run(_release, transaction);

    /// <summary>Undoes what the write did since <see cref="SetAsync"/>; the savepoint still has to be released.</summary>
    public Task RollbackAsync(DbTransaction transaction) => Run(_rollback, transaction);

    public void Dispose()
    {
        _set.Dispose();
        _release.Dispose();
        _rollback.Dispose();
    }

    private static Task Run(DbCommand command, DbTransaction transaction)
    {
        command.Transaction = transaction;
        return command.ExecuteNonQueryAsync();
    }

    private static DbCommand Make(DbConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
