/*
 * Runs the server clock and its requests against scripted HTTP replies and simulated frames. Tests
 * of startup use StartupFixture, where the load-game request is still waiting for its answer;
 * tests of the running game use GameFixture and its Server. A test usually scripts or holds an
 * address, triggers the request, releases the reply and then runs a frame, because the game acts
 * on a reply at the next frame and not inside Release. Results are read from the clock, its
 * events, the recorded requests and the log.
 */
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

public class ServerManagerTests
{
    [Fact]
    public void Requests_go_to_the_configured_paths_with_the_running_version()
    {
        // The version, suffix included, is part of the load-game path but not of the server-time
        // path, so the two addresses are checked separately.
        using var f = new StartupFixture(version: "2.0.1-beta");
        Assert.Equal("http://strikora.test/games-api/strikora/2.0.1-beta/load-game", f.Http.CallsTo("/load-game").Single().Url);
        Assert.Equal("http://strikora.test/games-api/strikora/server-time", ServerManager.Instance!.ServerTimeUrl);
        Assert.Equal("GET", f.Http.Calls[0].Method);
        Assert.Null(f.Http.Calls[0].Bearer);
    }

    [Fact]
    public void The_first_request_waits_for_the_web_api_and_goes_to_the_address_it_settled_on()
    {
        // The desktop starts its server on a worker while the scene is built; the address is known once it is up.
        var ready = new TaskCompletionSource();
        // The task is unfinished, so the frames that follow must pass without a load-game request.
        using var f = new StartupFixture(webApiReady: ready.Task);
        f.Run.Frames(3);
        Assert.Empty(f.Http.CallsTo("/load-game"));

        // The address is set before the task completes, since the game may read it as soon as the
        // wait ends. Its closing slash must not be doubled in the request's address.
        Services.WebApiUrl = "http://127.0.0.1:40123/";
        ready.SetResult();
        f.Run.Frame();

        Assert.Equal("http://127.0.0.1:40123/games-api/strikora/1.4.2/load-game", Assert.Single(f.Http.CallsTo("/load-game")).Url);
    }

    [Theory]
    [InlineData(1_700_000_000L)]
    [InlineData(0L)]
    public void A_connected_answer_sets_the_clock_to_the_server_time(long serverTime)
    {
        // Zero is a case of its own: a server time of 0 is taken as it stands and not treated as
        // missing. A single frame applies the answer, and the clock must match exactly, with no
        // tick added yet.
        using var f = new StartupFixture();
        var record = StartupFixture.Record(versions: StartupFixture.Version);
        record.ServerTime = serverTime;
        f.Link.Answer(EnumServerState.Connected, record);
        f.Run.Frame();
        Assert.Equal(serverTime, ServerManager.Instance!.LocalTime);
        Assert.Contains(AppLog.Line(EnumLog.Info, "ContactingServer1", "Connected to destination host"), f.Log.Lines);
    }

    [Theory]
    [InlineData("not json", "The load-game reply is not a load-game record")]
    [InlineData("null", "The load-game reply is not a load-game record")]
    [InlineData("[1,2]", "The load-game reply is not a load-game record")]
    [InlineData("{\"ServerTime\":\"soon\"}", "The load-game reply is not a load-game record")]
    public void A_reply_that_is_not_the_record_is_an_error_answer(string body, string logged)
    {
        // The bodies fail in different ways: text that does not parse, a valid null that yields no
        // record, a list where an object belongs, and a field of the wrong type. All must end in
        // the same error state and popup.
        using var f = new StartupFixture();
        // Nullable, so that an event that never came shows as null and cannot pass for an enum
        // value.
        EnumServerState? state = null;
        // Subscribed before the release, or the event could be raised with nobody listening.
        ServerManager.Instance!.ServerEvent += (s, _) => state = s;
        f.Http.Release("/load-game", HttpReply.Ok(body));
        f.Run.Frames(2);
        Assert.Equal(EnumServerState.Error, state);
        // Compares only the start of the line, so any detail logged after the message does not
        // matter.
        Assert.Contains(f.Log.Lines, l => l.StartsWith("[GameLog] [Error] [ContactingServer1]: " + logged, StringComparison.Ordinal));
        Assert.NotNull(Assert.Single(f.OpenPopups).GetComponent<PopupServerConnectionError>());
    }

