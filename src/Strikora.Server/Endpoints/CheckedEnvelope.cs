using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>A save or load request that passed its checks (signed-in player and envelope), or the reply refusing it.</summary>
public sealed record CheckedEnvelope(string? UserId, ServerSaveLoadStruct? Envelope, IResult? Failure)
{
    public static CheckedEnvelope Refused(IResult failure) => new(null, null, failure);
}
