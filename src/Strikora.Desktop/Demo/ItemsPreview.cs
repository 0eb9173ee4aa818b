using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>
/// What --preview-items shows once the game has loaded, for checking the item screens by eye and on
/// screenshots. It hands the player the items and currencies the view needs, as a long game would
/// have, in this run only (the saved game is the run's own fresh one):
/// <list type="bullet">
/// <item><c>chests-equipment</c>, <c>chests-pets</c>: the chest shop, with gems and a key to pay;</item>
/// <item><c>opening:CHEST:SECONDS</c>: buys that chest (an <see cref="EnumChest"/> name) and ends the
/// run SECONDS into its opening (0.2 closed, 0.9 shaking, 1.7 open, 2.5 its reward);</item>
/// <item><c>reward:KIND</c>: the reward popup of a Legendary (or the kind's own rarity) item of that <see cref="EnumItem"/>;</item>
/// <item><c>inventory:KIND</c>: every item of that kind owned at mixed levels, one worn, the inventory
/// screen on it with the second cell selected;</item>
/// <item><c>fullset</c>: the adventurer in a Legendary of every worn kind.</item>
/// </list>
/// </summary>
public sealed class ItemsPreview : Component
{
    public static readonly string[] Shows = ["chests-equipment", "chests-pets", "opening:CHEST:SECONDS", "reward:KIND", "inventory:KIND", "fullset"];

    internal string _what = "";

    private PopupChestOpening? _opening;
    private float _exitAt = -1;
    private float _openedAt;

    /// <summary>Whether <paramref name="what"/> names something this can show.</summary>
    public static bool IsValid(string what)
    {
        var parts = what.Split(':');
        return parts[0] switch
        {
            "chests-equipment" or "chests-pets" or "fullset" => parts.Length == 1,
            "opening" => parts.Length == 3 && Enum.TryParse<EnumChest>(parts[1], out _)
                         && float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0,
            "reward" or "inventory" => parts.Length == 2 && Enum.TryParse<EnumItem>(parts[1], out _),
            _ => false,
        };
    }

    protected override void Start()
    {
        var parts = _what.Split(':');
        var inventory = InventoryManager.Instance!;
        var popups = PopupController.Instance!;
        GemManager.Instance?.AddWrapper(2000, false);
        KeyManager.Instance?.Add(3, int.MaxValue);
        RelicManager.Instance?.AddWrapper(400, false);
        // The grants' own reward popups are not what is to be seen.
        foreach (var open in popups.SceneObject.Children.ToArray()) open.GetComponent<PopupBase>()?.Withdraw();
        switch (parts[0])
        {
            case "chests-equipment":
                popups.Open<PopupChestsOfEquipment>(p => p.Load());
                break;
            case "chests-pets":
                PetsManager.Instance?.Load(PetsManager.Ready);
                popups.Open<PopupChestsOfPets>(p => p.Load());
                break;
            case "opening":
                _exitAt = float.Parse(parts[2], CultureInfo.InvariantCulture);
                _openedAt = (float)Time.UnscaledTime;
                _opening = PopupChestOpening.Grant(Enum.Parse<EnumChest>(parts[1]), true);
                break;
            case "reward":
            {
                var type = Enum.Parse<EnumItem>(parts[1]);
                var id = Best(inventory, type);
                inventory.AddItem(type, new InventoryItems(id, 3), true);
                break;
            }
            case "inventory":
            {
                var type = Enum.Parse<EnumItem>(parts[1]);
                var all = inventory.Items.Of(type);
                for (var id = 0; id < all.Length; id++) inventory.AddItem(type, new InventoryItems(id, 1 + id % 4), false);
                foreach (var open in popups.SceneObject.Children.ToArray()) open.GetComponent<PopupBase>()?.Withdraw();
                if (type != EnumItem.Artifact) inventory.Equip(type, Best(inventory, type));
                var bar = type switch { EnumItem.Pet => "PetsButton", EnumItem.Artifact => "ArtifactsButton", _ => "InventoryButton" };
                World.Find("Canvas/MainScreen/BottomBar/Buttons/" + bar)?.GetComponent<Button>()?.Click();
                var popup = popups.SceneObject.Children.LastOrDefault()?.GetComponent<PopupInventory>();
                if (type is > EnumItem.Weapon and < EnumItem.Pet) popup?.SceneObject.Find("Panel/Body/Tabs/" + type + "Tab")?.GetComponent<Button>()?.Click();
                var screen = popup?.Screen;
                if (screen is { Cells.Count: > 1 }) screen.Cells[1].GetComponent<Button>()?.Click();
                break;
            }
            case "fullset":
                foreach (var type in new[] { EnumItem.Weapon, EnumItem.Armor, EnumItem.Shield, EnumItem.Hat, EnumItem.Cloak })
                {
                    inventory.AddItem(type, new InventoryItems(Best(inventory, type), 5), false);
                    inventory.Equip(type, inventory.GetInventory(type).Length - 1);
                }
                foreach (var open in popups.SceneObject.Children.ToArray()) open.GetComponent<PopupBase>()?.Withdraw();
                break;
        }
    }

    /// <summary>The first Legendary of the kind, or its first item when it has none (pets, artifacts).</summary>
    private static int Best(InventoryManager inventory, EnumItem type) =>
        Math.Max(0, Array.FindIndex(inventory.Items.Of(type), i => i.Rarity == EnumRarity.Legendary));

    protected override void Update()
    {
        if (_exitAt < 0 || _opening == null) return;
        if (Time.UnscaledTime - _openedAt >= _exitAt) World.Application.Quit();
    }
}

/// <summary>The item preview of --preview-items.</summary>
public sealed class ItemsPreviewFeature(string what) : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene) =>
        scene.CreateInGroup(StartupGroup.SceneLoad, "ItemsPreview").AddComponent<ItemsPreview>()._what = what;
}
