using System.Text.Json.Nodes;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Statistics;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

public sealed class ProgressTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    private static Adventurer Adventurer => AdventurerManager.Instance!.Adventurer!;
    private static Hero[] Heroes => HeroesManager.Instance!.Heroes;

    /// <summary>What a few minutes of play leave behind: gold, a chapter and stage, levels bought.</summary>
    private static void Play()
    {
        GoldManager.Instance!.Add(new BigDouble(4.5, 12));
        ChapterManager.Instance!.Add(2, int.MaxValue);
        StageManager.Instance!.Load(6);
        KeyManager.Instance!.Add(2, int.MaxValue);
        Adventurer.Add(9);
        Heroes[0].Add(1);
        Heroes[0].Add(4);
        Heroes[1].Add(1);
    }

    private static (string Gold, int Chapter, int Stage, int Key, int Level, int Hero0, int Hero1) Progress() =>
        (GoldManager.Instance!.Value.ToString(), ChapterManager.Instance!.Value, StageManager.Instance!.Stage, KeyManager.Instance!.Value,
            Adventurer.Level, Heroes[0].Level, Heroes[1].Level);

    [Fact]
    public async Task A_restart_of_game_and_server_finds_the_same_progress()
    {
        var database = _device.Database();
        (string, int, int, int, int, int, int) before;
        string userId;
        await using (var server = await OnlineServer.StartAsync(database))
        {
            using var run = new GameRun(_device, server.Url);
            Play();
            before = Progress();
            userId = run.UserId;
            run.Quit();
        }
        Assert.Equal(("4500000000000", 3, 6, 2, 10, 5, 1), before);

        await using (var restarted = await OnlineServer.StartAsync(database))
        {
            using var run = new GameRun(_device, restarted.Url);
            Assert.Equal(userId, run.UserId);
            Assert.Equal(before, Progress());
        }
    }

    [Fact]
    public async Task Fields_the_game_cannot_show_yet_survive_a_session_untouched()
    {
        // The server's clock stands still: time away would count the pet chest's timer down between the sessions.
        var clock = new ServerClock(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = await OnlineServer.StartAsync(_device.Database(), clock);
        string userId;
        using (var run = new GameRun(_device, server.Url))
        {
            userId = run.UserId;
            run.Quit();
        }
        // Someone (a later version of the game, say) stored relics, perks, tutorial flags and items.
        var stored = (await server.SnapshotAsync(userId))!;
        stored["Game"]!["Relic"] = "7.5E+30";
        stored["Game"]!["Gem"] = 77;
        stored["Perks"]!["Luck"] = 1234;
        stored["Tutorial"]!["ManaBar"] = true;
        stored["Inventory"]!["PetsInventory"] = JsonNode.Parse("[{\"Id\":4,\"Level\":2}]");
        stored["Settings"]!["Music"] = "0.25";
        await server.Store.SaveSnapshotAsync(userId, System.Text.Encoding.UTF8.GetBytes(stored.ToJsonString()), 1);

        using (var run = new GameRun(_device, server.Url))
        {
            // A few seconds of play, so that what runs on the game clock always moves, not only when the
            // replies took a second of game time (on a busy machine).
            run.Run.Seconds(3.5);
            run.Quit();
            // The game clock moves on with the session's game seconds, and every countdown on it with it,
            // a second a tick from the moment the save was loaded: the stored perk's time and the wheel's
            // free spins alike, by no more ticks than the clock made. The pet chest's timer and the mana
            // move too, and the statistics count the seconds played, in all and in this first run alike;
            // nothing else may change.
            var seconds = run.Server.LocalTime - clock.Now.ToUnixTimeSeconds();
            var ticks = 1234 - PerksManager.Instance!.Get(EnumPerk.Luck)!.Timer;
            Assert.InRange(ticks, 3, seconds);
            stored["Game"]!["LocalTime"] = run.Server.LocalTime;
            stored["Game"]!["SpinTimer"] = (long)stored["Game"]!["SpinTimer"]! - ticks;
            stored["Perks"]!["Luck"] = 1234 - ticks;
            stored["Game"]!["PetTimer"] = PetsManager.Instance!.Value;
            stored["Game"]!["Mana"] = ManaManager.Instance!.Value;
            // Played seconds are whole ones of the frames' own time, the clock's ticks where it crosses a second.
            var played = (long)StatisticsManager.Instance!.PlayTime;
            Assert.InRange(played, 3, seconds + 1);
            stored["Statistics"]!["PlayTime"] = played;
            stored["Statistics"]!["Runs"]![0]!["Seconds"] = played;
        }
        Assert.Equal(stored.ToJsonString(), (await server.SnapshotAsync(userId))!.ToJsonString());
    }

    [Fact]
    public async Task A_rebirth_is_stored_before_the_new_run_loads_it()
    {
        await using var server = await OnlineServer.StartAsync(_device.Database());
        using var run = new GameRun(_device, server.Url);
        Play();
        var defaults = (AdventurerManager.Instance!.DefaultLevel, StageManager.Instance!.DefaultStage, HeroesManager.Instance!.DefaultLevel);

        SaveLoadManager.Instance!.Rebirth();
        run.Run.Frame();
        run.WaitFor(() => run.ScenesLoaded == 2, "the reborn run to load");

        Assert.Equal((defaults.Item1, defaults.Item2, defaults.Item3), (Adventurer.Level, StageManager.Instance!.Stage, Heroes[0].Level));
        Assert.Equal(3, ChapterManager.Instance!.Value);
        Assert.Equal("4500000000000", GoldManager.Instance!.Value.ToString());
        Assert.Equal(2, KeyManager.Instance!.Value);
    }

    /// <summary>Whole seconds of game time the run has played: the most the game clock can have ticked on its own.</summary>
    private static long GameSeconds(GameRun run) => (long)Math.Ceiling(run.World.Time.Time);

    [Fact]
    public async Task Time_away_is_measured_on_the_server_clock_and_an_expired_id_token_is_renewed()
    {
        const long serverStart = 1_800_000_000, twoHours = 2 * 3600;
        var clock = new ServerClock(DateTimeOffset.FromUnixTimeSeconds(serverStart));
        await using var server = await OnlineServer.StartAsync(_device.Database(), clock);
        string userId;
        using (var run = new GameRun(_device, server.Url))
        {
            // The server's time, moved on since only by the game's own seconds (as many as the replies took).
            Assert.InRange(run.Server.LocalTime, serverStart, serverStart + GameSeconds(run));
            userId = run.UserId;
            run.Quit();
        }
        var saved = (long)(await server.SnapshotAsync(userId))!["Game"]!["LocalTime"]!;

        // Two hours pass on the server, none on this machine's clock.
        clock.Now = clock.Now.AddHours(2);
        long deltaAtLoad = -1, clockAtLoad = -1, gameSecondsAtLoad = -1;
        using (var run = new GameRun(_device, server.Url, gm => gm.GameLoadEvent += () =>
               {
                   deltaAtLoad = ServerManager.Instance!.DeltaTime;
                   clockAtLoad = ServerManager.Instance.LocalTime;
                   gameSecondsAtLoad = (long)Math.Ceiling(ServerManager.Instance.World.Time.Time);
               }))
        {
            Assert.Equal(clockAtLoad - saved, deltaAtLoad);
            Assert.InRange(clockAtLoad, serverStart + twoHours, serverStart + twoHours + gameSecondsAtLoad);
            // The game saves what the load brought at once; that save is answered before the clock moves on.
            run.WaitFor(() => run.Http.StatusesOf(FirebaseFirestoreManager.SavePath).Length == 1, "the save that follows loading");

            // Another two hours: the id token this run holds has run out on the server.
            clock.Now = clock.Now.AddHours(2);
            GoldManager.Instance!.Add(1000);
            run.Quit();
            Assert.Equal([204, 401, 204], run.Http.StatusesOf(FirebaseFirestoreManager.SavePath));
        }
        Assert.Equal("1000", (string)(await server.SnapshotAsync(userId))!["Game"]!["Gold"]!);
    }
}
