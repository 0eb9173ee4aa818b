/*
 * Runs the whole game against a scripted cloud server and checks what it loads, what it saves and
 * when. Most tests set the stored snapshot or a reply in the fixture's before callback, let the
 * scene load, act on the managers or the world, and then compare the recorded requests. Unchanged
 * builds the record expected back from a stored snapshot, and Data takes the matching part out of
 * a sent envelope. The later tests cover save timing, held or failed requests, refused tokens and
 * unreadable snapshots.
 */
using System.Text.Json.Nodes;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

public class CloudSaveTests
{
    /// <summary>
    /// Unix seconds, equal to the clock text inside FullSnapshot that the clock-ahead test
    /// replaces. The fixture's server time is 10000 s later.
    /// </summary>
    private const long SavedAt = 1_799_990_000;

    /// <summary>
    /// Reads the manager's Instance on each access, so after a scene restart it gives the
    /// adventurer of the new scene.
    /// </summary>
    private static Adventurer Adventurer => AdventurerManager.Instance!.Adventurer!;
    private static Hero[] Heroes => HeroesManager.Instance!.Heroes;

    [Fact]
    public void The_load_request_carries_the_player_and_a_zero_snapshot_with_the_id_token()
    {
        using var f = new GameFixture(signedIn: "p1");
        var load = f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Single();
        Assert.Equal("http://strikora.test/games-api/strikora/load", load.Url);
        // The request body is a whole default record with only the identifier filled in. The next
        // check pins that unset gold travels as an empty string.
        Assert.Equal(SaveJson.Write(new ServerSaveLoadStruct { Identifier = "p1" }, SaveJson.Plain), load.Body);
        Assert.Contains("\"Gold\":\"\"", load.Body);
        Assert.Equal("id-token", load.Bearer);
        Assert.Contains(AppLog.Line(EnumLog.Info, "FirebaseFirestoreManager", "Connected to destination host"), f.Log.Lines);
    }

    [Fact]
    public void A_new_player_starts_with_every_owner_at_its_default()
    {
        using var f = new GameFixture();
        Assert.Equal(ChapterManager.Instance!.DefaultChapter, ChapterManager.Instance.Value);
        Assert.Equal(0, StageManager.Instance!.Stage);
        Assert.Equal(BigDouble.Zero, GoldManager.Instance!.Value);
        Assert.Equal(0, KeyManager.Instance!.Value);
        Assert.Equal(AdventurerManager.Instance!.DefaultLevel, Adventurer.Level);
        Assert.All(Heroes, h => Assert.Equal(0, h.Level));
        Assert.Equal(0, f.Server.DeltaTime);
    }

    [Fact]
    public void A_stored_snapshot_reaches_every_owner_and_the_time_away_is_measured_on_the_server_clock()
    {
        // The body has to be set before the fixture starts, since the load request goes out while
        // it is being built.
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        Assert.Equal(12, ChapterManager.Instance!.Value);
        Assert.Equal(5, StageManager.Instance!.Stage);
        Assert.Equal(new BigDouble(1.5, 25), GoldManager.Instance!.Value);
        Assert.Equal(3, KeyManager.Instance!.Value);
        Assert.Equal((41, 2, 3, 1, 2, 1, 4, 1, 2, 1, 1, 1),
            (Adventurer.Level, Adventurer.SkillPoint, Adventurer.Might, Adventurer.CoupDeGrace, Adventurer.Greed, Adventurer.Soulbind,
                Adventurer.BloodRage, Adventurer.Insatiability, Adventurer.Surge, Adventurer.Warcry, Adventurer.GhostWalk, Adventurer.SoulCatcher));
        Assert.Equal((25, 1, 1, 1), (Heroes[0].Level, Heroes[0].SkillPoint, Heroes[0].Might, Heroes[0].Greed));
        Assert.Equal(10, Heroes[1].Level);
        // Only the first two heroes have levels in the snapshot; the rest of the roster must stay
        // at 0.
        Assert.All(Heroes.Skip(2), h => Assert.Equal(0, h.Level));
        Assert.Equal(f.ServerTime - SavedAt, f.Server.DeltaTime);
    }

