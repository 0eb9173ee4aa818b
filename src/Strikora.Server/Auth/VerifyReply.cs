using System.Text.Json.Serialization;

namespace Strikora.Server.Auth;

/// <summary>Reply of verify: whom a presented id token names.</summary>
public sealed class VerifyReply
{
    [JsonPropertyName("userId")]
    public required string UserId { get; init; }

    /// <summary>Unix seconds.</summary>
    [JsonPropertyName("expiresAt")]
    public required long ExpiresAt { get; init; }
}
