using System.Globalization;
using System.Text.Json.Nodes;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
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

    /// <summary>
    /// The bytes of before but for the pet chest and free-spin timers, which used to travel unchanged
    /// and now count the time away: the 7200 s and 1800 s they had left were over in the 10000 s the
    /// player was away, so both are ready and rest at −1.
    /// </summary>
    private static string PetTimerCounted(string before) => before.Replace("\"PetTimer\":7200,", "\"PetTimer\":-1,")
        .Replace("\"SpinTimer\":1800,", "\"SpinTimer\":-1,");

    /// <summary>
    /// The tutorial's flags used to travel unchanged as well; now the free spin that waits once the
    /// timer has run out reveals the wheel at the first tick of the clock.
    /// </summary>
    private static string WheelRevealed(string before) => before.Replace("\"WheelOfFortuneButton\":false,", "\"WheelOfFortuneButton\":true,");

    /// <summary>
    /// Mana used to travel unchanged too; it now regenerates while the player is away, one every two
    /// minutes: the 37.5 saved reach the maximum of 60 (the default 50 and two Surge points of 5) in
    /// the 10000 s away.
    /// </summary>
    private static string ManaCounted(string before) => before.Replace("\"Mana\":37.5,", "\"Mana\":60,");

    /// <summary>The perks' timers, which travelled unchanged as well, lose the time away: at most 1200 s were left, all gone in 10000 s.</summary>
    private static string PerksCounted(string before) => before.Replace(
        "\"Perks\":{\"SharpTalons\":600,\"TeamSpirit\":0,\"Luck\":1200,\"ManaPotion\":30,\"PoisonCloud\":9}",
        "\"Perks\":{\"SharpTalons\":0,\"TeamSpirit\":0,\"Luck\":0,\"ManaPotion\":0,\"PoisonCloud\":0}");

    /// <summary>
    /// The starting chapter used to travel unchanged as well; its owner now never lets it below the
    /// lowest starting chapter a rebirth sends a player back to, and the stored 6 is below it.
    /// </summary>
    private static string StartingChapterRaised(string before) =>
        before.Replace("\"StartingChapter\":6,", "\"StartingChapter\":" + RebirthData.LoadDefault().Manager.AvailableChapter.ToString(CultureInfo.InvariantCulture) + ",");

    /// <summary>
    /// The lifetime totals came after these records were kept: a snapshot now ends with them. What
    /// comes before them must be the bytes of before, so they are taken off here and held to what the
    /// played game did: the loaded totals and five taps more, and the kills the battle counted.
    /// </summary>
    private static string TotalsCounted(string actual, GameFixture f, int rebirths)
    {
        const string key = ",\"Statistics\":";
        var at = actual.LastIndexOf(key, StringComparison.Ordinal);
        Assert.True(at > 0, "the snapshot carries no totals");
        // The totals are the last key of the record, which closes the upload's envelope.
        var totals = JsonNode.Parse(actual[(at + key.Length)..^2])!;
        var kills = f.World.FindComponent<EnemyController>()!.Kills;
        Assert.Equal((1234L + 5, 456L + kills, 11L, 3L, 7L, 14, 2L + rebirths, 9L),
            (Long(totals, "Taps"), Long(totals, "Kills"), Long(totals, "BossesBeaten"), Long(totals, "BossesFled"), Long(totals, "ChestsOpened"),
                totals["HighestChapter"]!.GetValue<int>(), Long(totals, "Rebirths"), Long(totals, "SpellsCast")));
        return actual[..at] + "}}";
    }

    private static long Long(JsonNode node, string key) => node[key]!.GetValue<long>();

    [Fact]
    public void A_played_game_uploads_the_bytes_it_always_has()
    {
        using var f = PlayedGame();
        f.SaveLoad.SaveGame(EnumSave.Save);
        Compare("played-save.json", TotalsCounted(Assert.Single(f.SaveBodies), f, rebirths: 0), before => WheelRevealed(StartingChapterRaised(PerksCounted(ManaCounted(PetTimerCounted(before))))));
    }

    /// <summary>
    /// The rebirth's bytes are those of before but for one mended fault: a rebirth used to write the
    /// current mana and spell levels back, where a reborn run starts from their defaults.
    /// </summary>
    [Fact]
    public void A_played_game_reborn_uploads_the_bytes_it_always_has_with_mana_and_spells_at_their_defaults()
    {
        using var f = PlayedGame();
        f.SaveLoad.Rebirth();
        var growth = GrowthData.LoadDefault();
        var level = growth.Spells.DefaultLevel.ToString(CultureInfo.InvariantCulture);
        Compare("played-rebirth.json", TotalsCounted(f.SaveBodies[0], f, rebirths: 1), before => WheelRevealed(StartingChapterRaised(PerksCounted(PetTimerCounted(before))))
            .Replace("\"Mana\":37.5,", "\"Mana\":" + growth.Mana.DefaultMaxMana.ToString(CultureInfo.InvariantCulture) + ",")
            .Replace("\"Spells\":{\"LethalStrike\":3,\"BladeHoning\":2,\"HandOfMidas\":1,\"Onslaught\":4,\"BattleStandard\":5,\"Adrenaline\":6}",
                $"\"Spells\":{{\"LethalStrike\":{level},\"BladeHoning\":{level},\"HandOfMidas\":{level},\"Onslaught\":{level},\"BattleStandard\":{level},\"Adrenaline\":{level}}}"));
    }

    private static void Compare(string fixture, string actual, Func<string, string>? mended = null)
    {
        var path = FixturePath(fixture);
        var before = File.Exists(path) ? File.ReadAllText(path).TrimEnd('\n') : "";
        var expected = mended == null ? before : mended(before);
        if (mended != null) Assert.NotEqual(before, expected);
        if (expected != actual)
        {
            // Left beside the test's output for a diff; the fixture itself is never rewritten here.
            File.WriteAllText(Path.Combine(Path.GetTempPath(), "strikora-golden-" + fixture), actual);
        }
        Assert.Equal(expected, actual);
    }
}
