using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>
/// The prepared commands of the one connection a group committer writes through. Preparing a statement costs
/// about as much as running it, and every save runs the same few, so they are prepared once per connection.
/// Used from the committing loop only, one write at a time.
/// </summary>
internal sealed class PreparedStatements : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);
    private DbConnection? _connection;

    /// <summary>The kept command for <paramref name="sql"/> on <paramref name="connection"/>; a new connection starts afresh.</summary>
    public DbCommand Get(DbConnection connection, string sql)
    {
        if (!ReferenceEquals(connection, _connection))
        {
            Dispose();
            _connection = connection;
        }
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = connection.CreateCommand();
            command.CommandText = sql;
            _commands[sql] = command;
        }
        return command;
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values)
            command.Dispose();
        _commands.Clear();
        _connection = null;
    }
}
