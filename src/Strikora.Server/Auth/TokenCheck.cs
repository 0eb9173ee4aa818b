namespace Strikora.Server.Auth;

/// <summary>Outcome of checking an id token: the player it names, or why it was refused.</summary>
public sealed record TokenCheck(string? UserId, DateTimeOffset ExpiresAt, string? Error)
{
    public bool Succeeded => UserId is not null;

    public static TokenCheck Valid(string userId, DateTimeOffset expiresAt) => new(userId, expiresAt, null);

    public static TokenCheck Refused(string error) => new(null, default, error);
}
