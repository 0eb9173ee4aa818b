namespace Strikora.Game.Platform;

/// <summary>A sign-in endpoint's answer: whose account, a fresh id token and its expiry (Unix seconds), and the refresh secret of a new account.</summary>
public sealed record DeviceAccountReply(string UserId, string IdToken, long ExpiresAt, string? RefreshSecret)
{
    // Tokens and secrets stay out of anything that might be logged.
    public override string ToString() => $"DeviceAccountReply({UserId}, expires {ExpiresAt})";
}
