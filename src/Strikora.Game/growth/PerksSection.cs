/*
 * Builds one perk's row as a tree of widgets and wires it to a PerkButton, which writes the texts
 * from then on. PerksFeature calls BuildRow for each perk once its type is set, because the look
 * and the row's name come from the type, and stores the returned button on the perk.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>The perks panel's rows: the perk's sign, its name and what it gives, the time left; the whole row opens its shop.</summary>
public static class PerksSection
{
    public const float RowHeight = 150f;

    public static PerkButton BuildRow(SceneObject list, Perk perk)
    {
        var look = PerkLooks.Of(perk.Type);
        var row = list.CreateChild(perk.Type + "Button");
        row.Transform.Size = new Vector2(0, RowHeight);
        UiFactory.Button(row, UiTheme.RowStyle);
        var portrait = BattleWidgets.Rect(row, "Portrait", 16, 15, 120, 120);
        UiFactory.Inset(portrait).Style = UiTheme.InsetStyle with { Fill = CharacterRow.PortraitFill, Radius = 60 };
        UiFactory.Icon(BattleWidgets.Fill(portrait, "Icon", 20), look.Sprite, look.Color);

        var name = BattleWidgets.Text(BattleWidgets.Rect(row, "Name", 156, 10, 560, 52), 44, TextAnchor.MiddleLeft, UiTheme.TitleText, Label.DisplayFont);
        var description = BattleWidgets.Text(BattleWidgets.Rect(row, "Description", 156, 62, 560, 76), 32, TextAnchor.MiddleLeft);
        description.WordWrap = true;

        // Held against the row's right edge, whatever width the list gives the row.
        var clock = row.CreateChild("Timer");
        // Anchor and pivot are both the right middle, so the box covers 316 to 16 from the right
        // edge. The texts end at 156 + 560 = 716, so a row narrower than 1032 would overlap them.
        clock.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-16, 0), new Vector2(300, 90), new Vector2(1f, 0.5f));
        UiFactory.Inset(clock);
        UiFactory.Icon(BattleWidgets.Rect(clock, "Icon", 14, 17, 56, 56), CurrencyIcons.PerkTime.Sprite, CurrencyIcons.PerkTime.Color);
        var timer = BattleWidgets.Text(BattleWidgets.Rect(clock, "Value", 80, 0, 210, 90), 44, TextAnchor.MiddleLeft, CurrencyIcons.PerkTime.Color, Label.DisplayFont);

        var button = row.AddComponent<PerkButton>();
        button._namePerk = name;
        button._descriptionPerk = description;
        button._timerValue = timer;
        // PerkButton.OnEnable subscribes to the perk held here at that moment and skips a null
        // one; ButtonUpdate replaces the field without subscribing.
        button._perk = perk;
        row.GetComponent<Button>()!.OnClick += button.OpenPopup;
        return button;
    }
}
