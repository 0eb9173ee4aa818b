using System.Reflection;
using System.Text.Json;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Server.Wire;

namespace Strikora.Online.Tests;

/// <summary>
/// The server checks each save against its own description of the cloud record; these tests hold that
/// description to the game's record types, so a field added to the game cannot go unchecked, or be refused,
/// on the server.
/// </summary>
public sealed class SaveRecordSchemaTests
{
    [Fact]
    public void The_servers_shape_of_the_save_record_is_the_games_record_type_key_for_key()
    {
        var fromGame = Describe(typeof(SaveLoadStructFB), typeof(SaveLoadStruct), "");
        var fromServer = Describe(SaveLoadStructFBShape.Root, "");

        Assert.Equal(fromGame.OrderBy(k => k, StringComparer.Ordinal), fromServer.OrderBy(k => k, StringComparer.Ordinal));
    }

    public static TheoryData<string> Texts() =>
    [
        "", "0", "1234.5", "-5", "1.5E+25", "1.5e+25", "2E-9", "1E+15", "9.99E+999999999999999999",
        "abc", "1,5", "1.5E", "E+25", "NaN", "Infinity", "-Infinity", "1E+1000000000000000001", "1E+99999999999999999999",
        " 1", "1 ", "+7", ".5", "5.", "1e+0", "1E-1000000000000000001",
    ];

    // Texts of the length the game writes; beyond 64 characters the server refuses what the game might still read.
    [Theory]
    [MemberData(nameof(Texts))]
    public void The_server_takes_a_big_number_text_exactly_when_the_games_cloud_reader_does(string text)
    {
        var snapshot = $"{{\"Game\":{{\"Gold\":{JsonSerializer.Serialize(text)}}}}}";
        bool gameReads;
        try
        {
            SaveJson.ToLocal(SaveJson.Read<SaveLoadStructFB>(snapshot, SaveJson.Plain));
            gameReads = true;
        }
        catch (JsonException)
        {
            gameReads = false;
        }
        using var document = JsonDocument.Parse(snapshot);

        var serverTakes = SaveLoadStructFBShape.Root.FindViolation(document.RootElement, "data") is null;

        Assert.Equal(gameReads, serverTakes);
    }

    // "Key: kind" for every key the game's records carry. A text field whose local twin is a big number is a
    // big-number text: that is how gold and relics travel in the cloud record.
    private static IEnumerable<string> Describe(Type cloud, Type local, string path)
    {
        foreach (var field in cloud.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var twin = local.GetField(field.Name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new InvalidOperationException($"{local.Name} has no {field.Name}, which {cloud.Name} has.");
            var key = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            foreach (var line in DescribeValue(field.FieldType, twin.FieldType, key))
                yield return line;
        }
    }

    private static IEnumerable<string> DescribeValue(Type cloud, Type local, string key)
    {
        if (cloud.IsArray)
        {
            yield return $"{key}: {JsonShapeKind.Array}";
            foreach (var line in DescribeValue(cloud.GetElementType()!, local.GetElementType()!, key + "[]"))
                yield return line;
            yield break;
        }
        var kind = cloud == typeof(int) ? JsonShapeKind.Int32
            : cloud == typeof(long) ? JsonShapeKind.Int64
            : cloud == typeof(float) ? JsonShapeKind.Float
            : cloud == typeof(bool) ? JsonShapeKind.Bool
            : cloud == typeof(string) ? (local == typeof(BigDouble) ? JsonShapeKind.BigNumberText : JsonShapeKind.String)
            : cloud.IsClass ? JsonShapeKind.Object
            : throw new InvalidOperationException($"{key} is a {cloud.Name}; teach this test and the server's shape how it travels.");
        yield return $"{key}: {kind}";
        if (kind == JsonShapeKind.Object)
            foreach (var line in Describe(cloud, local, key))
                yield return line;
    }

    private static IEnumerable<string> Describe(JsonShape shape, string path)
    {
        foreach (var (key, member) in shape.Members)
        {
            var memberPath = path.Length == 0 ? key : $"{path}.{key}";
            yield return $"{memberPath}: {member.Kind}";
            foreach (var line in Describe(member, memberPath))
                yield return line;
        }
        if (shape.Element is { } element)
        {
            yield return $"{path}[]: {element.Kind}";
            foreach (var line in Describe(element, path + "[]"))
                yield return line;
        }
    }
}
