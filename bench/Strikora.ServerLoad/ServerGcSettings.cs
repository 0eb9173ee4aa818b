using System.Globalization;
using System.Text.Json;

namespace Strikora.ServerLoad;

/// <summary>
/// The garbage-collector settings the standalone server ships with (its runtimeconfig, copied beside this
/// program), handed to the <c>--serve</c> process as the runtime's environment variables. That process is this
/// program, not the server's, so without them a split run would measure this program's own settings.
/// </summary>
public static class ServerGcSettings
{
    // The runtime reads these variables' numbers as hexadecimal.
    private static readonly Dictionary<string, string> Variables = new(StringComparer.Ordinal)
    {
        ["System.GC.Server"] = "DOTNET_gcServer",
        ["System.GC.Concurrent"] = "DOTNET_gcConcurrent",
        ["System.GC.DynamicAdaptationMode"] = "DOTNET_GCDynamicAdaptationMode",
        ["System.GC.ConserveMemory"] = "DOTNET_GCConserveMemory",
        ["System.GC.RetainVM"] = "DOTNET_GCRetainVM",
        ["System.GC.HeapCount"] = "DOTNET_GCHeapCount",
        ["System.GC.NoAffinitize"] = "DOTNET_GCNoAffinitize",
    };

    public static IEnumerable<(string Name, string Value)> Environment()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Strikora.Server.runtimeconfig.json");
        if (!File.Exists(path))
            throw new FileNotFoundException("The server's runtimeconfig is not beside the benchmark; build it again.", path);
        using var document = JsonDocument.Parse(File.ReadAllBytes(path));
        if (!document.RootElement.GetProperty("runtimeOptions").TryGetProperty("configProperties", out var properties))
            yield break;
        foreach (var property in properties.EnumerateObject())
        {
            if (!Variables.TryGetValue(property.Name, out var variable))
                continue;
            yield return (variable, property.Value.ValueKind switch
            {
                JsonValueKind.True => "1",
                JsonValueKind.False => "0",
                JsonValueKind.Number => property.Value.GetInt64().ToString("X", CultureInfo.InvariantCulture),
                _ => throw new InvalidDataException($"{property.Name} in {path} is neither true, false nor a number."),
            });
        }
    }
}
