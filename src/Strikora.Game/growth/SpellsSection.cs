using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// What the spells put on screen: a column of cast buttons down the battlefield's right edge (each
/// appears once its spell is learned), one effect per spell over the battle while it runs, and the
/// spells panel with a row per spell to learn and level it.
/// </summary>
public static class SpellsSection
{
    public const float CastSize = 104f;
    public const float CastX = BattleLayout.Width - 14 - CastSize / 2;
    public const float CastTop = 530f;
    public const float CastStep = 104f;

    /// <summary>The cast button of <paramref name="type"/>, switched off until its spell is learned.</summary>
    public static Spell BuildCastButton(SceneObject column, EnumSpell type, SpellButton shopRow)
    {
        var look = SpellLooks.Of(type);
        var obj = BattleWidgets.Centered(column, type.ToString(), CastX, CastTop + (int)type * CastStep, CastSize, CastSize, active: false);
        var button = UiFactory.Button(obj, UiTheme.RoundButton.WithFill(new Color(30, 34, 64, 235)));
        UiFactory.Icon(UiFactory.Fill(obj, "Icon", 18), look.Sprite, look.Color);

        var dialObj = UiFactory.Fill(obj, "Cooldown", 12);
        dialObj.SetActive(false);
        var dial = dialObj.AddComponent<Image>();
        dial.FillMethod = FillMethod.Radial360;

        var timerObj = UiFactory.Fill(obj, "Timer", 6);
        timerObj.SetActive(false);
        var timer = UiFactory.Text(timerObj, 38, Label.DisplayFont, Color.White, outline: 3);

        var manaObj = BattleWidgets.Rect(obj, "Mana", 0, CastSize - 34, CastSize, 36);
        var mana = UiFactory.Text(manaObj, 28, Label.DisplayFont, Color.White, outline: 3);

        var spell = obj.AddComponent<Spell>();
        spell._type = type;
        spell._spellButton = shopRow;
        spell._colldownIcon = dial;
        spell._timerText = timer;
        spell._manaText = mana;
        spell._short = UiFactory.ShortMark(obj, new Vector2(0.84f, 0.16f), 40f);
        button.OnClick += spell.ManaClick;
        return spell;
    }

    /// <summary>The scrolling list of spell rows under the adventurer's row of the mastery panel.</summary>
    public static SceneObject BuildShopList(SceneObject masteryBody)
    {
        const float inset = MainScreenLayout.PanelMargin;
        var top = MainScreenLayout.PanelHeaderHeight + 14 + CharacterRow.Height + 12;
        var width = MainScreenLayout.Width - 2 * (inset + UiTheme.BorderWidth);
        var height = MainScreenLayout.PanelHeight - inset - 2 * UiTheme.BorderWidth - top - 12;
        var view = BattleWidgets.Rect(masteryBody, "SpellsList", 12, top, width - 24, height);
        return UiFactory.ScrollList(view, CharacterPanels.RowSpacing).Content;
    }

    /// <summary>A spell's row in the spells panel, built on the characters' row: name and level, what it does, the price.</summary>
    public static SpellButton BuildShopRow(SceneObject list, EnumSpell type)
    {
        var rowObj = list.CreateChild(type + "Button");
        rowObj.Transform.Size = new Vector2(0, CharacterRow.Height);
        var row = CharacterRow.Build(rowObj, SpellLooks.Of(type).Sprite);
        row.Notify.SetActive(false);
        row.Damage.SceneObject.SetActive(false);
        // The description takes the two lines under the name.
        row.Level.SceneObject.Transform.Size = new Vector2(row.Level.SceneObject.Transform.Size.X, 76);
        row.Level.WordWrap = true;
        var shop = rowObj.AddComponent<SpellButton>();
        shop._nameSpell = row.Name;
        shop._descriptionSpell = row.Level;
        shop._costSpell = row.Cost;
        shop._nextLevel = row.NextDamage;
        shop._goldButton = row.GoldButton;
        row.Buy.OnClick += shop.GoldClick;
        return shop;
    }
}
