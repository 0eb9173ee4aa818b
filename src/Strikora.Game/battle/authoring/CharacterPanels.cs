using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// The characters' two bottom-bar panels — the adventurer's row, and the heroes' list with one row
/// per hero in hiring order (each row appears once the hero before it is hired) — and the
/// buy-multiplier selector they share.
/// </summary>
public static class CharacterPanels
{
    public const float RowSpacing = 12f;
    private const float Inset = MainScreenLayout.PanelMargin;
    private const float BodyWidth = MainScreenLayout.Width - 2 * (Inset + UiTheme.BorderWidth);

    /// <summary>The selector sits on the right of the open panel's title strip.</summary>
    public static BuyMultiplierBar BuildMultiplier(SceneObject canvas)
    {
        var top = MainScreenLayout.PanelTop + Inset + UiTheme.BorderWidth + 12;
        var obj = BattleWidgets.Centered(canvas, "BuyMultiplierBar", MainScreenLayout.Width - Inset - UiTheme.BorderWidth - 22 - 90, top + 38, 180, 76);
        var button = UiFactory.Button(obj, UiTheme.SecondaryButton with { Radius = 38 });
        var label = BattleWidgets.Text(BattleWidgets.Fill(obj, "Text", 6), 46, font: Label.DisplayFont, outline: 3);
        var bar = obj.AddComponent<BuyMultiplierBar>();
        bar._buyBar = label;
        button.OnClick += bar.ChangeMultiplier;
        return bar;
    }

    /// <summary>A framed panel over the area under the battlefield, shown or hidden by its bottom-bar button; returns its body.</summary>
    public static SceneObject BuildPanel(SceneObject canvas, string name, string titleKey, bool active)
    {
        var panel = BattleWidgets.Rect(canvas, name, Inset, MainScreenLayout.PanelTop + Inset,
            MainScreenLayout.Width - 2 * Inset, MainScreenLayout.PanelHeight - Inset, active);
        return UiFactory.MiniPanel(panel, titleKey);
    }

    public static CharacterRow BuildAdventurerRow(SceneObject body)
    {
        var row = BattleWidgets.Rect(body, "AdventurerButton", 12, MainScreenLayout.PanelHeaderHeight + 14, BodyWidth - 24, CharacterRow.Height);
        return CharacterRow.Build(row, "crossed-swords", skillTree: true);
    }

    /// <summary>The scrolling list of hero rows under the panel's title.</summary>
    public static SceneObject BuildHeroList(SceneObject body)
    {
        var top = MainScreenLayout.PanelHeaderHeight + 10;
        var height = MainScreenLayout.PanelHeight - Inset - 2 * UiTheme.BorderWidth - top - 12;
        var view = BattleWidgets.Rect(body, "HeroesList", 12, top, BodyWidth - 24, height);
        return UiFactory.ScrollList(view, RowSpacing).Content;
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
        return CharacterRow.Build(row, PortraitOf(attack), skillTree: true);
    }
}
