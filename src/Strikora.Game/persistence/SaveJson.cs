using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Strikora.Game.Persistence;

/// <summary>
/// The JSON reader and writer for the game's plain records: public fields are the keys, in declaration
/// order, compact; missing keys leave zero values and unknown keys are ignored.
/// </summary>
public static class SaveJson
{
    /// <summary>Records without big numbers, and the cloud snapshot (its big numbers are already text).</summary>
    public static readonly JsonSerializerOptions Plain = Create(null);

    /// <summary>The old local save file: big numbers as {"mantissa","exponent"} objects.</summary>
    public static readonly JsonSerializerOptions LocalFile = Create(new BigDoubleObjectConverter());

    /// <summary>The local record family written or read with its big numbers in the cloud's text form.</summary>
    public static readonly JsonSerializerOptions CloudText = Create(new BigDoubleTextConverter());

    public static string Write<T>(T value, JsonSerializerOptions options) => JsonSerializer.Serialize(value, options);

    /// <summary>Reads one record; text that is not a JSON object of the record's shape throws <see cref="JsonException"/>.</summary>
    public static T Read<T>(string text, JsonSerializerOptions options) where T : class =>
        JsonSerializer.Deserialize<T>(text, options)
        ?? throw new JsonException($"Expected a JSON object for {typeof(T).Name}, found null.");

    /// <summary>The cloud snapshot of a local record: the same keys, gold and relics as text.</summary>
    public static SaveLoadStructFB ToCloud(SaveLoadStruct local) => Read<SaveLoadStructFB>(Write(local, CloudText), Plain);

    /// <summary>The local record of a cloud snapshot; throws <see cref="JsonException"/> when gold or relics are not numbers.</summary>
    public static SaveLoadStruct ToLocal(SaveLoadStructFB cloud) => Read<SaveLoadStruct>(Write(cloud, Plain), CloudText);

    private static JsonSerializerOptions Create(System.Text.Json.Serialization.JsonConverter? bigDouble)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // Only what JSON itself requires is escaped: a big number's "+" and non-Latin text go as they are.
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ZeroValueMembers.Modify } },
        };
        if (bigDouble != null) options.Converters.Add(bigDouble);
        options.MakeReadOnly();
        return options;
    }
}
