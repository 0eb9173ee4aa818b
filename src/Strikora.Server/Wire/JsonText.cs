using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Strikora.Server.Wire;

/// <summary>
/// Finds text in a JSON document that is not Unicode: bytes that are not UTF-8, or an escaped lone surrogate
/// such as "\ud800". The JSON grammar lets both through, but no reader can turn them into a string — the
/// game's reader throws on them, and so would the server's own.
/// </summary>
public static class JsonText
{
    /// <summary>Describes the first key or string value that is not valid Unicode, or null when all are.</summary>
    /// <param name="path">How the value is named in messages ("data.Settings.Music"); empty for the body itself.</param>
    public static string? FindInvalidText(JsonElement value, string path)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return IsValid(JsonMarshal.GetRawUtf8Value(value)) ? null : Describe(path);
            case JsonValueKind.Object:
                foreach (var property in value.EnumerateObject())
                {
                    // A key that is not Unicode cannot be named in the message, so its parent is.
                    if (!IsValid(JsonMarshal.GetRawUtf8PropertyName(property), quoted: false))
                        return $"{(path.Length == 0 ? "The body" : path)} has a key that is not valid Unicode text (a lone surrogate or bytes that are not UTF-8)";
                    var violation = FindInvalidText(property.Value, path.Length == 0 ? property.Name : $"{path}.{property.Name}");
                    if (violation is not null)
                        return violation;
                }
                return null;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in value.EnumerateArray())
                {
                    var violation = FindInvalidText(item, $"{path}[{index++}]");
                    if (violation is not null)
                        return violation;
                }
                return null;
            default:
                return null;
        }
    }

    private static string Describe(string path) => $"{path} is not valid Unicode text (a lone surrogate or bytes that are not UTF-8)";

    // Unescaped text only needs its bytes checked; escaped text is decoded, which is where a lone surrogate shows.
    private static bool IsValid(ReadOnlySpan<byte> raw, bool quoted = true)
    {
        var text = quoted ? raw[1..^1] : raw;
        if (text.IndexOf((byte)'\\') < 0)
            return Utf8.IsValid(text);
        try
        {
            _ = JsonSerializer.Deserialize<string>(quoted ? raw : [(byte)'"', .. text, (byte)'"']);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return false;
        }
    }
}
