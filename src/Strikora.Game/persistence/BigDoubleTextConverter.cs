using System.Text.Json;
using System.Text.Json.Serialization;
using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>
/// A big number in its text form, as the cloud snapshot carries gold and relics. Empty text is zero.
/// Text that does not read as a finite number is refused, so a damaged snapshot stops the load
/// instead of handing the player an unusable purse.
/// </summary>
internal sealed class BigDoubleTextConverter : JsonConverter<BigDouble>
{
    public override bool HandleNull => true;

    public override BigDouble Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return BigDouble.Zero;
        if (reader.TokenType != JsonTokenType.String)
            throw new JsonException("A big number must be given as text, for example \"1.5E+25\".");
        var text = reader.GetString();
        if (!BigDouble.TryParse(text, out var value) || !value.IsFinite)
            throw new JsonException($"\"{text}\" is not a number: expected a decimal such as 1234.5 or a mantissa and exponent such as 1.5E+25.");
        return value;
    }

    public override void Write(Utf8JsonWriter writer, BigDouble value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());
}
