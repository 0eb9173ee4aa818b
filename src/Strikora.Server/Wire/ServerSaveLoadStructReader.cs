using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Strikora.Server.Wire;

/// <summary>
/// Checks a save or load body and picks out its two keys. The snapshot is checked against the record's
/// shape but never re-serialised: its bytes are sliced out of the body as they came.
/// </summary>
public static class ServerSaveLoadStructReader
{
    public const int MaxIdentifierLength = 128;

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 32,
    };

    public static bool TryRead(
        ReadOnlyMemory<byte> body,
        bool requireData,
        [NotNullWhen(true)] out ServerSaveLoadStruct? envelope,
        [NotNullWhen(false)] out string? error)
    {
        envelope = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, DocumentOptions);
        }
        catch (JsonException ex)
        {
            error = $"The body is not valid JSON: {ex.Message}";
            return false;
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "The body must be a JSON object with the keys \"identifier\" and \"data\".";
                return false;
            }

            // Before anything reads a string: text that is not Unicode would throw in the reading.
            if (JsonText.FindInvalidText(root, "") is { } badText)
            {
                error = badText + ".";
                return false;
            }

            JsonElement? identifier = null;
            JsonElement? data = null;
            foreach (var property in root.EnumerateObject())
            {
                if (property.NameEquals("identifier"))
                {
                    if (identifier is not null) { error = "\"identifier\" appears more than once."; return false; }
                    identifier = property.Value;
                }
                else if (property.NameEquals("data"))
                {
                    if (data is not null) { error = "\"data\" appears more than once."; return false; }
                    data = property.Value;
                }
            }

            if (identifier is not { ValueKind: JsonValueKind.String } id || id.GetString() is not { Length: > 0 } idText)
            {
                error = "\"identifier\" must be a non-empty string.";
                return false;
            }
            if (idText.Length > MaxIdentifierLength)
            {
                error = $"\"identifier\" must be at most {MaxIdentifierLength} characters.";
                return false;
            }

            if (data is null)
            {
                if (requireData) { error = "\"data\" is missing; it must hold the snapshot object."; return false; }
                envelope = new ServerSaveLoadStruct { Identifier = idText };
                error = null;
                return true;
            }

            var violation = SaveLoadStructFBShape.Root.FindViolation(data.Value, "data");
            if (violation is not null)
            {
                error = violation + ".";
                return false;
            }

            envelope = new ServerSaveLoadStruct
            {
                Identifier = idText,
                Data = JsonMarshal.GetRawUtf8Value(data.Value).ToArray(),
            };
            error = null;
            return true;
        }
    }
}
