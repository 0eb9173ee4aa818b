/*
 * Pins the JSON text of the save records: their keys and order, what null and missing values
 * become, and how big numbers are written. A cloud text is read into the FB records, turned into
 * the local records by ToLocal and back by ToCloud, and written again; SaveJson.Plain serves the
 * cloud form and SaveJson.LocalFile the local one. ZeroEnvelope and FullSnapshot are compared
 * character by character, so a field added, renamed or moved has to be changed in them and in the
 * key lists together. The save file tests also use FullSnapshot, as progress in chapter 12.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Persistence;

public class SaveRecordJsonTests
{
    /// <summary>
    /// The order in these lists counts, because they are compared as sequences with the written
    /// keys.
    /// </summary>
    private static readonly string[] Adventurer =
        ["Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "Soulbind", "BloodRage", "Insatiability", "Surge", "Warcry", "GhostWalk", "SoulCatcher"];

    private static readonly string[] Game =
        ["Chapter", "Stage", "Gem", "Gold", "Mana", "Key", "PetTimer", "StartingChapter", "Relic", "LocalTime", "Hourglass", "Spin", "SpinTimer", "Daily", "DailyTimer"];

    private static readonly string[] Spells = ["LethalStrike", "BladeHoning", "HandOfMidas", "Onslaught", "BattleStandard", "Adrenaline"];
    private static readonly string[] Perks = ["SharpTalons", "TeamSpirit", "Luck", "ManaPotion", "PoisonCloud"];

    private static readonly string[] Tutorial =
        ["MasteryButton", "HeroesButton", "InventoryButton", "PetsButton", "ArtifactsButton", "ManaBar", "WheelOfFortuneButton", "FreeGemsButton"];

    private static readonly string[] FreeGems = ["Valdoran", "Skyvault", "Orebash", "Bastionex", "Discord"];

    private static readonly string[] Inventory =
    [
        "WeaponsInventory", "ArmorsInventory", "HatsInventory", "ShieldsInventory", "CloaksInventory", "PetsInventory", "ArtifactsInventory",
        "WeaponSlotEquipped", "ArmorSlotEquipped", "HatSlotEquipped", "ShieldSlotEquipped", "CloakSlotEquipped", "PetSlotEquipped",
    ];

    /// <summary>
    /// Close to the adventurer's list but not the same: FurySwipes, Enrage, GoldenFever and Berserk
    /// stand here, while Soulbind, Surge, GhostWalk and SoulCatcher are missing.
    /// </summary>
    private static readonly string[] Hero =
        ["Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "FurySwipes", "BloodRage", "Insatiability", "Warcry", "Enrage", "GoldenFever", "Berserk"];

    private static readonly string[] Statistics =
    [
        "PlayTime", "Taps", "Kills", "BossesBeaten", "BossesFled", "ChestsOpened", "GoldEarned", "HighestChapter", "Rebirths",
        "RelicsEarned", "SpellsCast", "Runs",
    ];

    /// <summary>
    /// A snapshot's device is not among these keys: while none is set, the key is left out of the
    /// text.
    /// </summary>
    private static readonly string[] Root = ["Settings", "Adventurer", "Game", "Spells", "Perks", "Tutorial", "FreeGems", "Inventory", "Heroes", "Statistics"];

    /// <summary>
    /// The local and the cloud record of a pair share one list, so their keys cannot drift apart;
    /// only the form of values such as Gold differs. The envelope alone has keys in lower case.
    /// </summary>
    public static TheoryData<Type, string[]> Records => new()
    {
        { typeof(SaveLoadStruct), Root },
        { typeof(SaveLoadStructFB), Root },
        { typeof(SettingsSaveStruct), ["Music", "SoundFx"] },
        { typeof(SettingsSaveStructFB), ["Music", "SoundFx"] },
        { typeof(AdventurerSaveStruct), Adventurer },
        { typeof(AdventurerSaveStructFB), Adventurer },
        { typeof(GameSaveStruct), Game },
        { typeof(GameSaveStructFB), Game },
        { typeof(SpellSaveStruct), Spells },
        { typeof(SpellSaveStructFB), Spells },
        { typeof(PerkSaveStruct), Perks },
        { typeof(PerkSaveStructFB), Perks },
        { typeof(TutorialSaveStruct), Tutorial },
        { typeof(TutorialSaveStructFB), Tutorial },
        { typeof(FreeGemsSaveStruct), FreeGems },
        { typeof(FreeGemsSaveStructFB), FreeGems },
        { typeof(InventorySaveStruct), Inventory },
        { typeof(InventorySaveStructFB), Inventory },
        { typeof(InventoryItemSaveStruct), ["Id", "Level"] },
        { typeof(HeroSaveStruct), Hero },
        { typeof(HeroSaveStructFB), Hero },
        { typeof(StatisticsSaveStruct), Statistics },
        { typeof(StatisticsSaveStructFB), Statistics },
        { typeof(RunSaveStruct), ["Number", "Seconds", "Step", "Chapter", "Chapters"] },
        { typeof(ServerSaveLoadStruct), ["identifier", "data"] },
        { typeof(LoadGameStruct), ["GameVersion", "ForceUpdate", "ServerTime", "EngineeringWorks"] },
        { typeof(ServerTimeStruct), ["ServerTime"] },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_writes_its_keys_in_declaration_order(Type record, string[] keys)
    {
        // Writes an instance with nothing set, so a key that is skipped for a default value fails
        // the test too. Each record needs a constructor without parameters for this.
        var text = JsonSerializer.Serialize(Activator.CreateInstance(record), record, SaveJson.LocalFile);
        // JsonObject keeps the keys in the order of the text, which makes the comparison one of
        // order and not only of names.
        var written = JsonNode.Parse(text)!.AsObject().Select(p => p.Key).ToArray();
        Assert.Equal(keys, written);
    }

    // A load request carries this: texts never set are "", lists [], records zero objects; no "0" for the big numbers.
    private const string ZeroEnvelope =
        "{\"identifier\":\"p1\",\"data\":{\"Settings\":{\"Music\":\"\",\"SoundFx\":\"\"}," +
        "\"Adventurer\":{\"Level\":0,\"SkillPoint\":0,\"Might\":0,\"CoupDeGrace\":0,\"Greed\":0,\"Soulbind\":0,\"BloodRage\":0,\"Insatiability\":0,\"Surge\":0,\"Warcry\":0,\"GhostWalk\":0,\"SoulCatcher\":0}," +
        "\"Game\":{\"Chapter\":0,\"Stage\":0,\"Gem\":0,\"Gold\":\"\",\"Mana\":0,\"Key\":0,\"PetTimer\":0,\"StartingChapter\":0,\"Relic\":\"\",\"LocalTime\":0,\"Hourglass\":0,\"Spin\":0,\"SpinTimer\":0,\"Daily\":0,\"DailyTimer\":0}," +
        "\"Spells\":{\"LethalStrike\":0,\"BladeHoning\":0,\"HandOfMidas\":0,\"Onslaught\":0,\"BattleStandard\":0,\"Adrenaline\":0}," +
        "\"Perks\":{\"SharpTalons\":0,\"TeamSpirit\":0,\"Luck\":0,\"ManaPotion\":0,\"PoisonCloud\":0}," +
        "\"Tutorial\":{\"MasteryButton\":false,\"HeroesButton\":false,\"InventoryButton\":false,\"PetsButton\":false,\"ArtifactsButton\":false,\"ManaBar\":false,\"WheelOfFortuneButton\":false,\"FreeGemsButton\":false}," +
        "\"FreeGems\":{\"Valdoran\":false,\"Skyvault\":false,\"Orebash\":false,\"Bastionex\":false,\"Discord\":false}," +
        "\"Inventory\":{\"WeaponsInventory\":[],\"ArmorsInventory\":[],\"HatsInventory\":[],\"ShieldsInventory\":[],\"CloaksInventory\":[],\"PetsInventory\":[],\"ArtifactsInventory\":[]," +
        "\"WeaponSlotEquipped\":0,\"ArmorSlotEquipped\":0,\"HatSlotEquipped\":0,\"ShieldSlotEquipped\":0,\"CloakSlotEquipped\":0,\"PetSlotEquipped\":0}," +
        "\"Heroes\":[]," +
        "\"Statistics\":{\"PlayTime\":0,\"Taps\":0,\"Kills\":0,\"BossesBeaten\":0,\"BossesFled\":0,\"ChestsOpened\":0,\"GoldEarned\":\"\",\"HighestChapter\":0,\"Rebirths\":0,\"RelicsEarned\":\"\",\"SpellsCast\":0,\"Runs\":[]}}}";

    [Fact]
    public void The_zero_snapshot_is_written_compactly_with_empty_texts_and_lists()
    {
        // Only the identifier is set; the data must still be written as a complete object and not
        // as null.
        Assert.Equal(ZeroEnvelope, SaveJson.Write(new ServerSaveLoadStruct { Identifier = "p1" }, SaveJson.Plain));
    }

    [Fact]
    public void Nulls_set_in_code_are_written_as_zero_values()
    {
        // The nulls cover a record, a list of records, a text and a list inside a nested record.
        // The same envelope is expected as for untouched records, so a null never reaches the
        // server.
        var record = new SaveLoadStructFB { Settings = null!, Heroes = null! };
        record.Game.Gold = null!;
        record.Inventory.PetsInventory = null!;
        var envelope = SaveJson.Write(new ServerSaveLoadStruct { Identifier = "p1", Data = record }, SaveJson.Plain);
        Assert.Equal(ZeroEnvelope, envelope);
    }

    /// <summary>A snapshot with every field set to a value of its own.</summary>
    internal const string FullSnapshot =
        "{\"Settings\":{\"Music\":\"0.75\",\"SoundFx\":\"0.5\"}," +
        "\"Adventurer\":{\"Level\":41,\"SkillPoint\":2,\"Might\":3,\"CoupDeGrace\":1,\"Greed\":2,\"Soulbind\":1,\"BloodRage\":4,\"Insatiability\":1,\"Surge\":2,\"Warcry\":1,\"GhostWalk\":1,\"SoulCatcher\":1}," +
        "\"Game\":{\"Chapter\":12,\"Stage\":5,\"Gem\":340,\"Gold\":\"1.5E+25\",\"Mana\":37.5,\"Key\":3,\"PetTimer\":7200,\"StartingChapter\":6,\"Relic\":\"12345.5\",\"LocalTime\":1799990000,\"Hourglass\":4,\"Spin\":2,\"SpinTimer\":1800,\"Daily\":5,\"DailyTimer\":1800050000}," +
        "\"Spells\":{\"LethalStrike\":3,\"BladeHoning\":2,\"HandOfMidas\":1,\"Onslaught\":4,\"BattleStandard\":5,\"Adrenaline\":6}," +
        "\"Perks\":{\"SharpTalons\":600,\"TeamSpirit\":0,\"Luck\":1200,\"ManaPotion\":30,\"PoisonCloud\":9}," +
        "\"Tutorial\":{\"MasteryButton\":true,\"HeroesButton\":true,\"InventoryButton\":false,\"PetsButton\":true,\"ArtifactsButton\":false,\"ManaBar\":true,\"WheelOfFortuneButton\":false,\"FreeGemsButton\":true}," +
        "\"FreeGems\":{\"Valdoran\":true,\"Skyvault\":false,\"Orebash\":true,\"Bastionex\":false,\"Discord\":true}," +
        "\"Inventory\":{\"WeaponsInventory\":[{\"Id\":3,\"Level\":2},{\"Id\":7,\"Level\":1}],\"ArmorsInventory\":[{\"Id\":1,\"Level\":5}],\"HatsInventory\":[],\"ShieldsInventory\":[{\"Id\":2,\"Level\":1}],\"CloaksInventory\":[],\"PetsInventory\":[{\"Id\":0,\"Level\":3}],\"ArtifactsInventory\":[{\"Id\":4,\"Level\":9}]," +
        "\"WeaponSlotEquipped\":1,\"ArmorSlotEquipped\":0,\"HatSlotEquipped\":-1,\"ShieldSlotEquipped\":0,\"CloakSlotEquipped\":-1,\"PetSlotEquipped\":0}," +
        "\"Heroes\":[{\"Level\":25,\"SkillPoint\":1,\"Might\":1,\"CoupDeGrace\":0,\"Greed\":1,\"FurySwipes\":0,\"BloodRage\":0,\"Insatiability\":0,\"Warcry\":0,\"Enrage\":0,\"GoldenFever\":0,\"Berserk\":0}," +
        "{\"Level\":10,\"SkillPoint\":1,\"Might\":0,\"CoupDeGrace\":0,\"Greed\":0,\"FurySwipes\":0,\"BloodRage\":0,\"Insatiability\":0,\"Warcry\":0,\"Enrage\":0,\"GoldenFever\":0,\"Berserk\":0}]," +
        "\"Statistics\":{\"PlayTime\":5400,\"Taps\":1234,\"Kills\":456,\"BossesBeaten\":11,\"BossesFled\":3,\"ChestsOpened\":7,\"GoldEarned\":\"2.5E+26\",\"HighestChapter\":14,\"Rebirths\":2,\"RelicsEarned\":\"40\",\"SpellsCast\":9," +
        "\"Runs\":[{\"Number\":1,\"Seconds\":150,\"Step\":60,\"Chapter\":5,\"Chapters\":[1,2,4]},{\"Number\":2,\"Seconds\":200,\"Step\":60,\"Chapter\":14,\"Chapters\":[1,3,6,8]}," +
        "{\"Number\":3,\"Seconds\":100,\"Step\":60,\"Chapter\":12,\"Chapters\":[6,9]}]}}";

    [Fact]
    public void A_full_cloud_snapshot_comes_back_byte_for_byte()
    {
        // The text includes zeros, false values, empty lists, a slot of -1 and fractions such as
        // 37.5, so a value dropped or reformatted on the way shows up.
        var record = SaveJson.Read<SaveLoadStructFB>(FullSnapshot, SaveJson.Plain);
        Assert.Equal(FullSnapshot, SaveJson.Write(record, SaveJson.Plain));
        // And through the local form and back, which is the path an applied snapshot takes.
        Assert.Equal(FullSnapshot, SaveJson.Write(SaveJson.ToCloud(SaveJson.ToLocal(record)), SaveJson.Plain));
    }

    [Fact]
    public void The_local_file_holds_big_numbers_as_mantissa_and_exponent()
    {
        var local = SaveJson.ToLocal(SaveJson.Read<SaveLoadStructFB>(FullSnapshot, SaveJson.Plain));
        Assert.Equal(new BigDouble(1.5, 25), local.Game.Gold);
        // 12345.5 is 1.23455 times ten to the 4th. The mantissa is compared to 12 decimals because
        // scaling can leave a rounding error; the exponent has to be exact.
        Assert.Equal(1.23455, local.Game.Relic.Mantissa, 12);
        Assert.Equal(4, local.Game.Relic.Exponent);
        var text = SaveJson.Write(local, SaveJson.LocalFile);
        var game = JsonNode.Parse(text)!["Game"]!;
        // The local file holds two JSON numbers under lower-case keys, where the cloud has the
        // single text "1.5E+25".
        Assert.Equal("{\"mantissa\":1.5,\"exponent\":25}", game["Gold"]!.ToJsonString());
        var again = SaveJson.Read<SaveLoadStruct>(text, SaveJson.LocalFile);
        // Writing what was read gives the same text, so repeated loads and saves do not shift the
        // numbers.
        Assert.Equal(text, SaveJson.Write(again, SaveJson.LocalFile));
    }

    /// <summary>
    /// The keys may come in either order, and unknown ones are ignored: "sign" does not make the
    /// number negative. A mantissa outside the usual range is normalised, so 25 with exponent 1,
    /// which is 250, reads as 2.5 with exponent 2.
    /// </summary>
    [Theory]
    [InlineData("{\"mantissa\":2.5,\"exponent\":-9}", 2.5, -9)]
    [InlineData("{\"exponent\":3,\"mantissa\":4}", 4.0, 3)]
    [InlineData("{\"mantissa\":25,\"exponent\":1}", 2.5, 2)]
    [InlineData("{\"mantissa\":7}", 7.0, 0)]
    [InlineData("{}", 0.0, 0)]
    [InlineData("null", 0.0, 0)]
    [InlineData("{\"mantissa\":1,\"exponent\":2,\"sign\":-1}", 1.0, 2)]
    public void A_local_big_number_reads_with_missing_keys_as_zero(string gold, double mantissa, long exponent)
    {
        var save = SaveJson.Read<SaveLoadStruct>("{\"Game\":{\"Gold\":" + gold + "}}", SaveJson.LocalFile);
        Assert.Equal(new BigDouble(mantissa, exponent), save.Game.Gold);
    }

    /// <summary>
    /// Plain decimals and both cases of the E are read: "1234.5" becomes 1.2345 with exponent 3. An
    /// empty text and null both count as zero.
    /// </summary>
    [Theory]
    [InlineData("\"1.5E+25\"", 1.5, 25)]
    [InlineData("\"1.5e+25\"", 1.5, 25)]
    [InlineData("\"1234.5\"", 1.2345, 3)]
    [InlineData("\"2E-9\"", 2.0, -9)]
    [InlineData("\"0\"", 0.0, 0)]
    [InlineData("\"\"", 0.0, 0)]
    [InlineData("null", 0.0, 0)]
    public void A_cloud_big_number_text_reads_back(string gold, double mantissa, long exponent)
    {
        var cloud = SaveJson.Read<SaveLoadStructFB>("{\"Game\":{\"Gold\":" + gold + "}}", SaveJson.Plain);
        // Reading leaves Gold as text in the cloud record; it becomes a number only in ToLocal.
        var read = SaveJson.ToLocal(cloud).Game.Gold;
        Assert.Equal(mantissa, read.Mantissa, 12);
        Assert.Equal(exponent, read.Exponent);
    }

    [Fact]
    public void A_missing_gold_key_reads_as_zero()
    {
        var cloud = SaveJson.Read<SaveLoadStructFB>("{\"Game\":{\"Chapter\":3}}", SaveJson.Plain);
        // The absent key leaves an empty text, not null, and ToLocal then takes that as zero.
        Assert.Equal("", cloud.Game.Gold);
        Assert.Equal(BigDouble.Zero, SaveJson.ToLocal(cloud).Game.Gold);
    }

    /// <summary>
    /// Broken forms and a decimal comma are refused, and so are NaN and Infinity, which .NET's own
    /// double parsing would accept.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.5E+")]
    [InlineData("12,5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void A_big_number_text_that_is_not_a_finite_number_is_refused(string gold)
    {
        // This read has to succeed, since any JSON string fits the field; the refusal is expected
        // from ToLocal alone.
        var cloud = SaveJson.Read<SaveLoadStructFB>("{\"Game\":{\"Gold\":\"" + gold + "\"}}", SaveJson.Plain);
        var e = Assert.Throws<JsonException>(() => SaveJson.ToLocal(cloud));
        // The message must quote the offending text, so that the bad value can be found in a large
        // save.
        Assert.Contains(gold, e.Message);
    }

    /// <summary>
    /// A null in place of the whole snapshot is refused, although null members inside one read as
    /// zero. 3000000000 is more than a 32-bit integer holds, and a cloud Gold has to be text, so a
    /// bare 12 is refused as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"Game\":")]
    [InlineData("{\"Game\":{\"Chapter\":\"twelve\"}}")]
    [InlineData("{\"Game\":{\"Chapter\":3000000000}}")]
    [InlineData("{\"Game\":{\"Gold\":12}}")]
    [InlineData("{\"Heroes\":{}}")]
    public void Text_that_is_not_a_snapshot_is_refused(string text)
    {
        // Either step may refuse, so both run inside the lambda. Assert.Throws wants exactly
        // JsonException; any other type, even a derived one, fails.
        Assert.Throws<JsonException>(() => SaveJson.ToLocal(SaveJson.Read<SaveLoadStructFB>(text, SaveJson.Plain)));
    }

    [Fact]
    public void Missing_and_null_members_read_as_zero_and_unknown_keys_are_ignored()
    {
        // Puts nulls in the place of a record, a list and list entries, and unknown keys both at
        // the root and inside Game.
        const string text = "{\"Settings\":null,\"Game\":{\"Stage\":4,\"Future\":[1,2]},\"Inventory\":{\"PetsInventory\":null,\"WeaponsInventory\":[null,{\"Id\":2}]},\"Heroes\":[null,{\"Level\":3}],\"Extra\":{}}";
        var save = SaveJson.ToLocal(SaveJson.Read<SaveLoadStructFB>(text, SaveJson.Plain));
        Assert.Equal("", save.Settings.Music);
        Assert.Equal(4, save.Game.Stage);
        Assert.Equal(0, save.Game.Chapter);
        Assert.Empty(save.Inventory.PetsInventory);
        // A null entry becomes a zero record and is not dropped, so the entries after it keep
        // their positions; the missing Level of the second reads as 0.
        Assert.Equal([(0, 0), (2, 0)], save.Inventory.WeaponsInventory.Select(i => (i.Id, i.Level)));
        Assert.Equal([0, 3], save.Heroes.Select(h => h.Level));
        // Adventurer is absent from the text altogether, yet it is there as a zero record.
        Assert.Equal(0, save.Adventurer.Level);
    }
}
