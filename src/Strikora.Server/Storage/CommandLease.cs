using System.Data.Common;

namespace Strikora.Server.Storage;

/// <summary>A command lent for one statement: disposed after use unless it is a prepared one its store keeps for the next.</summary>
public readonly struct CommandLease(DbCommand command, bool owned) : IAsyncDisposable
{
    public DbCommand Command => command;

    public ValueTask DisposeAsync() => owned ? command.DisposeAsync() : ValueTask.CompletedTask;
}
