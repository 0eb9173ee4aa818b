using System.Text.Json.Nodes;
using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Growth;

/// <summary>
/// A rebirth as the player takes it — the button, the popup, the confirmation — in the whole game
/// over a scripted server: the reborn record goes up first, and the new run starts from it only once
/// it is stored.
/// </summary>
public class RebirthFlowTests
{
    /// <summary>The full snapshot at chapter 110, past the rush target of a first run (102 + 5).</summary>
    private static readonly string AtChapter110 = Edited(g =>
    {
        g["Chapter"] = 110;
        g["StartingChapter"] = 0;
    });

    private static string Edited(Action<JsonNode> game)
    {
        var record = JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!;
        game(record["Game"]!);
        return record.ToJsonString();
    }

    private static T? Popup<T>(GameFixture f) where T : PopupBase =>
        f.OpenPopups.Select(p => p.GetComponent<T>()).LastOrDefault(p => p is { IsClosed: false });

    /// <summary>The game at chapter 110, with what the start opened (the offline earnings for the time away) closed.</summary>
    private static GameFixture Game()
    {
        var f = new GameFixture(before: g => g.CloudBody = AtChapter110);
        foreach (var popup in f.OpenPopups.Select(p => p.GetComponent<PopupBase>()).ToArray()) popup?.ClosePopup();
        f.Run.Seconds(PopupAppear.Duration + 0.1);
        Assert.Empty(f.OpenPopups);
        return f;
    }

    /// <summary>From the button to the confirmed popup; the reborn record is then held on its way to the server.</summary>
    private static PopupRebirth Reborn(GameFixture f)
    {
        var button = f.World.FindComponent<RebirthButton>()!;
        Assert.True(button.IsShown);
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        f.Run.Click(button._rebirthButton!);
        var popup = Popup<PopupRebirth>(f)!;
        popup.OnClickRebirth();
        var question = Popup<PopupConfirmation>(f)!;
        Assert.Equal("Are you sure?", question.Description);
        question.OnClickOk();
        Assert.True(f.Run.Until(() => f.Http.HeldCount(FirebaseFirestoreManager.SavePath) == 1, 2));
        return popup;
    }

    /// <summary>The offer's badge leads to the popup and, once the player has looked, stays off for the run.</summary>
    [Fact]
    public void The_badge_marks_the_offer_until_its_popup_is_opened()
    {
        using var f = Game();
        var button = f.World.FindComponent<RebirthButton>()!;
        Assert.True(button.IsBadgeShown);
        Assert.Equal("!", button._badge!.GetComponentInChildren<Engine.Ui.Label>(includeInactive: true)!.Text);

        f.Run.Click(button._rebirthButton!);
        var popup = Popup<PopupRebirth>(f)!;
        Assert.False(button.IsBadgeShown);
        popup.OnClickCancel();
        f.Run.Seconds(PopupAppear.Duration + 0.1);
        ChapterManager.Instance!.Set(111);
        Assert.True(button.IsShown);
        Assert.False(button.IsBadgeShown);
    }

    [Fact]
    public void The_popup_tells_the_relics_the_restart_and_the_rush_with_the_breakdown_behind_the_info_button()
    {
        using var f = Game();
        f.Run.Click(f.World.FindComponent<RebirthButton>()!._rebirthButton!);
        var popup = Popup<PopupRebirth>(f)!;
        // Chapter 110: (110 - 20) / 5 = 18, and 18^1.4 is about 57.2; two heroes hired; 41 + 25 + 10 levels make no hundred.
        Assert.Equal("Be reborn now and receive 59 relics", popup.RelicInfo);
        Assert.Equal("You will start again from chapter 80", popup.ChapterInfo);
        Assert.Equal("Reach chapter 107 (your start + 5) before rebirth to earn the rush bonus", popup.RushInfo);
        Assert.True(popup.IsChecked);
        Assert.False(popup.IsInfoShown);
        popup.OnClickInfo();
        Assert.True(popup.IsInfoShown);
        Assert.Equal("Relics for the chapter reached: 57\nRelics for the heroes hired: 2\nRelics for the levels bought: 0", popup.InfoText);

        // It follows the chapter while open: back below the rush target, and the check mark goes.
        ChapterManager.Instance!.Set(103);
        Assert.False(popup.IsChecked);
        Assert.Equal("You will start again from chapter 73", popup.ChapterInfo);
    }

