using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Unicode;

namespace Strikora.Server.Wire;

/// <summary>
/// Finds text in a JSON document that is not Unicode: bytes that are not UTF-8, or an escaped lone surrogate
/// such as "\ud800". The JSON grammar lets both through, but no reader can turn them into a string — the
/// game's reader throws on them, and so would the server's own. A document without any is checked without
/// allocating; the place of the first bad text is named only once it is found.
/// </summary>
public static class JsonText
{
    private const string Problem = "is not valid Unicode text (a lone surrogate or bytes that are not UTF-8)";

    /// <summary>Describes the first key or string value that is not valid Unicode, or null when all are.</summary>
    /// <param name="path">How <paramref name="value"/> is named in messages ("data"); empty for the body itself.</param>
    public static string? FindInvalidText(JsonElement value, string path)
    {
        JsonPath? where = null;
        var badKey = false;
        if (IsValid(value, ref where, ref badKey))
            return null;
        var place = where?.Format(path) ?? path;
        return badKey
            ? $"{(place.Length == 0 ? "The body" : place)} has a key that {Problem}"
            : $"{place} {Problem}";
    }

    private static bool IsValid(JsonElement value, ref JsonPath? where, ref bool badKey)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                return IsValidText(JsonMarshal.GetRawUtf8Value(value), quoted: true);
            case JsonValueKind.Object:
                foreach (var property in value.EnumerateObject())
                {
                    // A key that is not Unicode cannot be named in the message, so its parent is.
                    if (!IsValidText(JsonMarshal.GetRawUtf8PropertyName(property), quoted: false))
                    {
                        badKey = true;
                        return false;
                    }
                    if (!IsValid(property.Value, ref where, ref badKey))
                    {
                        (where ??= new JsonPath()).Prepend(property.Name);
                        return false;
                    }
                }
                return true;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in value.EnumerateArray())
                {
                    if (!IsValid(item, ref where, ref badKey))
                    {
                        (where ??= new JsonPath()).Prepend(index);
                        return false;
                    }
                    index++;
                }
                return true;
            default:
                return true;
        }
    }

    // Unescaped text only needs its bytes checked; escaped text is decoded, which is where a lone surrogate shows.
    private static bool IsValidText(ReadOnlySpan<byte> raw, bool quoted)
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
