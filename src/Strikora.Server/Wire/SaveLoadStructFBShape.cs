/*
 * Builds the tree of JsonShape nodes that a cloud save is checked against. Build makes the shapes
 * of the record's sections first, then joins them under their keys into one object, which Root
 * keeps. JsonShape.FindViolation walks a document and this tree side by side and reports the first
 * misfit. Since that walk skips keys the tree does not list, a key misspelled here raises no
 * error; its values merely go unchecked.
 */
namespace Strikora.Server.Wire;

/// <summary>
/// The shape of the cloud save record (SaveLoadStructFB and its members): the same keys as the local save
/// record, with gold and relics carried as text.
/// </summary>
public static class SaveLoadStructFBShape
{
    /// <summary>
    /// Built once, when the type is initialized, and then shared by all checks; a shape keeps
    /// nothing about the document being checked, so concurrent walks do not disturb each other.
    /// </summary>
    public static JsonShape Root { get; } = Build();

    private static JsonShape Build()
    {
        var settings = JsonShape.ObjectOf(JsonShape.String, "Music", "SoundFx");

        var adventurer = JsonShape.ObjectOf(JsonShape.Int32,
            "Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "Soulbind", "BloodRage",
            "Insatiability", "Surge", "Warcry", "GhostWalk", "SoulCatcher");

        // The kind sets the accepted range and form: 3000000000 fits LocalTime (Int64) but not Gem
        // (Int32), and Gold must be a string such as "1.5E+25", so a bare 1500 is refused.
        var game = JsonShape.Object(
            ("Chapter", JsonShape.Int32),
            ("Stage", JsonShape.Int32),
            ("Gem", JsonShape.Int32),
            ("Gold", JsonShape.BigNumberText),
            ("Mana", JsonShape.Float),
            ("Key", JsonShape.Int32),
            ("PetTimer", JsonShape.Int64),
            ("StartingChapter", JsonShape.Int32),
            ("Relic", JsonShape.BigNumberText),
            ("LocalTime", JsonShape.Int64),
            ("Hourglass", JsonShape.Int32),
            ("Spin", JsonShape.Int32),
            ("SpinTimer", JsonShape.Int64),
            ("Daily", JsonShape.Int32),
            ("DailyTimer", JsonShape.Int64));

        var spells = JsonShape.ObjectOf(JsonShape.Int32,
            "LethalStrike", "BladeHoning", "HandOfMidas", "Onslaught", "BattleStandard", "Adrenaline");

        var perks = JsonShape.ObjectOf(JsonShape.Int64,
            "SharpTalons", "TeamSpirit", "Luck", "ManaPotion", "PoisonCloud");

        var tutorial = JsonShape.ObjectOf(JsonShape.Bool,
            "MasteryButton", "HeroesButton", "InventoryButton", "PetsButton", "ArtifactsButton",
            "ManaBar", "WheelOfFortuneButton", "FreeGemsButton");

        var freeGems = JsonShape.ObjectOf(JsonShape.Bool, "Valdoran", "Skyvault", "Orebash", "Bastionex", "Discord");

        // One shape serves all seven lists below. The place in a message comes from the walk, not
        // from the shape, so a bad Level in the second pet still reads
        // data.Inventory.PetsInventory[1].Level when the path given is "data".
        var items = JsonShape.ArrayOf(JsonShape.ObjectOf(JsonShape.Int32, "Id", "Level"));
        var inventory = JsonShape.Object(
            ("WeaponsInventory", items),
            ("ArmorsInventory", items),
            ("HatsInventory", items),
            ("ShieldsInventory", items),
            ("CloaksInventory", items),
            ("PetsInventory", items),
            ("ArtifactsInventory", items),
            ("WeaponSlotEquipped", JsonShape.Int32),
            ("ArmorSlotEquipped", JsonShape.Int32),
            ("HatSlotEquipped", JsonShape.Int32),
            ("ShieldSlotEquipped", JsonShape.Int32),
            ("CloakSlotEquipped", JsonShape.Int32),
            ("PetSlotEquipped", JsonShape.Int32));

        // Close to the adventurer's keys but not the same: FurySwipes, Enrage, GoldenFever and
        // Berserk are listed only here, Soulbind, Surge, GhostWalk and SoulCatcher only there.
        var hero = JsonShape.ObjectOf(JsonShape.Int32,
            "Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "FurySwipes", "BloodRage",
            "Insatiability", "Warcry", "Enrage", "GoldenFever", "Berserk");

        var run = JsonShape.Object(
            ("Number", JsonShape.Int32),
            ("Seconds", JsonShape.Int64),
            ("Step", JsonShape.Int32),
            ("Chapter", JsonShape.Int32),
            ("Chapters", JsonShape.ArrayOf(JsonShape.Int32)));
        var statistics = JsonShape.Object(
            ("PlayTime", JsonShape.Int64),
            ("Taps", JsonShape.Int64),
            ("Kills", JsonShape.Int64),
            ("BossesBeaten", JsonShape.Int64),
            ("BossesFled", JsonShape.Int64),
            ("ChestsOpened", JsonShape.Int64),
            ("GoldEarned", JsonShape.BigNumberText),
            ("HighestChapter", JsonShape.Int32),
            ("Rebirths", JsonShape.Int64),
            ("RelicsEarned", JsonShape.BigNumberText),
            ("SpellsCast", JsonShape.Int64),
            ("Runs", JsonShape.ArrayOf(run)));

        // A section may be left out, but a listed key that is present must fit: "Settings": null
        // fails with "must be a JSON object", while an empty Heroes array passes.
        return JsonShape.Object(
            ("Settings", settings),
            ("Adventurer", adventurer),
            ("Game", game),
            ("Spells", spells),
            ("Perks", perks),
            ("Tutorial", tutorial),
            ("FreeGems", freeGems),
            ("Inventory", inventory),
            ("Heroes", JsonShape.ArrayOf(hero)),
            // The player's lifetime totals and the chapter chart of the last runs.
            ("Statistics", statistics),
            // The name of the device that saved, which the game shows when two devices' progress differ.
            ("Device", JsonShape.String),
            // The store's ids of the last purchases granted, so a purchase handed over again is not granted twice.
            ("Purchases", JsonShape.ArrayOf(JsonShape.String)));
    }
}