    [Fact]
    public void An_error_status_is_an_error_answer_with_an_empty_record()
    {
        using var f = new StartupFixture();
        LoadGameStruct? record = null;
        // Subscribers get a record even on failure. It must be an object with an empty version
        // list and time 0, so that they can read it without a null check.
        ServerManager.Instance!.ServerEvent += (_, r) => record = r;
        f.Link.Answer(EnumServerState.Error);
        f.Run.Frame();
        Assert.Empty(record!.GameVersion);
        Assert.Equal(0, record.ServerTime);
        Assert.Contains("[GameLog] [Error] [ContactingServer1]: HTTP/1.1 503 Service Unavailable", f.Log.Lines);
    }

    [Theory]
    [InlineData(-3600L, 3600L)]
    [InlineData(-1L, 1L)]
    [InlineData(0L, 0L)]
    [InlineData(500L, 0L)]
    public void Load_gives_the_time_away_never_negative(long savedRelativeToNow, long expected)
    {
        using var f = new GameFixture();
        // No frame runs between reading the clock and loading, so the offset is exact. The time
        // away is now minus saved, held at 0: saved 3600 seconds ago gives 3600, saved 500 seconds
        // ahead gives 0.
        f.Server.Load(f.Server.LocalTime + savedRelativeToNow);
        Assert.Equal(expected, f.Server.DeltaTime);
    }

    [Fact]
    public void A_saved_time_of_zero_means_never_away()
    {
        using var f = new GameFixture();
        // Leaves a time away of 100 first, so the second call must really set it to 0. Plain
        // subtraction would give the whole clock value instead.
        f.Server.Load(f.Server.LocalTime - 100);
        f.Server.Load(0);
        Assert.Equal(0, f.Server.DeltaTime);
    }

    [Fact]
    public void The_clock_ticks_once_per_second_of_game_time_and_says_so()
    {
        using var f = new GameFixture();
        var ticks = 0;
        f.Server.UpdateTimeEvent += () => ticks++;
        var start = f.Server.LocalTime;
        f.Run.Seconds(10);
        // The range allows one second either way, as the start may fall between two ticks. The
        // event count is compared exactly, because each second added must raise one event.
        Assert.InRange(f.Server.LocalTime - start, 9, 11);
        Assert.Equal(f.Server.LocalTime - start, ticks);
    }

