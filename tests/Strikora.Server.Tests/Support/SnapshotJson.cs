/*
 * Builds the JSON texts that tests send as save and load bodies, and reads a seed back out of one.
 * Full writes a complete snapshot whose values follow from the seed by fixed formulas, with Ints
 * and Bools filling runs of similar keys, so equal seeds give equal text. SeedOf reverses the one
 * formula it needs, the one for LocalTime. Envelope wraps a snapshot with the player's identifier,
 * and Bytes turns a body into what goes on the wire.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// Cloud snapshots as the game's client writes them: compact, every key in declaration order, gold and relics
/// as text. <c>seed</c> varies every value, so two snapshots of one player can be told apart.
/// </summary>
public static class SnapshotJson
{
    public static string Full(int seed)
    {
        using var buffer = new MemoryStream();
        // The inner using block must close before the buffer is read, since disposing the writer
        // flushes its last bytes into it.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("Settings");
            // Cycles through 0.5 to 0.9; seed 7 gives "0.7". The invariant culture keeps the
            // decimal point on any machine, while SoundFx below has a decimal comma on purpose of
            // the text itself.
            w.WriteString("Music", (0.5 + seed % 5 / 10.0).ToString(CultureInfo.InvariantCulture));
            w.WriteString("SoundFx", "0,75");
            w.WriteEndObject();

            w.WriteStartObject("Adventurer");
            Ints(w, seed, "Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "Soulbind", "BloodRage",
                "Insatiability", "Surge", "Warcry", "GhostWalk", "SoulCatcher");
            w.WriteEndObject();

            w.WriteStartObject("Game");
            w.WriteNumber("Chapter", 10 + seed);
            w.WriteNumber("Stage", seed % 9);
            w.WriteNumber("Gem", 250 + seed);
            // Text in exponent form, as seed 12 gives "1.2E+37". It repeats every 50 seeds, so
            // gold alone can't identify a snapshot.
            w.WriteString("Gold", $"1.{seed % 10}E+{25 + seed % 50}");
            w.WriteNumber("Mana", 37.5f + seed);
            w.WriteNumber("Key", 3);
            w.WriteNumber("PetTimer", 1800L + seed);
            w.WriteNumber("StartingChapter", 1 + seed % 4);
            w.WriteString("Relic", seed % 2 == 0 ? "0" : "1234.5");
            // The seed is added without wrapping, so each seed has its own LocalTime. SeedOf
            // subtracts the same constant; change both together.
            w.WriteNumber("LocalTime", 1_798_000_000L + seed);
            w.WriteNumber("Hourglass", 4);
            w.WriteNumber("Spin", 2);
            w.WriteNumber("SpinTimer", 3600L);
            w.WriteNumber("Daily", seed % 7);
            w.WriteNumber("DailyTimer", 1_798_086_400L + seed);
            w.WriteEndObject();

            w.WriteStartObject("Spells");
            Ints(w, seed, "LethalStrike", "BladeHoning", "HandOfMidas", "Onslaught", "BattleStandard", "Adrenaline");
            w.WriteEndObject();

            w.WriteStartObject("Perks");
            foreach (var name in new[] { "SharpTalons", "TeamSpirit", "Luck", "ManaPotion", "PoisonCloud" })
                w.WriteNumber(name, 600L * (seed % 3));
            w.WriteEndObject();

            w.WriteStartObject("Tutorial");
            Bools(w, seed, "MasteryButton", "HeroesButton", "InventoryButton", "PetsButton", "ArtifactsButton",
                "ManaBar", "WheelOfFortuneButton", "FreeGemsButton");
            w.WriteEndObject();

            w.WriteStartObject("FreeGems");
            Bools(w, seed, "Valdoran", "Skyvault", "Orebash", "Bastionex", "Discord");
            w.WriteEndObject();

            w.WriteStartObject("Inventory");
            foreach (var list in new[] { "WeaponsInventory", "ArmorsInventory", "HatsInventory", "ShieldsInventory", "CloaksInventory", "PetsInventory", "ArtifactsInventory" })
            {
                w.WriteStartArray(list);
                for (var slot = 0; slot < 12; slot++)
                {
                    w.WriteStartObject();
                    // Steps of 7 modulo 40 give the twelve entries of a list different ids: with
                    // seed 25, slot 3 gets 46 % 40 = 6.
                    w.WriteNumber("Id", (slot * 7 + seed) % 40);
                    w.WriteNumber("Level", slot % 5 + 1);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            // The remainder by 12 stays within the twelve entries written to each list above.
            foreach (var slot in new[] { "WeaponSlotEquipped", "ArmorSlotEquipped", "HatSlotEquipped", "ShieldSlotEquipped", "CloakSlotEquipped", "PetSlotEquipped" })
                w.WriteNumber(slot, seed % 12);
            w.WriteEndObject();

            w.WriteStartArray("Heroes");
            for (var hero = 0; hero < 8; hero++)
            {
                w.WriteStartObject();
                // Shifting the seed by the hero's index raises each value by 3 from one hero to
                // the next, before the wrap at 200.
                Ints(w, seed + hero, "Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "FurySwipes", "BloodRage",
                    "Insatiability", "Warcry", "Enrage", "GoldenFever", "Berserk");
                w.WriteEndObject();
            }
            w.WriteEndArray();

            w.WriteStartObject("Statistics");
            // Three billion is beyond a 32-bit int, so these counters only survive where they are
            // handled as 64-bit.
            foreach (var name in new[] { "PlayTime", "Taps", "Kills", "BossesBeaten", "BossesFled", "ChestsOpened" })
                w.WriteNumber(name, 3_000_000_000L + seed);
            w.WriteString("GoldEarned", $"2.{seed % 10}E+{30 + seed % 50}");
            w.WriteNumber("HighestChapter", 20 + seed);
            w.WriteNumber("Rebirths", seed % 4);
            w.WriteString("RelicsEarned", "4321");
            w.WriteNumber("SpellsCast", 77L + seed);
            w.WriteStartArray("Runs");
            for (var run = 1; run <= 5; run++)
            {
                w.WriteStartObject();
                w.WriteNumber("Number", run);
                w.WriteNumber("Seconds", 7200L * run);
                // Doubles with each run: 120, 240, 480, 960, 1920.
                w.WriteNumber("Step", 60 << run);
                w.WriteNumber("Chapter", 10 + seed + run);
                w.WriteStartArray("Chapters");
                // Integer division makes a rising staircase of 120 samples from 1. With seed 5 and
                // run 1 the last is 1 + 119 * 16 / 120 = 16, that run's Chapter.
                for (var sample = 0; sample < 120; sample++) w.WriteNumberValue(1 + sample * (10 + seed + run) / 120);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();

            w.WriteStartArray("Purchases");
            // The seed as eight hex digits leads both ids, 0000001a for seed 26; the differing
            // endings keep the two apart within one snapshot.
            w.WriteStringValue($"{seed:x8}0000000000000000000000a1");
            w.WriteStringValue($"{seed:x8}0000000000000000000000b2");
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The zero snapshot a load request carries: empty strings, zeros, false and empty arrays.</summary>
    public static string Zero() =>
        "{\"Settings\":{\"Music\":\"\",\"SoundFx\":\"\"},\"Adventurer\":{\"Level\":0,\"SkillPoint\":0},\"Game\":{\"Chapter\":0,\"Gold\":\"\",\"Mana\":0.0,\"Relic\":\"\",\"LocalTime\":0}," +
        "\"Spells\":{},\"Perks\":{},\"Tutorial\":{},\"FreeGems\":{},\"Inventory\":{\"WeaponsInventory\":[]},\"Heroes\":[]}";

    /// <summary>The Game.LocalTime a snapshot from <see cref="Full"/> carries, which tells the seed back.</summary>
    public static int SeedOf(string snapshot)
    {
        // Zero() has a LocalTime of 0, so it yields -1,798,000,000 rather than an error; a text
        // without Game.LocalTime throws.
        using var document = JsonDocument.Parse(snapshot);
        return (int)(document.RootElement.GetProperty("Game").GetProperty("LocalTime").GetInt64() - 1_798_000_000L);
    }

    /// <summary>
    /// The bytes of a body; a text holding characters from U+0080 to U+00FF goes out one byte per character,
    /// which is how a test writes bytes that are not UTF-8.
    /// </summary>
    public static byte[] Bytes(string text) =>
        text.Any(c => c is > '\u007f' and <= '\u00ff') ? Encoding.Latin1.GetBytes(text) : Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// The identifier is quoted and escaped, but data goes in verbatim: it must already be JSON for
    /// the body to be valid, and its exact bytes are kept.
    /// </summary>
    public static string Envelope(string identifier, string data) =>
        $"{{\"identifier\":{JsonSerializer.Serialize(identifier)},\"data\":{data}}}";

    /// <summary>
    /// Neighbouring keys differ by one until the wrap: seed 70 gives 10, 11, 12. The order of names
    /// is the order of keys in the output.
    /// </summary>
    private static void Ints(Utf8JsonWriter w, int seed, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
            w.WriteNumber(names[i], (seed * 3 + i) % 200);
    }

    /// <summary>
    /// Values alternate along the names, and the next seed flips them all: seed 1 starts with
    /// false, seed 2 with true.
    /// </summary>
    private static void Bools(Utf8JsonWriter w, int seed, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
            w.WriteBoolean(names[i], (seed + i) % 2 == 0);
    }
}
