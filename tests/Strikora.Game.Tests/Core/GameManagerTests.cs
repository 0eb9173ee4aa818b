using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Core;

public class GameManagerTests
{
    private const string Outdated = "[GameLog] [Warning] [GameManager]: The game version is outdated. Please update the game";

    [Fact]
    public void Stages_switch_on_their_groups_in_order_and_wait_for_each_answer()
    {
        using var f = new StartupFixture([1, 2, 1, 2, 1, 2]);

        // Pre-load and contacting-server both run inside the manager's creation; then the chain waits.
        Assert.Equal(["PreLoad0", "ContactingServer0", "ContactingServer1"], f.Journal);
        f.Run.Frames(10);
        Assert.Equal(3, f.Journal.Count);
        Assert.Equal("{ContactingServer}", f.Description.Text);
        Assert.Equal(1, f.Link.Requests);

        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        f.Run.Until(() => f.SceneLoaded, 2);

        Assert.Equal(
            ["PreLoad0", "ContactingServer0", "ContactingServer1", "ContactingAuth0", "MainLoad0", "MainLoad1", "SaveGameLoad0", "SceneLoad0", "SceneLoad1"],
            f.Journal);
        Assert.Equal("{SceneLoad}", f.Description.Text);
        Assert.False(f.Manager._loadingCanvas!.ActiveSelf);
    }

    [Fact]
    public void The_world_steps_on_each_arrival_while_loading_and_at_its_frames_once_the_battle_shows()
    {
        using var f = new StartupFixture();
        Assert.True(f.Manager.World.EagerSteps);
        f.Run.Frames(3);
        Assert.True(f.Manager.World.EagerSteps);

        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        f.Run.Until(() => f.SceneLoaded, 2);

        Assert.False(f.Manager.World.EagerSteps);
    }

    [Fact]
    public void Loading_bar_climbs_in_equal_steps_and_ends_full()
    {
        using var f = new StartupFixture([3, 2, 2, 5, 1, 7]);
        Assert.Equal(25f, f.Slider.Value, 3); // 5 objects switched on so far, 5 points each
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        f.Run.Until(() => f.SceneLoaded, 2);
        Assert.Equal(100f, f.Slider.Value, 3);
        Assert.Equal(f.Slider.MaxValue, f.Slider.Value);
    }

    [Fact]
    public void Game_load_subscribers_run_while_the_scene_load_group_is_still_off()
    {
        bool? sceneGroupActive = null;
        using var f = new StartupFixture();
        f.Manager.GameLoadEvent += () => sceneGroupActive = f.Manager._sceneLoad[0].ActiveSelf;
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        f.Run.Until(() => f.SceneLoaded, 2);
        Assert.False(sceneGroupActive);
        Assert.True(f.Manager._sceneLoad[0].ActiveSelf);
    }

    [Fact]
    public void An_error_answer_shows_the_connection_error_and_a_reconnect_continues_exactly_once()
    {
        using var f = new StartupFixture();
        f.Link.Answer(EnumServerState.Error);
        f.Run.Frames(3);
        var popup = Assert.Single(f.OpenPopups);
        Assert.Equal("{ServerConnectionError}", popup.GetComponentInChildren<PopupServerConnectionError>()!.Description);
        Assert.False(f.Manager._contactingAuth[0].ActiveSelf);

        popup.GetComponent<PopupServerConnectionError>()!.Reconnect();
        f.Run.Frames(2);
        Assert.Empty(f.OpenPopups);
        Assert.Equal(2, f.Link.Requests);
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        f.Run.Until(() => f.SceneLoaded, 2);
        f.Run.Frames(5);

        Assert.Equal(1, f.Journal.Count(n => n == "ContactingAuth0"));
        Assert.Equal(1, f.Log.Count("[GameLog] [Info] [GameManager]: Scene load, have fun!:)"));
    }

    private static HttpReply Problem(string type) =>
        HttpReply.Status(503, "Service Unavailable", $$"""{"type":"{{type}}","title":"Storage fault","status":503}""");

    public static TheoryData<string, HttpReply, string, string> LoadGameFailures => new()
    {
        // what the load-game request met, the popup's title key and text
        { "a bare 503", HttpReply.Status(503, "Service Unavailable"), PopupServerConnectionError.ConnectionTitle, "{ServerConnectionError}" },
        { "a busy database", Problem(ServerProblem.StorageBusy), PopupServerConnectionError.ConnectionTitle, "{ServerConnectionError}" },
        { "a damaged database", Problem(ServerProblem.DatabaseDamaged), PopupServerConnectionError.DamagedDatabaseTitle, "{SaveDatabaseDamagedOnServer}" },
    };

    [Theory]
    [MemberData(nameof(LoadGameFailures))]
    public void A_failed_load_game_request_names_a_damaged_server_database_and_try_again_asks_again(string _, HttpReply reply, string title, string text)
    {
        using var f = new StartupFixture();
        f.Http.Release(ScriptedServerLink.LoadGamePath, reply);
        f.Run.Frames(3);
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupServerConnectionError>()!;
        Assert.Equal((title, text), (popup.TitleKey, popup.Description));
        Assert.False(f.Manager._contactingAuth[0].ActiveSelf);

        popup.Reconnect();
        f.Run.Frames(2);
        Assert.Equal(2, f.Link.Requests);
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
    }

