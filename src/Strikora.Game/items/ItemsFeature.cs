using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// Items: the catalogue, the inventory, the chests and the inventory screen, which come with the
/// items themselves; the texts they show are listed here already. The currencies the chests are paid
/// with are a feature of their own (<see cref="CurrenciesFeature"/>).
/// </summary>
public sealed class ItemsFeature : IGameFeature
{
    /// <summary>Item rarities: the value names of the rarity enumeration.</summary>
    public static readonly string[] Rarities = ["Common", "Rare", "Epic", "Legendary", "Event", "Pet", "Artifact"];

    /// <summary>Equipment sets: the value names of the set enumeration.</summary>
    public static readonly string[] Sets =
    [
        "None", "HighCrusader", "HighKnight", "ImperialKnight", "IronHunter", "Cataphract", "Siege", "Manticore",
        "Ozerias", "RelentlessNightmares", "RagingCrux", "BloodiedSpirit", "Stormcaller", "EndingLight",
        "CryingDemon", "DarkJustice", "Tech", "DragonTempest", "Elemental", "SupremeMikado", "PlatinumUnicorn",
        "Cardinal", "Champion", "Dweller", "Guard", "Guild", "Knigh", "Militiaman", "Paladin", "FireKnight",
        "FireWarrior", "Heavy", "IronSet", "ImperialTemplar", "Landsknecht", "Nordic", "WallKeeper", "Ajero",
        "Arc", "Blazewing", "LoneWolf", "Qitian", "VoidDragon", "Aizen", "Brynhildr", "Decay", "EternalLight",
        "FrozenDragon", "Demise",
    ];

    private static readonly string[] Words =
    [
        "Inventory", "Sell", "Upgrade", "Equip", "Equipped", "Find", "ChestsOfEquipment", "ChestsOfPets", "Open",
        "WoodenChestEquipMoreInfo", "IronChestEquipMoreInfo", "GoldenChestEquipMoreInfo",
        "FantasticChestEquipMoreInfo", "MythicChestEquipMoreInfo",
        "WoodenChestPetMoreInfo", "IronChestPetMoreInfo", "GoldenChestPetMoreInfo",
        "FantasticChestPetMoreInfo", "MythicChestPetMoreInfo",
    ];

    public ItemsFeature(ItemsSO catalogue) => Catalogue = catalogue;

    /// <summary>The item catalogue, whose item names are display keys.</summary>
    public ItemsSO Catalogue { get; }

    public void Build(SceneContext scene)
    {
    }

    public IEnumerable<LocalizationKey> LocalizationKeys
    {
        get
        {
            foreach (var key in Words.Concat(Rarities).Concat(Sets)) yield return new(key);
            foreach (var item in Enum.GetValues<EnumItem>())
            {
                yield return new(item.ToString());
                yield return new(Ui.LocalizationKeys.PluralOf(item));
            }
            // Each bonus line of an item is its kind's format, filled with the amount.
            foreach (var bonus in Enum.GetNames<EnumBonus>()) yield return new(bonus, 1);
            foreach (var name in Catalogue.Names) yield return new(name);
            yield return new("Contains", 1);
            yield return new("RelicMoreInfo", 3);
        }
    }
}