    [Fact]
    public void The_new_run_starts_from_the_stored_record_with_the_relics_paid_and_skills_and_items_kept()
    {
        using var f = Game();
        var before = SaveLoadManager.Instance;
        Reborn(f);
        // While the record is out the world waits behind the curtain.
        Assert.Equal(0f, f.World.Time.TimeScale);
        Assert.True(f.World.FindComponent<RebirthTransition>()!.IsCovering);

        var sent = f.Http.CallsTo(FirebaseFirestoreManager.SavePath).Last();
        var record = JsonNode.Parse(sent.Body)!["data"]!;
        var game = record["Game"]!;
        Assert.Equal((80, 107, "12404.5"), (game["Chapter"]!.GetValue<int>(), game["StartingChapter"]!.GetValue<int>(), game["Relic"]!.GetValue<string>()));
        var gold = BigDouble.Parse(game["Gold"]!.GetValue<string>()).ToDouble();
        Assert.Equal(20 * Math.Pow(1.3, 79), gold, 1e-9 * gold);
        Assert.Equal(AdventurerManager.Instance!.DefaultLevel, record["Adventurer"]!["Level"]!.GetValue<int>());
        Assert.Equal((3, 4), (record["Adventurer"]!["Might"]!.GetValue<int>(), record["Adventurer"]!["BloodRage"]!.GetValue<int>()));
        Assert.All(record["Heroes"]!.AsArray(), h => Assert.Equal(HeroesManager.Instance!.DefaultLevel, h!["Level"]!.GetValue<int>()));
        Assert.Equal(JsonNode.Parse(SaveRecordJsonTests.FullSnapshot)!["Inventory"]!.ToJsonString(), record["Inventory"]!.ToJsonString());

        f.CloudBody = record.ToJsonString();
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        Assert.True(f.Run.Until(() => SaveLoadManager.Instance != before && f.SceneLoaded && ChapterManager.Instance?.Value == 80, 10));
        Assert.True(f.Run.Until(() => f.Log.Count(AppLog.Line(EnumLog.Info, "GameManager", "Scene load, have fun!:)")) == 2, 10));
        var rebirth = RebirthManager.Instance!;
        Assert.Equal((107, 112), (rebirth.StartingChapter, rebirth.RushChapter));
        Assert.Equal(BigDouble.Parse("12404.5"), RelicManager.Instance!.Value);
        Assert.Equal(3, AdventurerManager.Instance!.Adventurer!.Might);
        Assert.Equal(1f, f.World.Time.TimeScale);
        // The reborn run opens from behind the curtain: shut as the run starts, then opening.
        var curtain = f.World.FindComponent<RebirthTransition>()!;
        f.Run.Frame();
        Assert.InRange(curtain.Opacity, 0.5f, 1f);
        Assert.False(curtain.IsCovering);
        Assert.True(f.Run.Until(() => curtain.Opacity == 0f, 2));
    }

    [Fact]
    public void A_rebirth_the_server_did_not_store_leaves_the_run_as_it_was_and_shows_the_connection_popup()
    {
        using var f = Game();
        var before = SaveLoadManager.Instance;
        var gold = GoldManager.Instance!.Value;
        Reborn(f);
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.ConnectionFailed("unreachable"));
        Assert.True(f.Run.Until(() => Popup<PopupServerConnectionError>(f) != null, 2));

        var popup = Popup<PopupServerConnectionError>(f)!;
        Assert.StartsWith("The rebirth could not be saved", popup.Description);
        Assert.Same(before, SaveLoadManager.Instance);
        Assert.Equal(110, ChapterManager.Instance!.Value);
        Assert.Equal(gold, GoldManager.Instance.Value);
        Assert.Equal(BigDouble.Parse("12345.5"), RelicManager.Instance!.Value);
        Assert.Equal(102, RebirthManager.Instance!.StartingChapter);
        Assert.Equal(41, AdventurerManager.Instance!.Adventurer!.Level);
        Assert.Equal(1f, f.World.Time.TimeScale);
        Assert.False(f.World.FindComponent<RebirthTransition>()!.IsCovering);

        // The next save is of the run that went on: no relics paid, nothing reset.
        f.SaveLoad.SaveGame(EnumSave.Save);
        var game = f.Saves.Last().Data.Game;
        Assert.Equal((110, "12345.5", 102), (game.Chapter, game.Relic, game.StartingChapter));
        Assert.Equal(41, f.Saves.Last().Data.Adventurer.Level);
    }

    [Fact]
    public void A_second_rebirth_while_the_record_is_out_pays_nothing_more()
    {
        using var f = Game();
        Reborn(f);
        var relics = RelicManager.Instance!.Value;
        RebirthManager.Instance!.Rebirth();
        SaveLoadManager.Instance!.Rebirth();
        f.Run.Frames(3);
        Assert.Equal(1, f.Http.HeldCount(FirebaseFirestoreManager.SavePath));
        Assert.Equal(relics, RelicManager.Instance.Value);
        Assert.Equal(BigDouble.Parse("12404.5"), relics);
    }
}
