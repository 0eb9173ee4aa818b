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

    public static readonly Color RowFill = new(40, 44, 74);
    public static readonly Color PortraitFill = new(64, 70, 112);
    public static readonly Color PriceFill = new(72, 120, 64);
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

    public static CharacterRow Build(SceneObject row, string portraitIcon)
    {
        var r = new CharacterRow();
        BattleWidgets.Box(row, RowFill, 24);
        var portrait = BattleWidgets.Rect(row, "Portrait", 16, 15, 120, 120);
        BattleWidgets.Box(portrait, PortraitFill, 60);
        BattleWidgets.Box(BattleWidgets.Fill(portrait, "Icon", 18), UiTheme.TitleText, 0, portraitIcon);

        r.Name = BattleWidgets.Text(BattleWidgets.Rect(row, "Name", 156, 10, 520, 52), 44, TextAnchor.MiddleLeft, UiTheme.TitleText, Label.DisplayFont);
        r.Level = BattleWidgets.Text(BattleWidgets.Rect(row, "Level", 156, 62, 520, 38), 34, TextAnchor.MiddleLeft);
        r.Damage = BattleWidgets.Text(BattleWidgets.Rect(row, "Damage", 156, 100, 520, 38), 34, TextAnchor.MiddleLeft, UiTheme.MutedText);

        var price = BattleWidgets.Rect(row, "Price", 700, 16, 360, 118);
        var image = BattleWidgets.Box(price, PriceFill, UiTheme.ButtonRadius);
        r.Buy = price.AddComponent<Button>();
        r.Buy.TargetGraphic = image;
        var icon = BattleWidgets.Box(BattleWidgets.Rect(price, "Icon", 18, 14, 52, 52), FloatingTemplates.CoinColor, 0, FloatingTemplates.CoinSprite);
        r.Cost = BattleWidgets.Text(BattleWidgets.Rect(price, "Cost", 80, 8, 262, 62), 48, TextAnchor.MiddleLeft, null, Label.DisplayFont, outline: 3);
        r.Cost.OutlineColor = new Color(20, 20, 30);
        r.NextDamage = BattleWidgets.Text(BattleWidgets.Rect(price, "Next", 18, 70, 324, 40), 32, TextAnchor.MiddleLeft, null, Label.BodyFont, outline: 2);
        r.NextDamage.OutlineColor = new Color(20, 20, 30);
        r.GoldButton = price.AddComponent<GoldButton>();
        r.GoldButton._button = image;
        r.GoldButton._icon = icon;
        r.GoldButton._cost = r.Cost;
        r.GoldButton._next = r.NextDamage;

        r.Notify = BattleWidgets.Centered(row, "Notify", 124, 26, 54, 54, active: false);
        BattleWidgets.Box(r.Notify, BadgeFill, 27);
        r.NotifyText = BattleWidgets.Text(BattleWidgets.Fill(r.Notify, "Count"), 34, font: Label.DisplayFont);
        return r;
    }

    public void Wire(AdventurerButton button)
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
    }

    public void Wire(HeroButton button)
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
    }
}
