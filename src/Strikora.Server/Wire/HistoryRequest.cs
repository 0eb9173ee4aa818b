namespace Strikora.Server.Wire;

/// <summary>A request about a player's earlier snapshots: whose, and for fetch and restore, which one (a history id from the list).</summary>
public sealed class HistoryRequest : IPlayerRequest
{
    public required string Identifier { get; init; }

    public long? Id { get; init; }
}
