/*
 * Parses a request body as JSON and gives back either the secret or an error text, so exactly one
 * of the two is non-null on return.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Strikora.Server.Wire;

namespace Strikora.Server.Auth;

/// <summary>Reads the body of refresh and disconnect: {"refreshSecret":"…"}.</summary>
public static class RefreshSecretReader
{
    public static bool TryRead(ReadOnlyMemory<byte> body, [NotNullWhen(true)] out string? secret, [NotNullWhen(false)] out string? error)
    {
        // Set once up front, so the refusal paths below assign only the error.
        secret = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            if (JsonText.FindInvalidText(document.RootElement, "") is { } badText)
            {
                error = badText + ".";
                return false;
            }
            // The kind is tested first because TryGetProperty throws InvalidOperationException on
            // an array or a bare value, and the catch below takes only JsonException. Lengths 1 to
            // 512 pass.
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("refreshSecret", out var value)
                && value.ValueKind == JsonValueKind.String
                && value.GetString() is { Length: > 0 and <= RefreshSecret.MaxLength } text)
            {
                // GetString made a separate string, so the secret outlives the disposed document.
                secret = text;
                error = null;
                return true;
            }
            error = "The body must be a JSON object whose \"refreshSecret\" is a non-empty string.";
            return false;
        }
        catch (JsonException ex)
        {
            error = $"The body is not valid JSON: {ex.Message}";
            return false;
        }
    }
}
