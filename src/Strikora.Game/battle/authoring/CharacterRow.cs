using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>
/// One row of the adventurer or heroes panel: a portrait, the name, the level and damage, the gain of
/// the next purchase on the price button, and the skill-point badge.
/// </summary>
public sealed class CharacterRow
{
    public const float Height = 150f;

    public static readonly Color PortraitFill = new(64, 70, 112);
    public static readonly Color BadgeFill = BattleWidgets.Html(Const.SKILL_TREE_TEXT_COLOR);

    public Label Name = null!;
    public Label Level = null!;
    public Label Damage = null!;
    public Label Cost = null!;
    public Label NextDamage = null!;
    public GoldButton GoldButton = null!;
    public Button Buy = null!;
    public SceneObject Notify = null!;
    public Label NotifyText = null!;
    /// <summary>A character's portrait: pressing it opens the character's skill tree, which the badge on it counts points for; null on other rows.</summary>
    public Button? SkillTree;

    /// <param name="skillTree">The row is a character's: its portrait opens the skill tree and wears the tree's mark.</param>
    public static CharacterRow Build(SceneObject row, string portraitIcon, bool skillTree = false)
    {
        var r = new CharacterRow();
        UiFactory.Row(row);
        var portrait = BattleWidgets.Rect(row, "Portrait", 16, 15, 120, 120);
        UiFactory.Inset(portrait).Style = UiTheme.InsetStyle with { Fill = PortraitFill, Radius = 60 };
        UiFactory.Icon(BattleWidgets.Fill(portrait, "Icon", 20), portraitIcon, UiTheme.TitleText);
        if (skillTree) r.SkillTree = SkillTreeMark(portrait);

        r.Name = BattleWidgets.Text(TextBox(row, "Name", 10, 52), 44, TextAnchor.MiddleLeft, UiTheme.TitleText, Label.DisplayFont);
        r.Level = BattleWidgets.Text(TextBox(row, "Level", 62, 38), 34, TextAnchor.MiddleLeft);
        r.Damage = BattleWidgets.Text(TextBox(row, "Damage", 100, 38), 34, TextAnchor.MiddleLeft, UiTheme.MutedText);

        var price = row.CreateChild("Price");
        // Held against the row's right edge and centred on its own middle, where a press shrinks it to.
        price.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-PriceMargin - PriceWidth / 2f, 0),
            new Vector2(PriceWidth, 118), Transform.Center);
        var parts = UiFactory.PriceButton(price, FloatingTemplates.CoinSprite, FloatingTemplates.CoinColor);
        r.Buy = parts.Button;
        r.Cost = parts.Cost;
        r.NextDamage = parts.Caption;
        r.GoldButton = price.AddComponent<GoldButton>();
        r.GoldButton.Take(parts);
        r.GoldButton._next = r.NextDamage;

        // On the portrait's rim, far enough in that its pulse never touches the name.
        var badge = UiFactory.Badge(row, "Notify", new System.Numerics.Vector2(118, 26), 54, BadgeFill);
        r.Notify = badge.Badge;
        r.NotifyText = badge.Text;
        return r;
    }

    private const float TextLeft = 156f;
    private const float PriceWidth = 340f;
    private const float PriceMargin = 16f;

    /// <summary>
    /// A line of the row's text, from beside the portrait to just before the price button, whatever the
    /// row's width: a fixed width ran under the button in the spells' narrower list, hiding the ends of
    /// names and descriptions, most of all at the larger text sizes and in Russian.
    /// </summary>
    private static SceneObject TextBox(SceneObject row, string name, float top, float height)
    {
        const float gap = 12f;
        var obj = row.CreateChild(name);
        obj.Transform.AnchorMin = Vector2.Zero;
        obj.Transform.AnchorMax = Vector2.UnitX;
        obj.Transform.Pivot = Vector2.Zero;
        obj.Transform.LocalPosition = new Vector2(TextLeft, top);
        obj.Transform.Size = new Vector2(-(TextLeft + PriceWidth + PriceMargin + gap), height);
        return obj;
    }

    /// <summary>Makes the portrait a button, with a small tree on its corner saying that it opens the skill tree.</summary>
    private static Button SkillTreeMark(SceneObject portrait)
    {
        var button = portrait.AddComponent<Button>();
        portrait.AddComponent<PressFeedback>();
        var treeMark = BattleWidgets.Rect(portrait, "SkillTreeMark", 78, 78, 46, 46);
        treeMark.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = new Color(150, 70, 200) };
        UiFactory.Icon(BattleWidgets.Fill(treeMark, "Icon", 7), "skill-tree", Color.White, 0f);
        return button;
    }

    /// <summary>Hands the row's widgets to the adventurer's or a hero's button.</summary>
    public void Wire<T>(CharacterButton<T> button) where T : BaseCharacter
    {
        button._name = Name;
        button._level = Level;
        button._damage = Damage;
        button._cost = Cost;
        button._nextDamage = NextDamage;
        button._goldButton = GoldButton;
        button._notify = Notify;
        button._notifyText = NotifyText;
        button._buyButton = Buy;
        button._skillTreeButton = SkillTree;
    }
}
