using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>A request about a player that passed its checks (signed-in player, body, identifier), or the reply refusing it.</summary>
public sealed record CheckedRequest<T>(string? UserId, T? Request, IResult? Failure) where T : class, IPlayerRequest
{
    public static CheckedRequest<T> Refused(IResult failure) => new(null, null, failure);
}
