using Strikora.Game.Battle;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

/// <summary>
/// The bytes a played game uploads, held against a record kept from before the save code was split
/// into features: every key, its order and every value must come out exactly as they always have,
/// or stored snapshots and the server's checks would no longer match what the game writes.
/// </summary>
public class GoldenRecordTests
{
    private static string FixturePath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "Persistence", "Fixtures", name);

    /// <summary>
    /// A game loaded from a snapshot with every field set, then played: a few seconds of battle with
    /// its two hired heroes, taps, a level bought for the adventurer and for a hero, a new hero hired,
    /// gold found and the music turned down.
    /// </summary>
    private static GameFixture PlayedGame()
    {
        var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot);
        var adventurer = AdventurerManager.Instance!.Adventurer!;
        var heroes = HeroesManager.Instance!.Heroes;
        f.Run.Seconds(3);
        for (var i = 0; i < 5; i++)
        {
            adventurer._clickZone!.Tap();
            f.Run.Frame();
        }
        adventurer._adventurerButton!.GoldClick();
        heroes[2].HeroButton!.GoldClick();
        heroes[0].HeroButton!.GoldClick();
        GoldManager.Instance!.Add(new BigDouble(5, 25));
        SettingsManager.Instance!.Music = 0.25f;
        f.Run.Seconds(1);
        return f;
    }

    [Fact]
    public void A_played_game_uploads_the_bytes_it_always_has()
    {
        using var f = PlayedGame();
        f.SaveLoad.SaveGame(EnumSave.Save);
        Compare("played-save.json", Assert.Single(f.SaveBodies));
    }

    [Fact]
    public void A_played_game_reborn_uploads_the_bytes_it_always_has()
    {
        using var f = PlayedGame();
        f.SaveLoad.Rebirth();
        Compare("played-rebirth.json", f.SaveBodies[0]);
    }

    private static void Compare(string fixture, string actual)
    {
        var path = FixturePath(fixture);
        var expected = File.Exists(path) ? File.ReadAllText(path).TrimEnd('\n') : "";
        if (expected != actual)
        {
            // Left beside the test's output for a diff; the fixture itself is never rewritten here.
            File.WriteAllText(Path.Combine(Path.GetTempPath(), "strikora-golden-" + fixture), actual);
        }
        Assert.Equal(expected, actual);
    }
}
