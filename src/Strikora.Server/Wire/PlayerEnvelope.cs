using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Strikora.Server.Wire;

/// <summary>
/// What every request body naming a player shares: one JSON object, all of it Unicode, whose keys of interest
/// appear at most once, with an "identifier" that is a non-empty string of at most 128 characters.
/// </summary>
public static class PlayerEnvelope
{
    public const int MaxIdentifierLength = 128;

    /// <summary>How every body and stored snapshot is parsed: strict JSON, no comments or trailing commas, 32 levels at most.</summary>
    public static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 32,
    };

    /// <summary>Parses the body and picks out the members named in <paramref name="keys"/> (null where absent).</summary>
    /// <param name="what">How the refusal describes the body, for example "a JSON object with the keys \"identifier\" and \"data\"".</param>
    public static bool TryOpen(
        ReadOnlyMemory<byte> body, string[] keys, string what,
        [NotNullWhen(true)] out JsonDocument? document, out JsonElement?[] members, [NotNullWhen(false)] out string? error)
    {
        members = new JsonElement?[keys.Length];
        document = null;
        JsonDocument parsed;
        try
        {
            parsed = JsonDocument.Parse(body, DocumentOptions);
        }
        catch (JsonException ex)
        {
            error = $"The body is not valid JSON: {ex.Message}";
            return false;
        }

        var root = parsed.RootElement;
        error = root.ValueKind != JsonValueKind.Object ? $"The body must be {what}."
            // Before anything reads a string: text that is not Unicode would throw in the reading.
            : JsonText.FindInvalidText(root, "") is { } badText ? badText + "."
            : null;
        if (error is null)
        {
            foreach (var property in root.EnumerateObject())
            {
                var index = Array.IndexOf(keys, property.Name);
                if (index < 0)
                    continue;
                if (members[index] is not null)
                {
                    error = $"\"{property.Name}\" appears more than once.";
                    break;
                }
                members[index] = property.Value;
            }
        }
        if (error is not null)
        {
            parsed.Dispose();
            return false;
        }
        document = parsed;
        return true;
    }

    public static bool TryReadIdentifier(JsonElement? value, [NotNullWhen(true)] out string? identifier, [NotNullWhen(false)] out string? error)
    {
        identifier = null;
        if (value is not { ValueKind: JsonValueKind.String } text || text.GetString() is not { Length: > 0 } id)
        {
            error = "\"identifier\" must be a non-empty string.";
            return false;
        }
        if (id.Length > MaxIdentifierLength)
        {
            error = $"\"identifier\" must be at most {MaxIdentifierLength} characters.";
            return false;
        }
        identifier = id;
        error = null;
        return true;
    }
}
