/*
 * Converts a big number between its in-memory form and a two-key JSON object, reading token by
 * token so key order does not matter and unknown keys are ignored.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>A big number as the old local save file holds it: {"mantissa": double, "exponent": integer}; missing keys are zero.</summary>
internal sealed class BigDoubleObjectConverter : JsonConverter<BigDouble>
{
    /// <summary>
    /// Has the serializer pass JSON null to Read, which turns it into zero.
    /// </summary>
    public override bool HandleNull => true;

    public override BigDouble Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return BigDouble.Zero;
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("A big number must be an object with \"mantissa\" and \"exponent\".");
        double mantissa = 0;
        long exponent = 0;
        // Each pass starts on a key and ends on its value's last token, so the loop stops on this
        // object's own closing brace, where the serializer expects the reader. A repeated key
        // overwrites the earlier value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = reader.GetString();
            reader.Read();
            switch (key)
            {
                case "mantissa":
                    mantissa = reader.GetDouble();
                    break;
                case "exponent":
                    exponent = reader.GetInt64();
                    break;
                default:
                    // Moves past a nested object or array whole; otherwise its inner closing brace
                    // could end the loop early.
                    reader.Skip();
                    break;
            }
        }
        return new BigDouble(mantissa, exponent);
    }

    public override void Write(Utf8JsonWriter writer, BigDouble value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("mantissa", value.Mantissa);
        writer.WriteNumber("exponent", value.Exponent);
        writer.WriteEndObject();
    }
}
