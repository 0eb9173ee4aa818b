using System.Text.Json;
using Strikora.Desktop.Tests.Window;

namespace Strikora.Desktop.Tests.Hosting;

/// <summary>The executable's headless simulation, run as a balance check would run it.</summary>
public sealed class SimulateCommandTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("strikora-simulate-test-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    private static JsonElement OnlyLine(GameProcess.Result run)
    {
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; output:\n{run.Output}");
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        return JsonDocument.Parse(line).RootElement;
    }

    /// <summary>
    /// A full start-up starts the built-in web API, signs in, loads and plays, and saves on the way out:
    /// the second run signs in as the same device, loads what the first one reached and plays on from it.
    /// </summary>
    [Fact]
    public void A_full_start_up_plays_the_players_own_game_on_the_built_in_server_and_the_next_run_goes_on_from_it()
    {
        var first = OnlyLine(GameProcess.RunIn(_data, "--simulate", "40", "--full-start-up", "--seed", "3"));
        Assert.True(first.GetProperty("fullStartUp").GetBoolean());
        Assert.True(first.GetProperty("kills").GetInt32() > 0);
        var chapter = first.GetProperty("chapter").GetInt32();
        Assert.True(chapter > 1, "forty seconds of auto attack pass the first boss");
        Assert.True(File.Exists(Path.Combine(_data, "Strikora", "server.db")), "the built-in server keeps its database in the data folder");

        // No buyer and no time to kill anything: what the run shows is what it loaded.
        var second = OnlyLine(GameProcess.RunIn(_data, "--simulate", "0", "--full-start-up", "--no-buyer"));
        Assert.Equal(chapter, second.GetProperty("chapter").GetInt32());
        Assert.Equal(first.GetProperty("stage").GetInt32(), second.GetProperty("stage").GetInt32());
        Assert.Equal(first.GetProperty("adventurerLevel").GetInt32(), second.GetProperty("adventurerLevel").GetInt32());
        Assert.Equal(first.GetProperty("gold").GetString(), second.GetProperty("gold").GetString());
    }
}
