using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Strikora.Game.Platform;

namespace Strikora.Server.Wire;

/// <summary>
/// The JSON kind a value of the save record must have, checked by the rules the game's reader applies to
/// it. Only known keys are checked: the client's reader ignores keys it lacks and leaves missing ones at
/// zero, so both stay acceptable. Every save passes through here, so a snapshot that fits is checked without
/// allocating; the place of a misfit is named only once one is found.
/// </summary>
public sealed class JsonShape
{
    /// <summary>
    /// Longest number, or big-number text, a snapshot may hold. The game writes at most about 40 characters
    /// ("-1.2345678901234567E+1000000000000000000"); a longer one could still read as a small value, but only
    /// a damaged or forged save carries it.
    /// </summary>
    public const int MaxNumberLength = 64;

    private readonly Member[] _members;
    private readonly JsonShape? _element;

    private JsonShape(JsonShapeKind kind, Member[]? members = null, JsonShape? element = null)
    {
        Kind = kind;
        _members = members ?? [];
        _element = element;
    }

    public JsonShapeKind Kind { get; }

    /// <summary>The keys of an object shape and the shape of each; empty for the other kinds.</summary>
    public IReadOnlyDictionary<string, JsonShape> Members => _members.ToDictionary(m => m.Key, m => m.Shape, StringComparer.Ordinal);

    /// <summary>The shape of an array's elements, or null for the other kinds.</summary>
    public JsonShape? Element => _element;

    public static JsonShape String { get; } = new(JsonShapeKind.String);
    public static JsonShape BigNumberText { get; } = new(JsonShapeKind.BigNumberText);
    public static JsonShape Bool { get; } = new(JsonShapeKind.Bool);
    public static JsonShape Int32 { get; } = new(JsonShapeKind.Int32);
    public static JsonShape Int64 { get; } = new(JsonShapeKind.Int64);
    public static JsonShape Float { get; } = new(JsonShapeKind.Float);

    public static JsonShape Object(params (string Key, JsonShape Shape)[] members)
    {
        // Duplicates are told apart by one bit per key.
        if (members.Length > 64)
            throw new ArgumentException("An object shape knows at most 64 keys.", nameof(members));
        return new(JsonShapeKind.Object, members.Select(m => new Member(m.Key, Encoding.UTF8.GetBytes(m.Key), m.Shape)).ToArray());
    }

    /// <summary>An object whose listed keys all share one kind, as the counters of one record do.</summary>
    public static JsonShape ObjectOf(JsonShape shape, params string[] keys) =>
        Object(keys.Select(k => (k, shape)).ToArray());

    public static JsonShape ArrayOf(JsonShape element) => new(JsonShapeKind.Array, element: element);

    /// <summary>Describes the first place where <paramref name="value"/> breaks this shape, or null when it fits.</summary>
    /// <param name="path">How <paramref name="value"/> itself is named in the message, for example "data".</param>
    public string? FindViolation(JsonElement value, string path)
    {
        var failure = new Failure();
        return Fits(value, ref failure) ? null : $"{failure.Path?.Format(path) ?? path} {failure.Reason}";
    }

    private bool Fits(JsonElement value, ref Failure failure)
    {
        switch (Kind)
        {
            case JsonShapeKind.Object:
                return value.ValueKind == JsonValueKind.Object ? MembersFit(value, ref failure) : failure.Fail("must be a JSON object");
            case JsonShapeKind.Array:
                return value.ValueKind == JsonValueKind.Array ? ElementsFit(value, ref failure) : failure.Fail("must be a JSON array");
            case JsonShapeKind.String:
                return value.ValueKind == JsonValueKind.String || failure.Fail("must be a string");
            case JsonShapeKind.BigNumberText:
                // The game's cloud reader takes empty text as zero and refuses NaN and the infinities.
                return value.ValueKind == JsonValueKind.String && value.GetString() is { Length: <= MaxNumberLength } text
                    && BigDouble.TryParse(text, out var number) && number.IsFinite
                    || failure.Fail($"must be a number in the game's text form, such as \"1234.5\" or \"1.5E+25\" (at most {MaxNumberLength} characters)");
            case JsonShapeKind.Bool:
                return value.ValueKind is JsonValueKind.True or JsonValueKind.False || failure.Fail("must be true or false");
            case JsonShapeKind.Int32:
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _)
                    || failure.Fail("must be a whole number that fits in 32 bits");
            case JsonShapeKind.Int64:
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _)
                    || failure.Fail("must be a whole number that fits in 64 bits");
            case JsonShapeKind.Float:
                return value.ValueKind == JsonValueKind.Number && JsonMarshal.GetRawUtf8Value(value).Length <= MaxNumberLength
                    && value.TryGetSingle(out var f) && float.IsFinite(f)
                    || failure.Fail($"must be a number within the range of a float (at most {MaxNumberLength} characters)");
            default:
                throw new InvalidOperationException($"Unknown shape kind {Kind}.");
        }
    }

    private bool MembersFit(JsonElement value, ref Failure failure)
    {
        ulong seen = 0;
        foreach (var property in value.EnumerateObject())
        {
            var index = IndexOf(property);
            if (index < 0)
                continue;
            var member = _members[index];
            // Readers disagree on which of two equal keys wins, so a record with both is ambiguous.
            if ((seen & (1UL << index)) != 0)
                return failure.Fail("appears more than once", member.Key);
            seen |= 1UL << index;
            if (!member.Shape.Fits(property.Value, ref failure))
                return failure.At(member.Key);
        }
        return true;
    }

    private int IndexOf(JsonProperty property)
    {
        // The record's keys are plain ASCII, so an unescaped name is compared as it lies in the document.
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        var escaped = raw.IndexOf((byte)'\\') >= 0;
        for (var i = 0; i < _members.Length; i++)
            if (escaped ? property.NameEquals(_members[i].Utf8Key) : raw.SequenceEqual(_members[i].Utf8Key))
                return i;
        return -1;
    }

    private bool ElementsFit(JsonElement value, ref Failure failure)
    {
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (!_element!.Fits(item, ref failure))
                return failure.At(index);
            index++;
        }
        return true;
    }

    private sealed record Member(string Key, byte[] Utf8Key, JsonShape Shape);

    // What went wrong and where: the reason from the level that found it, the path from every level above.
    private struct Failure
    {
        public string? Reason;
        public JsonPath? Path;

        public bool Fail(string reason, string? at = null)
        {
            Reason = reason;
            if (at is not null)
                return At(at);
            return false;
        }

        public bool At(object segment)
        {
            (Path ??= new JsonPath()).Prepend(segment);
            return false;
        }
    }
}
