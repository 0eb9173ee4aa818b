using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Items.Authoring;

/// <summary>
/// The three inventory popups: equipment (a tab per worn type over the screen), pets, and artifacts
/// (with the artifact finder under the grid). Each is the popup frame around one inventory screen:
/// the selected item's panel on top, the grid of owned items under it. Positions are canvas units
/// from the top-left of the panel's body.
/// </summary>
public static class InventoryTemplates
{
    public const float Width = 1000f;
    public const float Height = 1680f;
    public const float Inner = Width - 2 * UiTheme.BorderWidth;
    public const float Margin = 28f;
    public const float CellSize = 164f;
    public const float CellGap = 14f;
    public const int Columns = 5;
    public const float PanelHeight = 540f;

    /// <summary>The worn types in the order of the equipment popup's tabs, with their icons.</summary>
    public static readonly (EnumItem Type, string Icon)[] EquipmentTabs =
    [
        (EnumItem.Weapon, "broadsword"), (EnumItem.Armor, "breastplate"), (EnumItem.Shield, "round-shield"),
        (EnumItem.Hat, "visored-helm"), (EnumItem.Cloak, "cloak"),
    ];

    public static Template Equipment(ItemsSO items) => new("PopupInventoryEquipment", root =>
    {
        var (popup, body) = Frame(root, items, top: 240, artifacts: false, finder: false);
        var tabs = Rect(body, "Tabs", Margin, 92, Inner - 2 * Margin, 128);
        const float tabWidth = 172f;
        var gap = (Inner - 2 * Margin - EquipmentTabs.Length * tabWidth) / (EquipmentTabs.Length - 1);
        for (var i = 0; i < EquipmentTabs.Length; i++)
        {
            var (type, icon) = EquipmentTabs[i];
            var tab = Rect(tabs, type + "Tab", i * (tabWidth + gap), 0, tabWidth, 128);
            UiFactory.Button(tab, UiTheme.TabStyle);
            var face = tab.GetComponent<Surface>()!;
            face.Color = UiTheme.TabIdle;
            UiFactory.Icon(Rect(tab, "Icon", (tabWidth - 84) / 2, 10, 84, 84), icon, Color.White);
            var caption = Rect(tab, "Caption", 10, 90, tabWidth - 20, 34);
            UiFactory.Caption(caption, Ui.LocalizationKeys.PluralOf(type), 28, Color.White).Font = Label.DisplayFont;
            var button = tab.AddComponent<InventoryButton>();
            button._type = type;
            button._screen = popup._inventory;
            button._tabFace = face;
        }
    });

    public static Template Pets(ItemsSO items) => new("PopupInventoryPets", root => Frame(root, items, top: 92, artifacts: false, finder: false));

    public static Template Artifacts(ItemsSO items) => new("PopupInventoryArtifacts", root => Frame(root, items, top: 92, artifacts: true, finder: true));

