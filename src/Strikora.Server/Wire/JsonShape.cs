using System.Runtime.InteropServices;
using System.Text.Json;
using Strikora.Game.Platform;

namespace Strikora.Server.Wire;

/// <summary>
/// The JSON kind a value of the save record must have, checked by the rules the game's reader applies to
/// it. Only known keys are checked: the client's reader ignores keys it lacks and leaves missing ones at
/// zero, so both stay acceptable.
/// </summary>
public sealed class JsonShape
{
    /// <summary>
    /// Longest number, or big-number text, a snapshot may hold. The game writes at most about 40 characters
    /// ("-1.2345678901234567E+1000000000000000000"); a longer one could still read as a small value, but only
    /// a damaged or forged save carries it.
    /// </summary>
    public const int MaxNumberLength = 64;

    private readonly IReadOnlyDictionary<string, JsonShape>? _members;
    private readonly JsonShape? _element;

    private JsonShape(JsonShapeKind kind, IReadOnlyDictionary<string, JsonShape>? members = null, JsonShape? element = null)
    {
        Kind = kind;
        _members = members;
        _element = element;
    }

    public JsonShapeKind Kind { get; }

    /// <summary>The keys of an object shape and the shape of each; empty for the other kinds.</summary>
    public IReadOnlyDictionary<string, JsonShape> Members => _members ?? new Dictionary<string, JsonShape>();

    /// <summary>The shape of an array's elements, or null for the other kinds.</summary>
    public JsonShape? Element => _element;

    public static JsonShape String { get; } = new(JsonShapeKind.String);
    public static JsonShape BigNumberText { get; } = new(JsonShapeKind.BigNumberText);
    public static JsonShape Bool { get; } = new(JsonShapeKind.Bool);
    public static JsonShape Int32 { get; } = new(JsonShapeKind.Int32);
    public static JsonShape Int64 { get; } = new(JsonShapeKind.Int64);
    public static JsonShape Float { get; } = new(JsonShapeKind.Float);

    public static JsonShape Object(params (string Key, JsonShape Shape)[] members) =>
        new(JsonShapeKind.Object, members.ToDictionary(m => m.Key, m => m.Shape, StringComparer.Ordinal));

    /// <summary>An object whose listed keys all share one kind, as the counters of one record do.</summary>
    public static JsonShape ObjectOf(JsonShape shape, params string[] keys) =>
        Object(keys.Select(k => (k, shape)).ToArray());

    public static JsonShape ArrayOf(JsonShape element) => new(JsonShapeKind.Array, element: element);

    /// <summary>Describes the first place where <paramref name="value"/> breaks this shape, or null when it fits.</summary>
    public string? FindViolation(JsonElement value, string path)
    {
        switch (Kind)
        {
            case JsonShapeKind.Object:
                return value.ValueKind == JsonValueKind.Object ? FindMemberViolation(value, path) : $"{path} must be a JSON object";
            case JsonShapeKind.Array:
                return value.ValueKind == JsonValueKind.Array ? FindElementViolation(value, path) : $"{path} must be a JSON array";
            case JsonShapeKind.String:
                return value.ValueKind == JsonValueKind.String ? null : $"{path} must be a string";
            case JsonShapeKind.BigNumberText:
                // The game's cloud reader takes empty text as zero and refuses NaN and the infinities.
                return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: <= MaxNumberLength } text
                    && BigDouble.TryParse(text, out var number) && number.IsFinite
                    ? null : $"{path} must be a number in the game's text form, such as \"1234.5\" or \"1.5E+25\" (at most {MaxNumberLength} characters)";
            case JsonShapeKind.Bool:
                return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : $"{path} must be true or false";
            case JsonShapeKind.Int32:
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _)
                    ? null : $"{path} must be a whole number that fits in 32 bits";
            case JsonShapeKind.Int64:
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _)
                    ? null : $"{path} must be a whole number that fits in 64 bits";
            case JsonShapeKind.Float:
                return value.ValueKind == JsonValueKind.Number && JsonMarshal.GetRawUtf8Value(value).Length <= MaxNumberLength
                    && value.TryGetSingle(out var f) && float.IsFinite(f)
                    ? null : $"{path} must be a number within the range of a float (at most {MaxNumberLength} characters)";
            default:
                throw new InvalidOperationException($"Unknown shape kind {Kind}.");
        }
    }

    private string? FindMemberViolation(JsonElement value, string path)
    {
        HashSet<string>? seen = null;
        foreach (var property in value.EnumerateObject())
        {
            if (!_members!.TryGetValue(property.Name, out var shape))
                continue;
            // Readers disagree on which of two equal keys wins, so a record with both is ambiguous.
            seen ??= new HashSet<string>(StringComparer.Ordinal);
            if (!seen.Add(property.Name))
                return $"{path}.{property.Name} appears more than once";
            var violation = shape.FindViolation(property.Value, $"{path}.{property.Name}");
            if (violation is not null)
                return violation;
        }
        return null;
    }

    private string? FindElementViolation(JsonElement value, string path)
    {
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            var violation = _element!.FindViolation(item, $"{path}[{index}]");
            if (violation is not null)
                return violation;
            index++;
        }
        return null;
    }
}
