/*
 * Checks both directions between the save record and the currency managers. For loading, a JSON
 * snapshot is set as the cloud body before the game starts and the managers are read afterwards;
 * for saving, the managers are changed, SaveGame runs and the stored record is read back. The
 * snapshots come from one shared text by string replacement, so they depend on its exact spelling.
 */
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Persistence;

namespace Strikora.Game.Tests.Items;

/// <summary>The currencies' fields of the save record: restored, written back, kept by a rebirth, and a damaged field loaded as none.</summary>
public class CurrencySaveTests
{
    /// <summary>The full snapshot with the pet chest timer at 500 s, saved 200 s before the server's time.</summary>
    private static string Snapshot(Func<string, string>? edit = null)
    {
        // Replace leaves the text as it is when it finds no match, so a changed timer or time in
        // the shared snapshot would pass unnoticed here and surface as wrong numbers in the tests.
        // The optional edit runs last, on the text with both values already replaced.
        var text = SaveRecordJsonTests.FullSnapshot.Replace("\"PetTimer\":7200", "\"PetTimer\":500").Replace("\"LocalTime\":1799990000", "\"LocalTime\":1799999800");
        return edit == null ? text : edit(text);
    }

    [Fact]
    public void The_record_fills_every_currency_and_the_pet_timer_has_lost_the_time_away()
    {
        using var f = new GameFixture(before: g => g.CloudBody = Snapshot());
        // The 200 seconds away come off the saved timer, 500 − 200 = 300, which is the upper end
        // of the range checked below.
        Assert.Equal(200, f.Server.DeltaTime);
        Assert.Equal((340, 3, 4, new BigDouble(1.23455, 4)),
            (GemManager.Instance!.Value, KeyManager.Instance!.Value, HourglassManager.Instance!.Value, RelicManager.Instance!.Value));
        // 300 s left at the load; the clock has ticked a few seconds since.
        Assert.InRange(PetsManager.Instance!.Value, 290, 300);
    }

    [Theory]
    [InlineData(EnumSave.Save)]
    [InlineData(EnumSave.Rebirth)]
    public void A_save_of_either_kind_writes_what_is_held(EnumSave kind)
    {
        using var f = new GameFixture(before: g => g.CloudBody = Snapshot());
        // Add and AddWrapper build on the loaded values (340 + 60 = 400 gems, 3 + 2 = 5 keys),
        // while Load replaces them. The 12345.5 relics vanish beside 1E+30, being far below the
        // precision of the sum.
        GemManager.Instance!.AddWrapper(60, false);
        KeyManager.Instance!.Add(2, int.MaxValue);
        HourglassManager.Instance!.Load(9);
        RelicManager.Instance!.Add(new BigDouble(1, 30));
        // A resting pet timer of −1 is a valid value and must be written as it stands, unlike a
        // currency count below zero.
        PetsManager.Instance!.Load(-1);
        f.SaveLoad.SaveGame(kind);
        var game = f.Saves.Single().Data.Game;
        Assert.Equal((400, 5, 9, "1E+30", -1L), (game.Gem, game.Key, game.Hourglass, game.Relic, game.PetTimer));
    }

    [Fact]
    public void A_damaged_currency_loads_as_none_with_one_line_each_and_the_rest_of_the_record_loads()
    {
        // Relics are saved as a quoted string and the other three as plain numbers, so the
        // replacements differ in form.
        using var f = new GameFixture(before: g => g.CloudBody = Snapshot(s => s
            .Replace("\"Gem\":340", "\"Gem\":-40").Replace("\"Key\":3", "\"Key\":-1").Replace("\"Hourglass\":4", "\"Hourglass\":-9")
            .Replace("\"Relic\":\"12345.5\"", "\"Relic\":\"-5\"")));
        Assert.Equal((0, 0, 0, BigDouble.Zero),
            (GemManager.Instance!.Value, KeyManager.Instance!.Value, HourglassManager.Instance!.Value, RelicManager.Instance!.Value));
        // The chapter and the gold come from the same record and show that the damaged fields did
        // not stop the rest from loading.
        Assert.Equal(12, ChapterManager.Instance!.Value);
        Assert.Equal(new BigDouble(1.5, 25), GoldManager.Instance!.Value);
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "GemManager", "The save holds -40 gems; a count below zero loads as 0")));
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "KeyManager", "The save holds -1 keys; a count below zero loads as 0")));
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "HourglassManager", "The save holds -9 hourglasses; a count below zero loads as 0")));
        Assert.Equal(1, f.Log.Count(AppLog.Line(EnumLog.Warning, "RelicManager", "The save holds -5 relics; it loads as 0")));
    }
}
