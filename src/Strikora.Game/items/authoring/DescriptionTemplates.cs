using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Items.Authoring;

/// <summary>
/// The two description panels, built into the inventory screen's panel box: the item's card (ground,
/// frame, icon) on the left, its name, level and bonus lines beside it, and its actions along the
/// bottom. Positions are canvas units from the box's top-left.
/// </summary>
public static class DescriptionTemplates
{
    private const float BoxWidth = InventoryTemplates.Inner - 2 * InventoryTemplates.Margin;
    private const float Card = 210f;
    private const float TextLeft = Card + 56f;
    private const float ButtonTop = InventoryTemplates.PanelHeight - 156f;
    private const float ButtonHeight = 128f;
    private const float ButtonWidth = 400f;

    public static void Equipment(SceneObject box, ItemsSO items)
    {
        var panel = box.AddComponent<DescriptionItem>();
        (panel._rarity, panel._frame, panel._icon, panel._marks) = ItemCard(box);
        (panel._title, panel._level, panel._rarityName, panel._bonuses) = Lines(box);

        var sell = Rect(box, "Sell", 28, ButtonTop, ButtonWidth, ButtonHeight);
        var parts = UiFactory.PriceButton(sell, CurrencyIcons.Gems.Sprite, CurrencyIcons.Gems.Color, Prices.GemFace);
        parts.Caption.SceneObject.AddComponent<LocalizedText>().Key = "Sell";
        parts.Cost.Color = Color.FromHtml(Core.Const.GEM_TEXT_COLOR);
        panel._sell = parts.Button;
        panel._sellCost = parts.Cost;

        var equip = Rect(box, "Equip", BoxWidth - 28 - ButtonWidth, ButtonTop, ButtonWidth, ButtonHeight);
        panel._equip = UiFactory.TextButton(equip, UiTheme.PrimaryButton, "Equip");

        var equipped = Rect(box, "Equipped", BoxWidth - 28 - ButtonWidth, ButtonTop, ButtonWidth, ButtonHeight, active: false);
        equipped.AddComponent<Surface>().Style = UiTheme.InsetStyle with { Rim = UiTheme.ButtonPrimary, RimWidth = 4f };
        UiFactory.Icon(Rect(equipped, "Check", 28, 26, 76, 76), "check-mark", new Color(140, 230, 140));
        UiFactory.Caption(Rect(equipped, "Caption", 110, 10, ButtonWidth - 130, ButtonHeight - 20), "Equipped", 46, new Color(170, 240, 170)).Font = Label.DisplayFont;
        panel._equipped = equipped;
    }

    public static void Artifact(SceneObject box, ItemsSO items)
    {
        var panel = box.AddComponent<DescriptionArtifactItem>();
        (panel._rarity, panel._frame, panel._icon, panel._marks) = ItemCard(box);
        (panel._title, panel._level, panel._rarityName, panel._bonuses) = Lines(box);

        var salvage = Rect(box, "Salvage", 28, ButtonTop, ButtonWidth, ButtonHeight);
        (panel._salvage, panel._salvageButton) = Prices.Gem(salvage, "Salvage");
        var contains = Rect(box, "Contains", 28, ButtonTop - 52, ButtonWidth, 46);
        panel._relicsEarn = UiFactory.Text(contains, 34, "bold", CurrencyIcons.Relics.Color);

        var upgrade = Rect(box, "Upgrade", BoxWidth - 28 - ButtonWidth, ButtonTop, ButtonWidth, ButtonHeight);
        (panel._upgrade, panel._upgradeButton) = Prices.Relic(upgrade, "Upgrade");
    }

    /// <summary>The item's card: a dark ground of the rarity's hue inside a bright ring of it marked in the rarity's shape, and the icon in its own tint.</summary>
    private static (Surface Rarity, Surface Frame, IconGraphic Icon, RarityMarks Marks) ItemCard(SceneObject box)
    {
        var card = Rect(box, "Card", 28, 28, Card, Card);
        var frame = card.AddComponent<Surface>();
        frame.Style = new SurfaceStyle(Color.White, new Color(20, 20, 30), 3f, 30f, 8f, 0.14f);
        var ground = Fill(card, "Rarity", 10);
        var rarity = ground.AddComponent<Surface>();
        rarity.Style = new SurfaceStyle(new Color(86, 88, 110), Color.Clear, 0f, 22f, 0f, 0.1f);
        var icon = UiFactory.Icon(Fill(card, "Icon", 30), "", Color.White, 6f);
        return (rarity, frame, icon, RarityMarks.Build(card, 4f));
    }

    /// <summary>The name, the level and the rarity under it, and the bonus lines, as many as an item may have.</summary>
    private static (Label Title, Label Level, Label Rarity, Label[] Bonuses) Lines(SceneObject box)
    {
        var width = BoxWidth - TextLeft - 24;
        var titleObj = Rect(box, "Title", TextLeft, 22, width, 72);
        var title = UiFactory.Text(titleObj, 54, Label.DisplayFont, UiTheme.TitleText, TextAnchor.MiddleLeft, outline: 3);
        titleObj.AddComponent<LocalizedText>();
        // The caption's box ends a space before the number, so "Уровень" filling it does not run into it.
        UiFactory.Caption(Rect(box, "LevelCaption", TextLeft, 96, 166, 50), "Level", 38, UiTheme.MutedText, TextAnchor.MiddleLeft);
        var level = UiFactory.Text(Rect(box, "Level", TextLeft + 180, 96, 110, 50), 40, Label.DisplayFont, Color.White, TextAnchor.MiddleLeft, outline: 2);
        var rarityObj = Rect(box, "RarityName", TextLeft + 300, 96, width - 300, 50);
        var rarity = UiFactory.Text(rarityObj, 38, Label.DisplayFont, Color.White, TextAnchor.MiddleRight, outline: 2);
        rarityObj.AddComponent<LocalizedText>();
        var bonuses = new Label[ItemSO.MaxBonusRows];
        for (var j = 0; j < bonuses.Length; j++)
        {
            var line = Rect(box, "Bonus" + j, TextLeft, 156 + j * 50, width, 48, active: false);
            bonuses[j] = UiFactory.Text(line, 36, Label.BodyFont, new Color(190, 236, 160), TextAnchor.MiddleLeft);
        }
        return (title, level, rarity, bonuses);
    }
}