    [Fact]
    public void A_saved_clock_ahead_of_the_server_gives_no_time_away()
    {
        // The saved clock becomes 1800009999 against a server time of 1800000000. The plain
        // difference would be -9999 s, and the time away must come out as 0 instead.
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot.Replace("1799990000", "1800009999"));
        Assert.Equal(0, f.Server.DeltaTime);
    }

    /// <summary>The snapshot as it should go back when nothing changed: the clock of now, one record per hero of the roster.</summary>
    private static string Unchanged(string stored, GameFixture f)
    {
        // The expectation starts from the stored text itself, so a field that the load or the save
        // drops shows up as a difference. Only values that time or the first tick moves are
        // adjusted below.
        var expected = JsonNode.Parse(stored)!;
        expected["Game"]!["LocalTime"] = f.Server.LocalTime;
        // The pet chest timer counted down while the player was away: 7200 s left against 10000 s
        // away, so the chest is ready, and the first tick of the clock took it to where it rests.
        if (expected["Game"]!["PetTimer"]!.GetValue<long>() <= f.Server.DeltaTime) expected["Game"]!["PetTimer"] = PetsManager.Ready;
        // Mana regenerated while away, one every two minutes, up to the maximum: the default 50 and
        // two Surge points of 5 each. The 37.5 saved are full after 10000 s.
        var mana = expected["Game"]!["Mana"]!.GetValue<float>();
        // With the snapshot's 37.5 and 10000 s away this is 37.5 + 83.3 = 120.8, capped at 60.
        // Dividing by a float keeps the part of a mana point gained in under two minutes.
        expected["Game"]!["Mana"] = Math.Min(mana + f.Server.DeltaTime / 120f, 60f);
        // The perks' time ran while the player was away, down to 0 at the least.
        foreach (var perk in expected["Perks"]!.AsObject().ToArray())
            expected["Perks"]![perk.Key] = Math.Max(0, perk.Value!.GetValue<long>() - f.Server.DeltaTime);
        // The starting chapter is never below the lowest one a rebirth sends a player back to.
        expected["Game"]!["StartingChapter"] = Math.Max(expected["Game"]!["StartingChapter"]!.GetValue<int>(), RebirthData.LoadDefault().Manager.AvailableChapter);
        // The free-spin timer counted down too: 1800 s against the same absence, so it rests at −1.
        if (expected["Game"]!["SpinTimer"]!.GetValue<long>() <= f.Server.DeltaTime)
        {
            expected["Game"]!["SpinTimer"] = SpinTimerManager.Ready;
            // A free spin waiting is what reveals the wheel: its step completed at that first tick.
            expected["Tutorial"]!["WheelOfFortuneButton"] = true;
        }
        // A save writes a record for each hero of the roster, so a shorter stored list is filled
        // up with default records. Each one is parsed anew because a JsonNode can have only one
        // parent.
        var heroes = expected["Heroes"]!.AsArray();
        while (heroes.Count < Heroes.Length) heroes.Add(JsonNode.Parse(SaveJson.Write(new HeroSaveStructFB(), SaveJson.Plain)));
        // The result is compared as text, so the order of the properties counts as well as their
        // values.
        return expected.ToJsonString();
    }

    /// <summary>
    /// Parsing and writing the data again gives it the same formatting as the text from Unchanged,
    /// so the two strings can be compared directly.
    /// </summary>
    private static string Data(string envelope) => JsonNode.Parse(envelope)!["data"]!.ToJsonString();

    [Fact]
    public void Saving_after_a_load_gives_back_every_field_including_those_the_game_cannot_show_yet()
    {
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        // Quitting is what triggers the save here, and Assert.Single below also proves that
        // loading did not send one of its own.
        f.World.Quit();
        Assert.Equal(Unchanged(SaveRecordJsonTests.FullSnapshot, f), Data(Assert.Single(f.SaveBodies)));
        Assert.Equal("player-1", f.Saves[0].Identifier);
        Assert.Equal("id-token", f.Http.CallsTo(FirebaseFirestoreManager.SavePath)[0].Bearer);
    }

    [Fact]
    public void A_save_reads_each_owner_as_it_stands()
    {
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        // The snapshot holds 1.5E25 gold, so adding 5E25 gives the 6.5E+25 expected in the saved
        // text. The other owners are likewise moved off their loaded values, so a save that
        // repeated the snapshot would fail.
        GoldManager.Instance!.Add(new BigDouble(5, 25));
        ChapterManager.Instance!.Load(13);
        StageManager.Instance!.Load(2);
        KeyManager.Instance!.Load(9);
        // The second argument is the level, read back as 4 from the saved record. This hero was at
        // level 0 after the load.
        Heroes[2].Set(2, 4, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        f.SaveLoad.SaveGame(EnumSave.Save);
        var game = f.Saves.Single().Data.Game;
        Assert.Equal(("6.5E+25", 13, 2, 9), (game.Gold, game.Chapter, game.Stage, game.Key));
        Assert.Equal(4, f.Saves[0].Data.Heroes[2].Level);
        Assert.Equal(Heroes.Length, f.Saves[0].Data.Heroes.Length);
    }

    [Theory]
    [InlineData("ru-RU")]
    [InlineData("en-US")]
    public void The_volumes_travel_as_invariant_decimal_text_whatever_the_device_culture(string culture)
    {
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        Assert.Equal((0.75f, 0.5f), (SettingsManager.Instance!.Music, SettingsManager.Instance.SoundFx));
        SettingsManager.Instance.Music = 0.3f;
        // Only the save runs under the given culture. Russian writes a decimal comma, so
        // formatting by the device culture would give "0,3" where the server expects "0.3".
        var settings = Values.Culture.Run(culture, () =>
        {
            f.SaveLoad.SaveGame(EnumSave.Save);
            return f.Saves.Single().Data.Settings;
        });
        Assert.Equal(("0.3", "0.5"), (settings.Music, settings.SoundFx));
    }

    [Fact]
    public void A_rebirth_writes_the_defaults_of_levels_skill_points_stage_mana_and_spells_and_keeps_the_rest()
    {
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        var adventurers = AdventurerManager.Instance!;
        var heroes = HeroesManager.Instance!;
        // The defaults are read before the rebirth, because a stored rebirth restarts the scene
        // and replaces the managers they come from.
        var (defaultLevel, defaultPoints, defaultStage) = (adventurers.DefaultLevel, adventurers.DefaultSkillpoint, StageManager.Instance!.DefaultStage);
        var (heroLevel, heroPoints) = (heroes.DefaultLevel, heroes.DefaultSkillpoint);
        // Mana and spells have no manager in the scene yet; their defaults are the authored ones.
        var growth = GrowthData.LoadDefault();

        f.SaveLoad.Rebirth();

        // The expected record is the unchanged snapshot with the reset fields overwritten.
        // Whatever is not overwritten below, such as gold or keys, must therefore survive the
        // rebirth.
        var expected = JsonNode.Parse(Unchanged(SaveRecordJsonTests.FullSnapshot, f))!;
        expected["Adventurer"]!["Level"] = defaultLevel;
        expected["Adventurer"]!["SkillPoint"] = defaultPoints;
        expected["Game"]!["Stage"] = defaultStage;
        expected["Game"]!["Mana"] = growth.Mana.DefaultMaxMana;
        // ToArray takes the spell names first, because the loop writes to the object it would
        // otherwise still be enumerating.
        foreach (var spell in expected["Spells"]!.AsObject().Select(p => p.Key).ToArray())
            expected["Spells"]![spell] = growth.Spells.DefaultLevel;
        foreach (var hero in expected["Heroes"]!.AsArray())
        {
            hero!["Level"] = heroLevel;
            hero["SkillPoint"] = heroPoints;
        }
        // The totals carry on with one rebirth more; the run of chapter 12 ends there and the next starts
        // where the rebirth left the chapter, its first sample taken.
        var statistics = expected["Statistics"]!;
        statistics["Rebirths"] = 3;
        statistics["Runs"]!.AsArray().Add(JsonNode.Parse("{\"Number\":4,\"Seconds\":0,\"Step\":60,\"Chapter\":12,\"Chapters\":[12]}"));
        Assert.Equal(expected.ToJsonString(), Data(Assert.Single(f.SaveBodies)));
        // The stored mana is not the default, so the reset shows.
        Assert.NotEqual(37.5f, growth.Mana.DefaultMaxMana);
    }

    [Fact]
    public void A_rebirth_restarts_the_scene_only_once_its_record_is_stored()
    {
        using var f = new GameFixture();
        // Holding the save path keeps the server's reply pending. The current manager is
        // remembered because a scene restart creates a new one, so comparing references tells
        // whether the restart has happened.
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        var first = SaveLoadManager.Instance;
        f.SaveLoad.Rebirth();
        f.Run.Seconds(2);
        // The run stays while the reborn record is out, and nothing else goes up in its place.
        Assert.Same(first, SaveLoadManager.Instance);
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        f.SaveLoad.SaveGame(EnumSave.Pause);
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.LoadPath));

        // The 204 counts as stored and lets the restart go ahead, which shows as a second load
        // request and a different manager.
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        Assert.True(f.Run.Until(() => f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Length == 2, 2));
        Assert.NotSame(first, SaveLoadManager.Instance);
    }

    [Fact]
    public void A_rebirth_the_server_did_not_store_keeps_the_scene_and_says_so()
    {
        using var f = new GameFixture();
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        var first = SaveLoadManager.Instance;
        SaveOutcome? failure = null;
        f.SaveLoad.Rebirth(outcome => failure = outcome);
        // A frame passes while the reply is still held, so a failure reported now would come
        // before the server had answered.
        f.Run.Frame();
        Assert.Null(failure);
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.ConnectionFailed("unreachable"));
        Assert.True(f.Run.Until(() => failure != null, 2));
        Assert.Equal(SaveOutcomeKind.Failed, failure!.Kind);
        // This leaves time for a restart to begin. One would show as a new manager or a second
        // load request, and neither may appear.
        f.Run.Seconds(1);
        Assert.Same(first, SaveLoadManager.Instance);
        Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.LoadPath));
    }

    [Fact]
    public void Nothing_is_saved_before_loading_has_finished()
    {
        // The load reply is held, so the scene cannot finish loading; start: false lets the test
        // drive the frames itself from here.
        using var f = new GameFixture(before: g => g.Http.Hold(FirebaseFirestoreManager.LoadPath), start: false);
        Assert.True(f.Run.Until(() => f.Http.HeldCount(FirebaseFirestoreManager.LoadPath) == 1, 5));
        // Each way to save is tried while the load is pending: pausing, resuming, a direct call,
        // quitting, and 70 s of running, which is longer than the one-minute interval.
        f.World.SetApplicationPaused(true);
        f.World.SetApplicationPaused(false);
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.World.Quit();
        f.Run.Seconds(70);
        Assert.Empty(f.Saves);

        f.Http.Release(FirebaseFirestoreManager.LoadPath, HttpReply.Ok(""));
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
        // The same quit now produces a save, and just one: the attempts made during loading were
        // dropped, not queued up for later.
        f.World.Quit();
        Assert.Single(f.Saves);
    }

    [Fact]
    public void The_game_saves_itself_every_minute()
    {
        using var f = new GameFixture();
        // The checks fall on either side of each minute: none at 59 s, one at 61 s, still one at
        // 119 s and two at 122 s. The margins keep the test from depending on the exact frame of
        // the save.
        f.Run.Seconds(59);
        Assert.Empty(f.Saves);
        f.Run.Seconds(2);
        Assert.Single(f.Saves);
        f.Run.Seconds(58);
        Assert.Single(f.Saves);
        f.Run.Seconds(3);
        Assert.Equal(2, f.Saves.Length);
    }

    [Fact]
    public void Pausing_and_quitting_save_and_another_save_restarts_the_countdown()
    {
        using var f = new GameFixture();
        // The pause saves at 40 s. After 40 s more the run is at 80 s, past the first minute, yet
        // no further save has gone out, so the pause restarted the countdown. It also shows that
        // resuming does not save.
        f.Run.Seconds(40);
        f.World.SetApplicationPaused(true);
        Assert.Single(f.Saves);
        f.World.SetApplicationPaused(false);
        f.Run.Seconds(40);
        Assert.Single(f.Saves);
        f.World.Quit();
        Assert.Equal(2, f.Saves.Length);
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_next_one_sends_the_whole_state_again()
    {
        using var f = new GameFixture();
        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.ConnectionFailed("Cannot connect to destination host"));
        f.SaveLoad.SaveGame(EnumSave.Save);
        f.Run.Frame();
        // The error is logged once the failed reply has been handled, which can take further
        // frames, so the test waits up to a second for it.
        Assert.True(f.Run.Until(() => f.Log.Lines.Contains(AppLog.Line(EnumLog.Error, "FirebaseFirestoreManager", "Save game to firestore failed: Cannot connect to destination host")), 1));
        f.Http.Answer(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        f.SaveLoad.SaveGame(EnumSave.Save);
        // The bodies are compared in full: the second save repeats the complete state and does not
        // send only what changed since the failed one.
        Assert.Equal(f.SaveBodies[0], f.SaveBodies[1]);
    }

    [Fact]
    public void An_id_token_the_server_refuses_is_refreshed_once()
    {
        using var f = new GameFixture(before: g =>
        {
            // The flag lives in the closure, so the first load call gets a 401 and later ones
            // succeed whatever token they carry. The token check is left to the assertions.
            var refused = false;
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, call =>
            {
                if (refused) return HttpReply.Ok("");
                refused = true;
                return HttpReply.Status(401, "Unauthorized");
            });
        });
        // The "+" marks the token handed out after a forced refresh. Exactly two calls are
        // expected, so the retry must use the new token at once and then stop.
        Assert.Equal(["id-token", "id-token+"], f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Select(c => c.Bearer));
        Assert.Equal(1, f.SignIn.ForcedRefreshes);
    }

    /// <summary>
    /// Only a 401 says the token is no longer accepted. Any other refusal is no reason to ask for a new
    /// token: the load is tried again a second later with the same one.
    /// </summary>
    [Theory]
    [InlineData(400)]
    [InlineData(403)]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public void Any_other_refusal_is_tried_again_with_the_same_token(int status)
    {
        using var f = new GameFixture(before: g =>
        {
            var refused = false;
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, call =>
            {
                if (refused) return HttpReply.Ok("");
                refused = true;
                return HttpReply.Status(status, "Refused");
            });
        }, start: false);
        // The retry comes only after a second, so the frames are run here until the scene has
        // loaded, for at most 10 s.
        Assert.True(f.Run.Until(() => f.SceneLoaded, 10), "the scene did not load");
        Assert.Equal(["id-token", "id-token"], f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Select(c => c.Bearer));
        Assert.Equal(0, f.SignIn.ForcedRefreshes);
    }

    [Fact]
    public void A_load_that_cannot_reach_the_server_is_tried_again_every_second()
    {
        using var f = new GameFixture(before: g => g.Http.Answer(FirebaseFirestoreManager.LoadPath, HttpReply.ConnectionFailed("Cannot connect to destination host")), start: false);
        f.Run.Seconds(3.5);
        Assert.False(f.SceneLoaded);
        var tries = f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Length;
        // Tries a second apart fall at about 0, 1, 2 and 3 s, which makes four in 3.5 s, or three
        // if the first starts late.
        Assert.InRange(tries, 3, 4);
        Assert.Equal(tries, f.Log.Count(AppLog.Line(EnumLog.Error, "FirebaseFirestoreManager", "Cannot connect to destination host")));
        // Once the server answers, the next automatic try loads the game without any action by the
        // player.
        f.Http.Answer(FirebaseFirestoreManager.LoadPath, HttpReply.Ok(""));
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
    }

    /// <summary>
    /// The first three bodies are not a JSON object at all. The other three are valid JSON with one
    /// field that cannot be read: a word for the chapter number, a text that is no number for gold,
    /// and an exponent without digits for the relic.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"Game\":{\"Chapter\":\"twelve\"}}")]
    [InlineData("{\"Game\":{\"Gold\":\"a lot\"}}")]
    [InlineData("{\"Game\":{\"Relic\":\"1.5E+\"}}")]
    public void A_snapshot_that_cannot_be_read_shows_an_error_the_player_can_retry(string body)
    {
        using var f = new GameFixture(before: g => g.CloudBody = body, start: false);
        Assert.True(f.Run.Until(() => f.OpenPopups.Any(), 5));
        var popup = Assert.Single(f.OpenPopups).GetComponent<PopupError>()!;
        // The player reads plain words (no earlier progress is kept here); the reader's own message goes to the log.
        Assert.Equal(LocalizationManager.Localize("SnapshotUnreadable"), popup.Description);
        // The line must start with the error prefix and be longer than it, so some message is
        // required without fixing the reader's exact words.
        Assert.Contains(f.Log.Lines, l => l.StartsWith(AppLog.Line(EnumLog.Error, "FirebaseFirestoreManager", ""), StringComparison.Ordinal) && l.Length > AppLog.Line(EnumLog.Error, "FirebaseFirestoreManager", "").Length);
        // An unreachable server is tried again each second, but an unreadable snapshot is not:
        // after 3 s there must still be a single load request.
        f.Run.Seconds(3);
        Assert.False(f.SceneLoaded);
        // A save at this point would replace the stored snapshot with the state of a game that
        // never loaded, so none may be sent.
        f.SaveLoad.SaveGame(EnumSave.Save);
        Assert.Empty(f.Saves);
        Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.LoadPath));

        // The readable body must be in place before the popup closes, because closing it is what
        // sends the second load request.
        f.CloudBody = SaveRecordJsonTests.FullSnapshot;
        popup.ClosePopup();
        Assert.True(f.Run.Until(() => f.SceneLoaded, 2));
        Assert.Equal(2, f.Http.CallsTo(FirebaseFirestoreManager.LoadPath).Length);
        Assert.Equal(12, ChapterManager.Instance!.Value);
    }
}
