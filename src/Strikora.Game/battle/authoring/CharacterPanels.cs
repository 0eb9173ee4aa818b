using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// The bottom of the screen: the buy-multiplier selector, the adventurer's row, and the heroes' list,
/// one row per hero in hiring order (each row appears once the hero before it is hired).
/// </summary>
public static class CharacterPanels
{
    public static readonly Color PanelFill = new(22, 24, 44);
    public static readonly Color HeaderFill = new(30, 34, 60);
    public const float RowSpacing = 12f;

    public static BuyMultiplierBar BuildMultiplier(SceneObject panel)
    {
        var obj = BattleWidgets.Rect(panel, "BuyMultiplierBar", 880, 14, 180, 76);
        var button = BattleWidgets.PushButton(obj, UiTheme.ButtonSecondary);
        var label = BattleWidgets.Text(BattleWidgets.Fill(obj, "Text"), 48, font: Label.DisplayFont, outline: 3);
        var bar = obj.AddComponent<BuyMultiplierBar>();
        bar._buyBar = label;
        button.OnClick += bar.ChangeMultiplier;
        return bar;
    }

    public static SceneObject BuildPanel(SceneObject canvas)
    {
        var panel = BattleWidgets.Rect(canvas, "CharacterPanels", 0, BattleLayout.PanelTop, BattleLayout.Width, 1920 - BattleLayout.PanelTop);
        BattleWidgets.Box(panel, PanelFill);
        var header = BattleWidgets.Rect(panel, "Header", 0, 0, BattleLayout.Width, 104);
        BattleWidgets.Box(header, HeaderFill);
        BattleWidgets.LocalizedText(BattleWidgets.Rect(header, "Title", 30, 14, 500, 76), LocalizationKeys.Adventurer, 54,
            TextAnchor.MiddleLeft, UiTheme.TitleText, Label.DisplayFont);
        return panel;
    }

    public static CharacterRow BuildAdventurerRow(SceneObject panel)
    {
        var row = BattleWidgets.Rect(panel, "AdventurerButton", 10, 116, BattleLayout.Width - 20, CharacterRow.Height);
        return CharacterRow.Build(row, "crossed-swords");
    }

    /// <summary>The scrolling list of hero rows under a "Heroes" caption.</summary>
    public static SceneObject BuildHeroList(SceneObject panel)
    {
        var caption = BattleWidgets.Rect(panel, "HeroesTitle", 30, 280, 600, 60);
        BattleWidgets.LocalizedText(caption, "Heroes", 46, TextAnchor.MiddleLeft, UiTheme.TitleText, Label.DisplayFont);
        var view = BattleWidgets.Rect(panel, "HeroesList", 10, 346, BattleLayout.Width - 20, 1920 - BattleLayout.PanelTop - 356);
        var scroll = view.AddComponent<ScrollView>();
        var content = scroll.Content;
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = RowSpacing;
        return content;
    }

    public static string PortraitOf(EnumAttack attack) => attack switch
    {
        EnumAttack.Melee1H => "broadsword",
        EnumAttack.Melee2H => "two-handed-sword",
        EnumAttack.Mage1H => "fairy-wand",
        EnumAttack.Mage2H => "wizard-staff",
        _ => "bow-arrow",
    };

    public static CharacterRow BuildHeroRow(SceneObject list, string name, EnumAttack attack, bool active)
    {
        var row = list.CreateChild(name + "Button", active);
        row.Transform.Size = new System.Numerics.Vector2(0, CharacterRow.Height);
        return CharacterRow.Build(row, PortraitOf(attack));
    }
}
