using System.Text.Json.Serialization;

namespace Strikora.Server.Auth;

/// <summary>Reply of register and refresh. The refresh secret is present only when an account was just created.</summary>
public sealed class SignInReply
{
    [JsonPropertyName("userId")]
    public required string UserId { get; init; }

    [JsonPropertyName("idToken")]
    public required string IdToken { get; init; }

    /// <summary>Unix seconds.</summary>
    [JsonPropertyName("expiresAt")]
    public required long ExpiresAt { get; init; }

    [JsonPropertyName("refreshSecret")]
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public string? RefreshSecret { get; init; }
}
