using System.Text.Json;
using System.Text.Json.Serialization;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// Reads the battle's authored data from the assets' data folder. The files carry their own reasoning
/// in "_reasoning" entries beside the values; enumerations are written by name.
/// </summary>
public static class BattleDataFile
{
    public const string Folder = "data";

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static T Load<T>(string fileName) where T : new() => Parse<T>(Services.Assets.ReadText(Folder + "/" + fileName), fileName);

    public static T Parse<T>(string json, string what) where T : new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options) ?? new T();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"The battle data '{what}' does not read as {typeof(T).Name}: {e.Message}", e);
        }
    }
}
