/*
 * Turns the authored item lists into the ItemsSO catalogue the game works with, refusing bad data
 * on the way. LoadDefault deserialises the file and hands over to ToCatalogue, which builds one
 * array per item type, resolves the rarity colours and then compares names across the built items.
 * Each authored entry is checked field by field before its ItemSO is created, with the worn parts
 * looked up in the rig's sprites. The first broken rule throws an InvalidDataException, so a
 * caller gets a whole catalogue or none.
 */
using System.Text.Json.Serialization;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Items.Authoring;

/// <summary>
/// The item catalogue as authored in assets/data/items.json, with the reasoning of its numbers beside
/// them. <see cref="ToCatalogue"/> checks what the game relies on and names the first item that
/// breaks it, so a slip in the data stops the game at start-up instead of showing up as a wrong
/// bonus or an invisible sword.
/// </summary>
public sealed class ItemsData
{
    public const string FileName = "items.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("RarityColors")] public Dictionary<EnumRarity, string> RarityColors = new();
    /// <summary>
    /// A list absent from the JSON keeps its empty default and simply yields no items of that type,
    /// whereas a missing rarity colour throws.
    /// </summary>
    [JsonPropertyName("Weapons")] public ItemData[] Weapons = [];
    [JsonPropertyName("Armors")] public ItemData[] Armors = [];
    [JsonPropertyName("Hats")] public ItemData[] Hats = [];
    [JsonPropertyName("Shields")] public ItemData[] Shields = [];
    [JsonPropertyName("Cloaks")] public ItemData[] Cloaks = [];
    [JsonPropertyName("Pets")] public ItemData[] Pets = [];
    [JsonPropertyName("Artifacts")] public ItemData[] Artifacts = [];


    /// <summary>The shipped catalogue, read afresh for every scene, so nothing one scene does to it reaches the next.</summary>
    public static ItemsSO LoadDefault() => BattleDataFile.Load<ItemsData>(FileName).ToCatalogue();

    /// <summary>
    /// An item does not state its own type, so this mapping decides it: Build stamps the type it
    /// asked for on whatever array comes back.
    /// </summary>
    public ItemData[] Of(EnumItem type) => type switch
    {
        EnumItem.Weapon => Weapons,
        EnumItem.Armor => Armors,
        EnumItem.Shield => Shields,
        EnumItem.Hat => Hats,
        EnumItem.Cloak => Cloaks,
        EnumItem.Pet => Pets,
        EnumItem.Artifact => Artifacts,
        _ => [],
    };

    public ItemsSO ToCatalogue()
    {
        // Initialisers run in written order, so a faulty weapon is reported before a faulty
        // armour, and a missing colour only once every item has passed. All seven colours are
        // required, even for a rarity no item carries.
        var catalogue = new ItemsSO
        {
            Weapons = Build(EnumItem.Weapon),
            Armors = Build(EnumItem.Armor),
            Hats = Build(EnumItem.Hat),
            Shields = Build(EnumItem.Shield),
            Cloaks = Build(EnumItem.Cloak),
            Pets = Build(EnumItem.Pet),
            Artifacts = Build(EnumItem.Artifact),
            _common = RarityColor(EnumRarity.Common),
            _rare = RarityColor(EnumRarity.Rare),
            _epic = RarityColor(EnumRarity.Epic),
            _legendary = RarityColor(EnumRarity.Legendary),
            _event = RarityColor(EnumRarity.Event),
            _pet = RarityColor(EnumRarity.Pet),
            _artifact = RarityColor(EnumRarity.Artifact),
        };
        // Uniqueness is tested here because Build sees one type at a time, so a hat and a pet with
        // the same name would slip past it. The comparison is ordinal: "Sword" and "sword" count
        // as different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in catalogue.All)
            if (!names.Add(item.Name))
                throw Fault(item.Type, item.Name, "shares its name with another item; the name is its key, so each must be unique");
        return catalogue;
    }

    /// <summary>
    /// A missing entry and an unreadable colour both end in the same exception, since the parse is
    /// tried only when the lookup succeeds.
    /// </summary>
    private Color RarityColor(EnumRarity rarity) =>
        RarityColors.TryGetValue(rarity, out var html) && Color.TryParseHtml(html, out var c)
            ? c
            : throw new InvalidDataException($"{FileName}: RarityColors has no HTML colour for {rarity}.");

