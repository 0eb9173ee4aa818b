using System.Text.Json;
using Strikora.Desktop.Platform;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Support;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

/// <summary>The headless simulation's full start-up, played on the real built-in server, through a reload of its scene.</summary>
public sealed class SimulationReloadTests : IDisposable
{
    private readonly Device _device = new();
    private readonly SystemHttpClient _http = new(TimeSpan.FromSeconds(10));

    public void Dispose()
    {
        Services.Reset();
        _http.Dispose();
        _device.Dispose();
    }

    /// <summary>
    /// A rebirth reloads the scene, and the new scene asks the server for its record and signs in again, in
    /// wall-clock time. Stepped at full speed the reload's waits played on as game time with nobody in the
    /// battle, and a run that ended inside them reported an empty game (chapter 0, no heroes).
    /// </summary>
    [Fact]
    public async Task A_reload_inside_a_full_start_up_run_is_waited_for_and_the_run_ends_in_the_battle_it_reloaded_into()
    {
        await using var server = await OnlineServer.StartAsync(_device.Database());
        Services.Reset();
        Services.Http = _http;
        Services.WebApiUrl = server.Url;
        Services.AccountRealm = GameRun.Realm;
        Services.Accounts = new FileAccountStore(_device.AccountFile);
        Services.PersistentDataPath = _device.DataDir;
        var options = new SimulationOptions { Seconds = 2, Seed = 3, FullStartUp = true };
        var simulation = new Simulation(options, OnlineServer.GameVersion);
        try
        {
            Assert.True(simulation.Start(), "the first start-up did not finish");
            simulation.Advance(1);
            var firstRun = ChapterManager.Instance;

            simulation.World.ReloadScene();
            // Half a second of game time is thirty frames: far too few, at full speed, for the server's answers.
            simulation.Advance(0.5);

            Assert.NotNull(ChapterManager.Instance);
            Assert.NotSame(firstRun, ChapterManager.Instance);
            Assert.True(AdventurerManager.Instance?.Adventurer is { IsActiveAndEnabled: true }, "the run ended inside the reload");
            var result = JsonDocument.Parse(Simulation.ResultJson(options, simulation.Player, 0)).RootElement;
            Assert.True(result.GetProperty("chapter").GetInt32() >= 1, result.ToString());
            Assert.NotEmpty(result.GetProperty("heroLevels").EnumerateArray());
        }
        finally
        {
            SceneEnd.End(simulation.World);
        }
    }
}
