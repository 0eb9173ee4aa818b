using Strikora.Game.Growth;
using Strikora.Game.Items.Authoring;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// Items: the catalogue, the inventory with what the adventurer wears, and the chests that fill it.
/// The inventory and the chest draws come to life in the main-load stage, before the save hands the
/// inventory its record; the keys too (one granted for every new location reached), which pay for
/// iron equipment chests. The inventory popups (equipment, pets, artifacts) open from three buttons
/// of the bottom bar.
/// </summary>
public sealed class ItemsFeature : IGameFeature
{
    private static readonly string[] Words =
    [
        "Inventory", "Sell", "Upgrade", "Equip", "Equipped", "Find", "Salvage", "InventoryHint", "FindArtifact", "Level",
        "ChestsOfEquipment", "ChestsOfPets", "Open", "Free",
        "WoodenChest", "IronChest", "GoldenChest", "FantasticChest", "MythicChest", "ArtifactChest",
        "WoodenChestEquipMoreInfo", "IronChestEquipMoreInfo", "GoldenChestEquipMoreInfo",
        "FantasticChestEquipMoreInfo", "MythicChestEquipMoreInfo",
        "WoodenChestPetMoreInfo", "IronChestPetMoreInfo", "GoldenChestPetMoreInfo",
        "FantasticChestPetMoreInfo", "MythicChestPetMoreInfo",
    ];

    public ItemsFeature(ItemsSO catalogue, ChestsData chests)
    {
        Catalogue = catalogue;
        Chests = chests;
    }

    /// <summary>The item catalogue, whose item names are display keys; the bonus sums read the same one.</summary>
    public ItemsSO Catalogue { get; }
    public ChestsData Chests { get; }

    public void Build(SceneContext scene)
    {
        var inventory = scene.CreateInGroup(StartupGroup.MainLoad, "InventoryManager").AddComponent<InventoryManager>();
        inventory._items = Catalogue;
        var chests = scene.CreateInGroup(StartupGroup.MainLoad, "ChestManager").AddComponent<ChestManager>();
        chests._items = Catalogue;
        chests._tables = Chests.ToTables();

        // Every save keeps the inventory as it is, a rebirth's too: items outlive a run.
        scene.SaveLoadOrder.Add(SaveStep.Inventory, "InventoryManager", save => inventory.Load(save.Inventory),
            (snapshot, _) => snapshot.Inventory = inventory.Snapshot());

        // The equipment kinds share one popup, with a tab per kind; pets and artifacts have their own.
        scene.PopupTemplates.Register<PopupInventory>(InventoryTemplates.Equipment(Catalogue));
        scene.PopupTemplates.Register<PopupInventory>(InventoryTemplates.Pets(Catalogue), EnumItem.Pet);
        scene.PopupTemplates.Register<PopupInventory>(InventoryTemplates.Artifacts(Catalogue), EnumItem.Artifact);
        // The chest shops open from the key and pet timer chips; a bought chest opens over the screen.
        scene.PopupTemplates.Register<PopupChestsOfEquipment>(ChestTemplates.Equipment());
        scene.PopupTemplates.Register<PopupChestsOfPets>(ChestTemplates.Pets());
        scene.PopupTemplates.Register<PopupChestOpening>(ChestTemplates.Opening);
        // A badge invites a tap, so it goes only where the tap leads to what it counts. Keys and the free
        // pet chest are spent in the chest shops, which open from their chips (lit, with a badge of
        // their own, while a chest can be opened), not from these screens: their bar buttons carry none.
        // The artifacts screen holds the finder, so enough relics to find one show on its button.
        InventoryBarButton(scene, "InventoryButton", "broadsword", "Inventory", EnumItem.Weapon);
        InventoryBarButton(scene, "PetsButton", "wolf-head", "Pets", EnumItem.Pet);
        InventoryBarButton(scene, "ArtifactsButton", "crystal-ball", "Artifacts", EnumItem.Artifact,
            () => PanelBadges.Artifacts(RelicManager.Instance?.Value, InventoryManager.Instance?.GetCostFind()));
    }

    /// <summary>A bottom-bar button that opens the inventory popup of <paramref name="type"/>.</summary>
    private static void InventoryBarButton(SceneContext scene, string name, string icon, string captionKey, EnumItem type, Func<BadgeState>? badge = null) =>
        scene.AddBarButton(name, icon, captionKey, button => button.AddComponent<InventoryButton>()._type = type, badge: badge);

    public IEnumerable<LocalizationKey> LocalizationKeys
    {
        get
        {
            foreach (var key in Words.Concat(Enum.GetNames<EnumRarity>()).Concat(Enum.GetNames<EnumSet>())) yield return new(key);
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
