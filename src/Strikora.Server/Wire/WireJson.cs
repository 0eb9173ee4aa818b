using System.Text.Json;

namespace Strikora.Server.Wire;

/// <summary>
/// JSON settings for everything the server writes. Minimal APIs default to camelCase, which would rename the
/// game's keys, so replies are serialised here with names taken as declared.
/// </summary>
public static class WireJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = null,
        WriteIndented = false,
    };

    public static IResult Reply<T>(T value) =>
        Results.Bytes(JsonSerializer.SerializeToUtf8Bytes(value, Options), "application/json");
}
