namespace Strikora.Server.Wire;

/// <summary>
/// The save and load request envelope. <see cref="Data"/> is kept as the exact bytes the client sent,
/// so what a player saves is what the player later loads, byte for byte.
/// </summary>
public sealed class ServerSaveLoadStruct : IPlayerRequest
{
    public required string Identifier { get; init; }

    /// <summary>The UTF-8 text of the snapshot object, or null when the request carried none.</summary>
    public byte[]? Data { get; init; }
}