    private ItemSO[] Build(EnumItem type)
    {
        var authored = Of(type);
        var items = new ItemSO[authored.Length];
        for (var i = 0; i < authored.Length; i++) items[i] = Build(type, authored[i]);
        return items;
    }

    private static ItemSO Build(EnumItem type, ItemData d)
    {
        // The name is checked first because the later messages identify the item by it.
        if (string.IsNullOrWhiteSpace(d.Name)) throw Fault(type, d.Name, "has no name");
        if (!Color.TryParseHtml(d.Color, out var color)) throw Fault(type, d.Name, $"has the colour '{d.Color}', which is no HTML colour");
        if (string.IsNullOrWhiteSpace(d.Icon)) throw Fault(type, d.Name, "has no icon");
        var expected = RarityOf(type);
        // For a pet, expected is Pet, so Common fails the first comparison. For a weapon, expected
        // is null and the rarity must be in the list, so Pet fails there.
        if (expected is { } only ? d.Rarity != only : d.Rarity is not (EnumRarity.Common or EnumRarity.Rare or EnumRarity.Epic or EnumRarity.Legendary or EnumRarity.Event))
            throw Fault(type, d.Name, $"has the rarity {d.Rarity}, which a {type} cannot have");
        if (d.MaxLevel < 0) throw Fault(type, d.Name, $"has the level cap {d.MaxLevel}; 0 means none");
        // The description panel creates exactly this many bonus labels, so a further line would
        // have nowhere to appear.
        if (d.Bonuses.Length > ItemSO.MaxBonusRows) throw Fault(type, d.Name, $"has {d.Bonuses.Length} bonus lines; the description shows {ItemSO.MaxBonusRows}");
        foreach (var line in d.Bonuses)
        {
            if (!Enum.IsDefined(line.Bonus)) throw Fault(type, d.Name, $"has a bonus line of the unknown kind {(int)line.Bonus}");
            // NaN is not below zero, so the finite test is what catches it; a bonus of 0 passes.
            if (!double.IsFinite(line.Value) || line.Value < 0) throw Fault(type, d.Name, $"has the bonus {line.Bonus} {line.Value}, which is not an amount");
        }
        CheckElements(type, d);
        return new ItemSO
        {
            Name = d.Name,
            Color = color,
            Icon = d.Icon,
            Elements = d.Elements,
            Set = d.Set,
            Type = type,
            Rarity = d.Rarity,
            MaxLevel = d.MaxLevel,
            Bonuses = d.Bonuses,
        };
    }

    /// <summary>Worn items must name rig parts the figure has: one for the single slots, a whole set of twelve for armour.</summary>
    private static void CheckElements(EnumItem type, ItemData d)
    {
        // Pets and artifacts are not dressed on the figure, so their Elements go through
        // unchecked.
        if (type is EnumItem.Pet or EnumItem.Artifact) return;
        if (type == EnumItem.Armor && d.Elements.Length != CharacterRig.ArmorSlotCount)
            throw Fault(type, d.Name, $"lists {d.Elements.Length} armour pieces; an armour is {CharacterRig.ArmorSlotCount}, one per body slot (\"\" leaves a slot bare)");
        // The first entry must be filled for every worn type, armour included; only later entries
        // may be empty, and the loop below skips those.
        if (d.Elements.Length == 0 || string.IsNullOrEmpty(d.Elements[0])) throw Fault(type, d.Name, "has nothing for the adventurer to wear");
        foreach (var part in d.Elements)
            if (!string.IsNullOrEmpty(part) && RigSprites.Find(part) == null)
                throw Fault(type, d.Name, $"wears '{part}', which the figure art does not have");
    }

    /// <summary>The one rarity a pet or an artifact carries; equipment chooses among the chest rarities and Event.</summary>
    private static EnumRarity? RarityOf(EnumItem type) => type switch
    {
        EnumItem.Pet => EnumRarity.Pet,
        EnumItem.Artifact => EnumRarity.Artifact,
        _ => null,
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so that the throw stands at the call site and
    /// the compiler knows the path ends there.
    /// </summary>
    private static InvalidDataException Fault(EnumItem type, string name, string what) =>
        new($"{FileName}: the {type} '{name}' {what}.");
}