    [Fact]
    public void A_clock_made_after_a_scene_reload_does_not_race_ahead()
    {
        using var f = new GameFixture();
        // Lets game time run far ahead before the reload. A new clock that counted from the start
        // of the game would have to catch up about 100 seconds at once.
        f.Run.Seconds(100);
        f.World.ReloadScene();
        f.Run.Frame();
        // The second line of this kind marks the end of the reload; the first came from the
        // fixture's own start. Reading the clock earlier could catch it before it is set.
        Assert.True(f.Run.Until(() => f.Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)")) == 2, 10));
        var start = f.Server.LocalTime;
        Assert.InRange(start - f.ServerTime, 0, 1);
        f.Run.Seconds(5);
        Assert.InRange(f.Server.LocalTime - start, 4, 6);
    }

    [Fact]
    public void Synchronising_resets_the_clock_and_reports_the_jump_even_backwards()
    {
        using var f = new GameFixture();
        // Holding the reply keeps the first request open while the second call is made, so the two
        // calls must lead to one request.
        f.Http.Hold(GameFixture.ServerTimePath);
        var jumps = new List<long>();
        f.Server.DeltaTimeEvent += jumps.Add;
        var before = f.Server.LocalTime;

        f.Server.SynchronizeTime();
        f.Server.SynchronizeTime();
        f.Run.Frames(3);
        Assert.Equal(1, f.Http.HeldCount(GameFixture.ServerTimePath));

        // Read again because the clock may have ticked during the three frames. The jump is the
        // new time minus this value: -40 without a tick, -41 after one.
        var old = f.Server.LocalTime;
        f.Http.Release(GameFixture.ServerTimePath, HttpReply.Ok("{\"ServerTime\":" + (before - 40) + "}"));
        f.Run.Frame();
        Assert.Equal(before - 40, f.Server.LocalTime);
        Assert.Equal([before - 40 - old], jumps);
        Assert.True(jumps[0] < 0);
    }

    [Theory]
    [InlineData(false, "Cannot connect to destination host")]
    [InlineData(true, "The server-time reply is not a server-time record")]
    public void A_failed_synchronisation_is_tried_again_every_five_seconds(bool badBody, string logged)
    {
        using var f = new GameFixture();
        // The hold stays in force after a release, so the retry is held as well and can be
        // answered later in the test.
        f.Http.Hold(GameFixture.ServerTimePath);
        f.Server.SynchronizeTime();
        f.Run.Frame();
        f.Http.Release(GameFixture.ServerTimePath, badBody ? HttpReply.Ok("<html>") : HttpReply.ConnectionFailed("Cannot connect to destination host"));
        f.Run.Frame();
        Assert.Contains(f.Log.Lines, l => l.StartsWith("[GameLog] [Error] [ServerManager]: " + logged, StringComparison.Ordinal));

        // The two waits bracket the five seconds: no second request after 4.5, and one by 5.5.
        // Shortening the retry below the first or stretching it past the second breaks the test.
        f.Run.Seconds(4.5);
        Assert.Single(f.Http.CallsTo(GameFixture.ServerTimePath));
        f.Run.Seconds(1);
        Assert.Equal(2, f.Http.CallsTo(GameFixture.ServerTimePath).Length);
        f.Http.Release(GameFixture.ServerTimePath, HttpReply.Ok("{\"ServerTime\":1900000000}"));
        f.Run.Frame();
        Assert.Equal(1_900_000_000, f.Server.LocalTime);
    }

    [Fact]
    public void Coming_back_from_the_background_saves_first_and_then_synchronises()
    {
        using var f = new GameFixture();
        f.World.SetApplicationPaused(true);
        // Checked while the game is still paused: the save belongs to leaving, and no time request
        // may go out until the return.
        Assert.Single(f.Saves);
        Assert.Empty(f.Http.CallsTo(GameFixture.ServerTimePath));
        f.World.SetApplicationPaused(false);
        f.Run.Frame();
        Assert.Single(f.Http.CallsTo(GameFixture.ServerTimePath));
        Assert.Contains("[GameLog] [Info] [ServerManager]: Synchronize server time", f.Log.Lines);
    }

    /// <summary>Every return from the background sets the clock from the server again, not only the first.</summary>
    [Fact]
    public void Every_return_from_the_background_synchronises_again()
    {
        using var f = new GameFixture();
        for (var time = 1; time <= 3; time++)
        {
            // Each round answers with a time 1000 seconds later than the last, so a clock left
            // over from the round before cannot match. The answer is scripted before the pause
            // because the request goes out on return.
            f.Http.Answer(GameFixture.ServerTimePath, HttpReply.Ok("{\"ServerTime\":" + (1_900_000_000 + time * 1000) + "}"));
            f.World.SetApplicationPaused(true);
            f.World.SetApplicationPaused(false);
            f.Run.Frame();
            // The total must equal the round number, which rules out both a skipped request and a
            // doubled one.
            Assert.Equal(time, f.Http.CallsTo(GameFixture.ServerTimePath).Length);
            Assert.Equal(1_900_000_000 + time * 1000, f.Server.LocalTime);
        }
    }
}
