/*
 * Builds the popup's scene tree and hands the parts that change to the PopupReward component it
 * adds to the root. Only places, sizes and styles are settled here; one of that component's two
 * Load methods then fills in texts, sprites and colours and switches its own form on and the other
 * off. RewardsFeature registers the template, and RewardPopups opens the popup and calls Load.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Items;
using static Strikora.Game.Battle.Authoring.BattleWidgets;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// The reward popup's template: the framed popup with both forms built in, the currency form (a
/// glowing icon over the amount) and the item form (a card framed in the rarity's colour with the
/// item's icon, level and rarity, its name under it), one of which its <c>Load</c> shows.
/// </summary>
public static class PopupRewardTemplate
{

    public const float Width = 860f;
    public const float Height = 900f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float CardWidth = 330f;
    private const float CardHeight = 380f;

    public static readonly Template Template = new("PopupReward", root =>
    {
        var frame = PopupFrame.Build(root, "", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupReward>();
        // The frame owns the title; Load reaches it through this component and gives it a key, not
        // finished text.
        popup._title = frame.Title.SceneObject.GetComponent<LocalizedText>();
        var body = frame.Content;

        var reward = popup._reward = body.CreateChild("Reward");
        reward.Transform.Stretch();
        var glow = Centered(reward, "Glow", Inner / 2f, 330, 520, 520);
        glow.AddComponent<RadialGlow>().Color = new Color(255, 226, 140, 130);
        popup._icon = UiFactory.Icon(Centered(reward, "Icon", Inner / 2f, 330, 250, 250), "", Color.White, 8f);
        var amount = Centered(reward, "Description", Inner / 2f, 570, Inner - 120, 120);
        popup._description = UiFactory.Text(amount, 96, Label.DisplayFont, Color.White, outline: 5);

        // Starts inactive, so the two forms, which share the same space, do not show together;
        // Load sets both states explicitly.
        var item = popup._rewardItem = body.CreateChild("RewardItem", active: false);
        item.Transform.Stretch();
        Centered(item, "Glow", Inner / 2f, 320, 600, 600).AddComponent<RadialGlow>().Color = new Color(255, 236, 190, 110);
        var card = Centered(item, "Frame", Inner / 2f, 320, CardWidth, CardHeight);
        var frameFace = card.AddComponent<Surface>();
        frameFace.Style = new SurfaceStyle(Color.White, new Color(150, 150, 150), 4f, 30f, 8f, 0.25f);
        // Load gives this face and the rarity strip the same colour, so both have a white fill
        // here.
        popup._rewardItemFrame = frameFace;
        var inner = UiFactory.Fill(card, "Inner", 14);
        inner.AddComponent<Surface>().Style = UiTheme.InsetStyle;
        // Centred in the inner panel, not the card: the 14 margin on each side leaves 330 - 28 =
        // 302, so the middle is at 151.
        popup._rewardItemIcon = UiFactory.Icon(Centered(inner, "Icon", (CardWidth - 28) / 2f, 140, 210, 210), "", Color.White, 6f);
        var strip = inner.CreateChild("Rarity");
        strip.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -12), new Vector2(CardWidth - 60, 64), new Vector2(0.5f, 1f));
        var stripFace = strip.AddComponent<Surface>();
        stripFace.Style = new SurfaceStyle(Color.White, new Color(40, 40, 40), 3f, 20f, 0f, 0.2f);
        popup._rewardItemRarity = stripFace;
        var rarityText = UiFactory.Fill(strip, "Text", 6);
        UiFactory.Text(rarityText, 38, Label.DisplayFont, Color.White, outline: 3);
        // Load sets the rarity's name here as a key, while the level below is a plain label
        // because Load formats its number itself.
        popup._rewardItemRarityName = rarityText.AddComponent<LocalizedText>();
        popup._rewardItemMarks = RarityMarks.Build(card, 4f);
        var level = card.CreateChild("Level");
        // The badge is placed by its centre, 8 in from the card's corner, so half of its 96 less
        // 8, that is 40, hangs over each edge.
        level.Transform.Place(new Vector2(1f, 0f), new Vector2(-8, 8), new Vector2(96, 96), Transform.Center);
        level.AddComponent<Surface>().Style = UiTheme.BadgeStyle with { Fill = new Color(52, 60, 104) };
        popup._rewardItemLevel = UiFactory.Text(UiFactory.Fill(level, "Text", 12), 48, Label.DisplayFont, Color.White, outline: 3);
        var name = Centered(item, "Name", Inner / 2f, 580, Inner - 100, 90);
        UiFactory.Text(name, 60, Label.DisplayFont, UiTheme.TitleText, outline: 4);
        popup._rewardItemName = name.AddComponent<LocalizedText>();

        // A child of the body rather than of a form, so it stays whichever form is shown. Half the
        // button's height is taken off because the position is its centre, which leaves 44 below
        // it.
        var ok = Centered(body, "Ok", Inner / 2f, Height - 2 * UiTheme.BorderWidth - 44 - PopupFrame.ButtonHeight / 2f, 420, PopupFrame.ButtonHeight);
        UiFactory.TextButton(ok, UiTheme.PrimaryButton, "Ok").OnClick += popup.ClosePopup;
        frame.AddCloseButton(popup.ClosePopup);
    });
}
