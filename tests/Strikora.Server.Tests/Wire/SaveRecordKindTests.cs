/*
 * Checks the server's save validation against a hand-written table of key paths and kinds. Record
 * is the single source. One test flattens the server's own shape tree into the same path notation
 * and compares the two lists, while the other takes the non-container rows from Leaves and posts
 * two snapshots per row, one with a fitting value and one with a misfit. A key added to the
 * server's shape therefore needs a row here, and that row brings its own accept and refuse case.
 * The tests save as the one player held by the class fixture.
 */
using System.Net;
using System.Text.Json;
using System.Text.Json.Nodes;
using Strikora.Server.Tests.Support;
using Strikora.Server.Wire;

namespace Strikora.Server.Tests.Wire;

/// <summary>
/// The kind of every key of the save record, as the game reads it: each key takes a value of its own kind and
/// refuses one that only a neighbouring kind would take, and the server knows no key this table lacks.
/// </summary>
public sealed class SaveRecordKindTests(SharedServer shared) : IClassFixture<SharedServer>
{
    private static readonly string[] AdventurerSkills =
        ["Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "Soulbind", "BloodRage", "Insatiability", "Surge", "Warcry", "GhostWalk", "SoulCatcher"];

    /// <summary>
    /// Not interchangeable with AdventurerSkills: eight names are common to both lists, but four
    /// differ on each side, such as FurySwipes here against Soulbind there.
    /// </summary>
    private static readonly string[] HeroSkills =
        ["Level", "SkillPoint", "Might", "CoupDeGrace", "Greed", "FurySwipes", "BloodRage", "Insatiability", "Warcry", "Enrage", "GoldenFever", "Berserk"];

    private static readonly string[] InventoryLists =
        ["WeaponsInventory", "ArmorsInventory", "HatsInventory", "ShieldsInventory", "CloaksInventory", "PetsInventory", "ArtifactsInventory"];

    /// <summary>Every key of the record with its kind; "[]" stands for any element of an array.</summary>
    public static IEnumerable<(string Path, JsonShapeKind Kind)> Record()
    {
        yield return ("Settings", JsonShapeKind.Object);
        yield return ("Settings.Music", JsonShapeKind.String);
        yield return ("Settings.SoundFx", JsonShapeKind.String);
        yield return ("Adventurer", JsonShapeKind.Object);
        foreach (var key in AdventurerSkills)
            yield return ($"Adventurer.{key}", JsonShapeKind.Int32);
        yield return ("Game", JsonShapeKind.Object);
        // Kinds are mixed within this object, so each key is paired with its own; Gold and Relic
        // are numbers carried as text, while Mana is a plain JSON number.
        foreach (var (key, kind) in new[]
        {
            ("Chapter", JsonShapeKind.Int32), ("Stage", JsonShapeKind.Int32), ("Gem", JsonShapeKind.Int32),
            ("Gold", JsonShapeKind.BigNumberText), ("Mana", JsonShapeKind.Float), ("Key", JsonShapeKind.Int32),
            ("PetTimer", JsonShapeKind.Int64), ("StartingChapter", JsonShapeKind.Int32), ("Relic", JsonShapeKind.BigNumberText),
            ("LocalTime", JsonShapeKind.Int64), ("Hourglass", JsonShapeKind.Int32), ("Spin", JsonShapeKind.Int32),
            ("SpinTimer", JsonShapeKind.Int64), ("Daily", JsonShapeKind.Int32), ("DailyTimer", JsonShapeKind.Int64),
        })
            yield return ($"Game.{key}", kind);
        yield return ("Spells", JsonShapeKind.Object);
        foreach (var key in new[] { "LethalStrike", "BladeHoning", "HandOfMidas", "Onslaught", "BattleStandard", "Adrenaline" })
            yield return ($"Spells.{key}", JsonShapeKind.Int32);
        yield return ("Perks", JsonShapeKind.Object);
        foreach (var key in new[] { "SharpTalons", "TeamSpirit", "Luck", "ManaPotion", "PoisonCloud" })
            yield return ($"Perks.{key}", JsonShapeKind.Int64);
        yield return ("Tutorial", JsonShapeKind.Object);
        foreach (var key in new[] { "MasteryButton", "HeroesButton", "InventoryButton", "PetsButton", "ArtifactsButton", "ManaBar", "WheelOfFortuneButton", "FreeGemsButton" })
            yield return ($"Tutorial.{key}", JsonShapeKind.Bool);
        yield return ("FreeGems", JsonShapeKind.Object);
        foreach (var key in new[] { "Valdoran", "Skyvault", "Orebash", "Bastionex", "Discord" })
            yield return ($"FreeGems.{key}", JsonShapeKind.Bool);
        yield return ("Inventory", JsonShapeKind.Object);
        foreach (var list in InventoryLists)
        {
            // Every list yields four rows: the array, its element and the element's two fields.
            // The element needs its own row because Flatten reports it separately from the array.
            yield return ($"Inventory.{list}", JsonShapeKind.Array);
            yield return ($"Inventory.{list}[]", JsonShapeKind.Object);
            yield return ($"Inventory.{list}[].Id", JsonShapeKind.Int32);
            yield return ($"Inventory.{list}[].Level", JsonShapeKind.Int32);
        }
        // Six slots stand against seven lists: ArtifactsInventory has no equipped slot.
        foreach (var slot in new[] { "WeaponSlotEquipped", "ArmorSlotEquipped", "HatSlotEquipped", "ShieldSlotEquipped", "CloakSlotEquipped", "PetSlotEquipped" })
            yield return ($"Inventory.{slot}", JsonShapeKind.Int32);
        yield return ("Heroes", JsonShapeKind.Array);
        yield return ("Heroes[]", JsonShapeKind.Object);
        foreach (var key in HeroSkills)
            yield return ($"Heroes[].{key}", JsonShapeKind.Int32);
        yield return ("Statistics", JsonShapeKind.Object);
        foreach (var (key, kind) in new[]
        {
            ("PlayTime", JsonShapeKind.Int64), ("Taps", JsonShapeKind.Int64), ("Kills", JsonShapeKind.Int64),
            ("BossesBeaten", JsonShapeKind.Int64), ("BossesFled", JsonShapeKind.Int64), ("ChestsOpened", JsonShapeKind.Int64),
            ("GoldEarned", JsonShapeKind.BigNumberText), ("HighestChapter", JsonShapeKind.Int32), ("Rebirths", JsonShapeKind.Int64),
            ("RelicsEarned", JsonShapeKind.BigNumberText), ("SpellsCast", JsonShapeKind.Int64),
        })
            yield return ($"Statistics.{key}", kind);
        yield return ("Statistics.Runs", JsonShapeKind.Array);
        yield return ("Statistics.Runs[]", JsonShapeKind.Object);
        foreach (var (key, kind) in new[]
        {
            ("Number", JsonShapeKind.Int32), ("Seconds", JsonShapeKind.Int64), ("Step", JsonShapeKind.Int32), ("Chapter", JsonShapeKind.Int32),
        })
            yield return ($"Statistics.Runs[].{key}", kind);
        // An array inside an array element, so the path carries two markers; its elements are
        // plain integers, which makes "Statistics.Runs[].Chapters[]" itself a leaf that gets
        // tested.
        yield return ("Statistics.Runs[].Chapters", JsonShapeKind.Array);
        yield return ("Statistics.Runs[].Chapters[]", JsonShapeKind.Int32);
        yield return ("Device", JsonShapeKind.String);
        yield return ("Purchases", JsonShapeKind.Array);
        yield return ("Purchases[]", JsonShapeKind.String);
    }

    /// <summary>
    /// Feeds the theory with the rows of Record that hold a plain value. Objects and arrays are
    /// left out because the theory's switch has no value pair for them and would throw; array
    /// elements of a plain kind, such as "Purchases[]", stay in.
    /// </summary>
    public static TheoryData<string, JsonShapeKind> Leaves()
    {
        var data = new TheoryData<string, JsonShapeKind>();
        foreach (var (path, kind) in Record())
            if (kind is not (JsonShapeKind.Object or JsonShapeKind.Array))
                data.Add(path, kind);
        return data;
    }

    [Fact]
    public void The_server_checks_exactly_the_keys_of_the_record_each_with_its_kind()
    {
        var checkedKeys = Flatten(SaveLoadStructFBShape.Root, "").ToList();

        // Both sides are sorted by ordinal path, so the order of declaration doesn't matter. The
        // comparison then goes pair by pair, so a missing key, an extra key, a repeated one or a
        // differing kind fails the test.
        Assert.Equal(Record().OrderBy(k => k.Path, StringComparer.Ordinal), checkedKeys.OrderBy(k => k.Path, StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Leaves))]
    public async Task Each_key_takes_its_own_kind_and_refuses_a_neighbouring_one_naming_the_key(string path, JsonShapeKind kind)
    {
        // Each pair is chosen so that only this key's kind tells them apart: 3000000000 is a fine 64-bit
        // count but too big for 32 bits, 1.5 a fine float but no whole number, "abc" a fine text but no number.
        var (fits, misfits) = kind switch
        {
            JsonShapeKind.Int32 => ((JsonNode)7, (JsonNode)3_000_000_000L),
            JsonShapeKind.Int64 => (3_000_000_000L, 1.5),
            JsonShapeKind.Float => (1.5, "1.5"),
            JsonShapeKind.String => ("abc", 1),
            JsonShapeKind.BigNumberText => ("1.5E+25", "abc"),
            JsonShapeKind.Bool => (true, 0),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };

        // Both requests start from the same full snapshot and differ only in the value at this
        // path, so the accepted one shows that the rest of the snapshot is not what gets the other
        // refused.
        using var accepted = await SaveWithAsync(path, fits);
        using var refused = await SaveWithAsync(path, misfits);

        Assert.Equal(HttpStatusCode.NoContent, accepted.StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, refused.StatusCode);
        // The server names a concrete index where the table has a marker: "Heroes[].Level" is
        // expected as "data.Heroes[0].Level must be".
        Assert.StartsWith("data." + path.Replace("[]", "[0]") + " must be", await DetailAsync(refused));
    }

    /// <summary>
    /// Posts a full snapshot with the value at one path replaced. Splitting turns "Heroes[].Level"
    /// into the steps Heroes, [0], Level; the loop walks all but the last, and the last is
    /// assigned. The snapshot must already contain each object on the way and at least one element
    /// in each array, or the walk throws before anything is sent.
    /// </summary>
    private async Task<HttpResponseMessage> SaveWithAsync(string path, JsonNode value)
    {
        var snapshot = JsonNode.Parse(SnapshotJson.Full(1))!;
        var parent = snapshot;
        var steps = path.Replace("[]", ".[0]").Split('.');
        foreach (var step in steps[..^1])
            parent = step == "[0]" ? parent[0]! : parent[step]!;
        // An indexer by number is needed when the path ends in an element, as "Purchases[]" does.
        // The clone keeps the caller's node free of a parent, since a JsonNode can belong to only
        // one.
        if (steps[^1] == "[0]") parent[0] = value.DeepClone();
        else parent[steps[^1]] = value.DeepClone();
        return await shared.Server.SaveAsync(shared.Player, snapshot.ToJsonString());
    }

    /// <summary>
    /// Walks the shape tree depth first, yielding each node before its children, in the notation
    /// Record uses. The shape passed in is not yielded itself, so the root has no row. An array
    /// shape continues through Element: "Heroes" is followed by "Heroes[]" and then
    /// "Heroes[].Level". Recursion ends at shapes with neither members nor an element.
    /// </summary>
    private static IEnumerable<(string Path, JsonShapeKind Kind)> Flatten(JsonShape shape, string path)
    {
        foreach (var (key, member) in shape.Members)
        {
            // Only the root call has an empty path; without this case top-level keys would start
            // with a dot.
            var memberPath = path.Length == 0 ? key : $"{path}.{key}";
            yield return (memberPath, member.Kind);
            foreach (var inner in Flatten(member, memberPath))
                yield return inner;
        }
        if (shape.Element is { } element)
        {
            yield return (path + "[]", element.Kind);
            foreach (var inner in Flatten(element, path + "[]"))
                yield return inner;
        }
    }

    /// <summary>
    /// Reads the "detail" text of an error response, also for UnreadableSnapshotTests. A body that
    /// is not JSON or lacks the property throws, which fails the calling test.
    /// </summary>
    internal static async Task<string> DetailAsync(HttpResponseMessage response)
    {
        using var problem = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return problem.RootElement.GetProperty("detail").GetString()!;
    }
}
