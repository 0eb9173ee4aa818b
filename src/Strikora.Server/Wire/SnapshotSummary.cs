using System.Text.Json;

namespace Strikora.Server.Wire;

/// <summary>
/// The few figures of a stored snapshot a player recognises it by — chapter, stage, gold, relics and heroes
/// hired — read from its JSON without taking the rest apart. A key that is missing or of another kind reads
/// as null, and so does everything of a snapshot that is not JSON at all.
/// </summary>
public sealed record SnapshotSummary(int? Chapter, int? Stage, string? Gold, string? Relic, int? HeroesHired)
{
    public static SnapshotSummary Unreadable { get; } = new(null, null, null, null, null);

    public static SnapshotSummary Read(byte[] snapshot)
    {
        try
        {
            using var document = JsonDocument.Parse(snapshot);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Unreadable;
            var game = root.TryGetProperty("Game", out var g) && g.ValueKind == JsonValueKind.Object ? g : default;
            return new SnapshotSummary(
                Int(game, "Chapter"),
                Int(game, "Stage"),
                Text(game, "Gold"),
                Text(game, "Relic"),
                root.TryGetProperty("Heroes", out var heroes) && heroes.ValueKind == JsonValueKind.Array ? HiredCount(heroes) : null);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // Not JSON, or text that is not Unicode: the entry still lists, without figures.
            return Unreadable;
        }
    }

    // A hero the player has hired has a level above zero; the roster's later heroes stay at zero until then.
    private static int HiredCount(JsonElement heroes)
    {
        var hired = 0;
        foreach (var hero in heroes.EnumerateArray())
            if (Int(hero, "Level") > 0)
                hired++;
        return hired;
    }

    private static int? Int(JsonElement parent, string key) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(key, out var value)
        && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : null;

    private static string? Text(JsonElement parent, string key) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(key, out var value)
        && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