    [Fact]
    public void A_failed_request_counts_as_an_error_answer()
    {
        using var f = new StartupFixture();
        f.Link.Fail(new HttpRequestException("Cannot connect to destination host"));
        f.Run.Frames(3);
        Assert.Single(f.OpenPopups);
        Assert.Contains("[GameLog] [Error] [ContactingServer1]: Cannot connect to destination host", f.Log.Lines);
    }

    public static TheoryData<string[], bool, bool, bool, int> VersionCases => new()
    {
        // versions, forceUpdate, maintenance, expect scene load, expected outdated warnings
        { [StartupFixture.Version], false, false, true, 0 },
        { ["0.9.0", StartupFixture.Version], true, false, true, 0 },
        { ["0.9.0"], false, false, true, 1 },
        { [], false, false, true, 1 },
        { ["0.9.0"], true, false, false, 1 },
        { [], true, false, false, 1 },
    };

    [Theory]
    [MemberData(nameof(VersionCases))]
    public void Version_judgement(string[] versions, bool forceUpdate, bool maintenance, bool loads, int warnings)
    {
        using var f = new StartupFixture();
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(forceUpdate, maintenance, versions));
        f.Run.Frames(10);
        Assert.Equal(loads, f.SceneLoaded);
        Assert.Equal(warnings, f.Log.Count(Outdated));
        Assert.Equal(!loads, f.Manager.IsStoppedForUpdate);
        if (!loads) Assert.IsType<PopupUpdate>(Assert.Single(f.OpenPopups).GetComponent<PopupUpdate>());
    }

    [Theory]
    [InlineData("1.4.2-Beta", "1.4.2-beta")]
    [InlineData("1.4.2-beta", "1.4.2-BETA")]
    public void Version_match_is_case_sensitive(string running, string listed)
    {
        using var f = new StartupFixture(version: running);
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(forceUpdate: true, versions: listed));
        f.Run.Frames(5);
        Assert.False(f.SceneLoaded);
        Assert.Equal(1, f.Log.Count(Outdated));
    }

    [Fact]
    public void Maintenance_stops_with_the_connection_error_until_a_reconnect_finds_it_over()
    {
        using var f = new StartupFixture();
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(maintenance: true, versions: StartupFixture.Version));
        f.Run.Frames(3);
        Assert.False(f.SceneLoaded);
        Assert.Contains("[GameLog] [Error] [GameManager]: Engineering works on server", f.Log.Lines);
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupServerConnectionError>()!;
        Assert.Equal("{EngineeringWorks}", popup.Description);

        popup.Reconnect();
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(versions: StartupFixture.Version));
        f.Run.Until(() => f.SceneLoaded, 2);
        Assert.True(f.SceneLoaded);
    }

    [Fact]
    public void Development_build_skips_the_version_and_maintenance_checks()
    {
        using var f = new StartupFixture(configure: gm => gm._isDevelopment = true);
        f.Link.Answer(EnumServerState.Connected, StartupFixture.Record(forceUpdate: true, maintenance: true, versions: "0.0.1"));
        f.Run.Until(() => f.SceneLoaded, 2);
        Assert.True(f.SceneLoaded);
        Assert.Equal(0, f.Log.Count(Outdated));
    }

    [Fact]
    public void Creation_sets_the_display_settings_and_the_suffix_list()
    {
        using var f = new StartupFixture();
        var app = f.World.Application;
        Assert.Equal(120, app.TargetFrameRate);
        Assert.Equal(-1, app.SleepTimeout);
        Assert.False(app.RunInBackground);
        Assert.Same(f.Manager, GameManager.Instance);
        Assert.Contains("[GameLog] [Info] [GameManager]: Initialize", f.Log.Lines);
    }

    [Theory]
    [InlineData(false, 1f, 1, 2f, 1f)]
    [InlineData(false, 1f, 2, 1f, 2f)]
    [InlineData(true, 4f, 1, 1f, 4f)]
    [InlineData(true, 0.5f, 1, 3f, 0.5f)]
    public void Time_scale_is_pinned_on_every_fixed_step(bool scaled, float timeScale, int defaultScale, float outside, float expected)
    {
        using var f = new StartupFixture(configure: gm =>
        {
            gm._isTimeScaled = scaled;
            gm._timeScale = timeScale;
            gm._defaultTimeScale = defaultScale;
        });
        f.Run.Frames(2);
        f.World.Time.TimeScale = outside;
        f.Run.FrameSeconds = 0.05f; // long enough for a fixed step at any of these scales
        f.Run.Frame();
        Assert.Equal(expected, f.World.Time.TimeScale);
    }

    [Fact]
    public void Log_line_has_the_game_format()
    {
        Assert.Equal("[GameLog] [Error] [GameManager]: x", AppLog.Line(EnumLog.Error, "GameManager", "x"));
        using var log = new Support.LogCapture();
        foreach (var level in Enum.GetValues<EnumLog>()) AppLog.Log(level, "Probe", "m");
        Assert.Equal(
            ["Info", "Verbose", "Debug", "Warning", "Error", "Critical"],
            log.Lines.Where(l => l.EndsWith("[Probe]: m")).Select(l => l.Split(']')[1].TrimStart(' ', '[')));
    }
}
