namespace Strikora.Server.Configuration;

public sealed class AuthOptions
{
    public const string Section = "Strikora:Auth";

    /// <summary>Base64 HMAC key of at least 32 bytes. When empty, a key file is used (and made on first start).</summary>
    public string? SigningKey { get; set; }

    /// <summary>Where the generated key lives; empty means "signing.key" next to the database.</summary>
    public string? SigningKeyPath { get; set; }

    public int IdTokenLifetimeMinutes { get; set; } = 60;

    public string Issuer { get; set; } = "strikora-server";

    public string Audience { get; set; } = "strikora-game";
}