    /// <summary>The frame, the screen, its panel at <paramref name="top"/> and the grid under it (above the finder, if any).</summary>
    private static (PopupInventory Popup, SceneObject Body) Frame(SceneObject root, ItemsSO items, float top, bool artifacts, bool finder)
    {
        var frame = PopupFrame.Build(root, "Inventory", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupInventory>();
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;

        var screenObject = Rect(body, "Inventory", 0, 0, Inner, Height - 2 * UiTheme.BorderWidth);
        var screen = screenObject.AddComponent<Inventory>();
        popup._inventory = screen;
        screen._inventoryName = frame.Title.SceneObject.GetComponent<LocalizedText>();

        var panelBox = Rect(screenObject, "Panel", Margin, top, Inner - 2 * Margin, PanelHeight);
        UiFactory.Inset(panelBox);
        var hint = Fill(panelBox, "Hint", 60);
        UiFactory.Caption(hint, "InventoryHint", UiTheme.BodySize, UiTheme.MutedText).WordWrap = true;
        screen._hint = hint;
        var description = Fill(panelBox, "Description", 0, active: false);
        screen._description = description;
        if (artifacts) DescriptionTemplates.Artifact(description, items);
        else DescriptionTemplates.Equipment(description, items);

        var gridTop = top + PanelHeight + 20;
        var gridBottom = finder ? 200f : Margin;
        var grid = Rect(screenObject, "Grid", Margin, gridTop, Inner - 2 * Margin, Height - 2 * UiTheme.BorderWidth - gridTop - gridBottom);
        UiFactory.Inset(grid);
        var view = grid.AddComponent<ScrollView>();
        var layout = view.Content.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(CellSize, CellSize);
        layout.Spacing = new Vector2(CellGap, CellGap);
        layout.ColumnCount = Columns;
        layout.Padding = new Padding(14, 16, 14 + ScrollIndicator.Width, 16);
        var thumb = grid.CreateChild("Thumb");
        thumb.Transform.Stretch();
        thumb.AddComponent<ScrollIndicator>().View = view;
        screen._contentItems = view.Content;
        screen._inventoryItem = Cell(items);

        if (finder) Finder(screenObject, screen, Height - 2 * UiTheme.BorderWidth - 176);
        return (popup, body);
    }

    /// <summary>One cell: a ground and frame in the rarity's colour, the icon, the level, the worn marker and the selection ring.</summary>
    public static Template Cell(ItemsSO items) => new("InventoryItem", root =>
    {
        root.Transform.Size = new Vector2(CellSize, CellSize);
        var cell = root.AddComponent<InventoryItem>();
        cell._items = items;
        // The selection ring lies under the frame and shows around it.
        var active = Fill(root, "FrameActive", -8, active: false);
        active.AddComponent<Surface>().Style = new SurfaceStyle(new Color(255, 244, 200), new Color(255, 200, 80), 4f, 30f, 0f, 0.1f);
        cell._frameActive = active;
        // Both are white and take the rarity's colour as their tint: a bright ring, and a dark ground of the same hue inside it.
        var frame = root.AddComponent<Surface>();
        frame.Style = new SurfaceStyle(Color.White, new Color(20, 20, 30), 3f, 24f, 6f, 0.12f);
        cell._frame = frame;
        var ground = Fill(root, "Rarity", 8);
        var groundSurface = ground.AddComponent<Surface>();
        groundSurface.Style = new SurfaceStyle(new Color(86, 88, 110), new Color(0, 0, 0, 0), 0f, 18f, 0f, 0.1f);
        cell._rarity = groundSurface;
        cell._icon = UiFactory.Icon(Fill(root, "Icon", 26), "", Color.White, 5f);
        var level = Rect(root, "Level", CellSize - 82, CellSize - 52, 70, 44);
        cell._level = UiFactory.Text(level, 36, Label.DisplayFont, Color.White, TextAnchor.MiddleRight, outline: 3);
        var equipped = Rect(root, "FrameEquipped", 8, 8, 48, 48);
        equipped.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = UiTheme.ButtonPrimary };
        UiFactory.Icon(Fill(equipped, "Check", 9), "check-mark", Color.White, 0f);
        cell._frameEquipped = equipped;
        cell._marks = RarityMarks.Build(root, 1f, inside: true);
        var button = root.AddComponent<Button>();
        root.AddComponent<PressFeedback>();
        cell._button = button;
    });

    /// <summary>The artifact finder: a relic price button with its caption, and the badge that says it can be paid.</summary>
    private static void Finder(SceneObject screenObject, Inventory screen, float top)
    {
        var bar = Rect(screenObject, "Finder", Margin, top, Inner - 2 * Margin, 150);
        UiFactory.Caption(Rect(bar, "Caption", 0, 0, 440, 150), "FindArtifact", 40, UiTheme.BodyText, TextAnchor.MiddleLeft).WordWrap = true;
        var price = Rect(bar, "FindButton", Inner - 2 * Margin - 440, 10, 440, 130);
        var (relics, button) = Prices.Relic(price, "Find");
        var finder = bar.AddComponent<ArtifactButton>();
        finder._findButton = relics;
        finder._cost = relics._cost;
        finder._button = button;
        finder._screen = screen;
        var badge = UiFactory.Badge(price, "Notify", new Vector2(430, 10), 52f);
        finder._notify = badge.Badge;
        finder._notifyText = badge.Text;
    }
}
