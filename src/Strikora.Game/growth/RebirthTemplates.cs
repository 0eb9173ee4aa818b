using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;
using static Strikora.Game.Battle.Authoring.BattleWidgets;

namespace Strikora.Game.Growth;

/// <summary>The rebirth's popups, its button in the adventurer's panel and the curtain between runs.</summary>
public static class RebirthTemplates
{
    public const float Width = 920f;
    public const float Height = 1180f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    public static readonly Color RebirthColor = new(150, 84, 210);

    public static readonly Template Popup = new("PopupRebirth", root =>
    {
        var frame = PopupFrame.Build(root, "Rebirth", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupRebirth>();
        var body = frame.Content;
        Centered(body, "Glow", Inner / 2f, 230, 380, 380).AddComponent<RadialGlow>().Color = new Color(220, 160, 255, 110);
        UiFactory.Icon(Centered(body, "Icon", Inner / 2f, 230, 190, 190), CurrencyIcons.Relics.Sprite, CurrencyIcons.Relics.Color, 6f);
        popup._relicInfo = UiFactory.Text(Centered(body, "RelicInfo", Inner / 2f, 400, Inner - 100, 110), 52, Label.DisplayFont, UiTheme.TitleText, outline: 3, wrap: true);
        popup._chapterInfo = UiFactory.Text(Centered(body, "ChapterInfo", Inner / 2f, 500, Inner - 100, 70), 42, Label.BodyFont, UiTheme.BodyText);

        var rush = Rect(body, "Rush", 50, 560, Inner - 100, 150);
        UiFactory.Row(rush);
        var checkBack = Rect(rush, "CheckBox", 20, 35, 80, 80);
        UiFactory.Inset(checkBack).Style = UiTheme.InsetStyle with { Radius = 18f };
        var check = UiFactory.Fill(checkBack, "Check", 8);
        UiFactory.Icon(check, "check-mark", new Color(120, 230, 110));
        popup._check = check;
        popup._rushInfo = UiFactory.Text(Rect(rush, "RushInfo", 120, 10, Inner - 100 - 140, 130), 36, Label.BodyFont, UiTheme.BodyText, TextAnchor.MiddleLeft, wrap: true);

        var info = Rect(body, "InfoButton", Inner - 50 - 90, 730, 90, 90);
        UiFactory.IconButton(info, UiTheme.RoundButton, "info", 18f).OnClick += popup.OnClickInfo;
        var bar = Rect(body, "InfoBar", 50, 730, Inner - 100 - 110, 200, active: false);
        UiFactory.Inset(bar);
        popup._infoBar = bar;
        popup._infoText = UiFactory.Text(UiFactory.Fill(bar, "Text", 18), 32, Label.BodyFont, UiTheme.MutedText, TextAnchor.MiddleLeft, wrap: true);

        var buttons = Rect(body, "Buttons", 60, Height - 2 * UiTheme.BorderWidth - 44 - PopupFrame.ButtonHeight, Inner - 120, PopupFrame.ButtonHeight);
        PopupFrame.SharedCaptions(buttons);
        var cancel = Rect(buttons, "Cancel", 0, 0, (Inner - 160) / 2f, PopupFrame.ButtonHeight);
        UiFactory.TextButton(cancel, UiTheme.SecondaryButton, "Cancel").OnClick += popup.OnClickCancel;
        var reborn = Rect(buttons, "Rebirth", (Inner - 160) / 2f + 40, 0, (Inner - 160) / 2f, PopupFrame.ButtonHeight);
        UiFactory.TextButton(reborn, UiTheme.Button(RebirthColor), "Rebirth").OnClick += popup.OnClickRebirth;
        frame.AddCloseButton(popup.ClosePopup);
    });

    /// <summary>The connection popup's look for a rebirth that was not stored: the run goes on, so its one button closes it.</summary>
    public static readonly Template NotSaved = new("PopupRebirthNotSaved", root =>
    {
        var frame = PopupFrame.Build(root, PopupServerConnectionError.ConnectionTitle, height: 760);
        frame.SetIcon("cloud-upload", new Color(150, 200, 255));
        var popup = root.AddComponent<PopupServerConnectionError>();
        popup._description = frame.Body;
        popup._title = frame.Title.GetComponent<LocalizedText>();
        frame.AddButton("Ok", "Ok", UiTheme.PrimaryButton, popup.ClosePopup);
        frame.AddCloseButton(popup.ClosePopup);
    });

    /// <summary>
    /// Where the button stands: on the battlefield's left, between the column of chips (five of them,
    /// the save indicator last) and the wheel's round button under it.
    /// </summary>
    public const float ButtonTop = Items.CurrencyHud.ChipTop + 5 * (Items.CurrencyHud.ChipHeight + Items.CurrencyHud.ChipGap) + 4;
    /// <summary>Wide enough for "Перерождение" at the smallest text size a caption shrinks to, beside the icon and the badge.</summary>
    public const float ButtonWidth = 276f;
    public const float ButtonHeight = 76f;

    /// <summary>The rebirth button on the battlefield, hidden until rebirth is offered; <paramref name="holder"/> stays on to follow the chapter.</summary>
    public static RebirthButton Button(SceneObject holder)
    {
        holder.Transform.Place(Vector2.Zero, new Vector2(Items.CurrencyHud.ChipLeft, ButtonTop), new Vector2(ButtonWidth, ButtonHeight), Vector2.Zero);
        var face = UiFactory.Fill(holder, "Button");
        face.SetActive(false);
        UiFactory.Button(face, UiTheme.Button(RebirthColor) with { Radius = 36f });
        UiFactory.Icon(Rect(face, "Icon", 12, 8, 60, 60), "ankh", new Color(255, 230, 160));
        // The caption ends where the badge begins: it grows with the text size only as far as its box,
        // and a box reaching under the badge let a larger caption run beneath the "!". The badge sits
        // out on the corner to leave the caption as much of the face as it can.
        const float badgeSize = 46f;
        var badgeCentre = new Vector2(ButtonWidth - 8, 6);
        var captionLeft = 76f;
        var captionRight = badgeCentre.X - badgeSize / 2f - 2f;
        UiFactory.Title(Rect(face, "Text", captionLeft, 6, captionRight - captionLeft, ButtonHeight - 12), "Rebirth", 40, TextAnchor.MiddleLeft);
        var badge = UiFactory.Badge(face, "Notify", badgeCentre, badgeSize);
        badge.Text.Text = "!";
        var button = holder.AddComponent<RebirthButton>();
        button._rebirthButton = face;
        button._badge = badge.Badge;
        face.GetComponent<Button>()!.OnClick += button.OnClickBeReborn;
        return button;
    }

    /// <summary>The curtain: a deep night over the whole screen with the relic glowing in its middle.</summary>
    public static RebirthTransition Curtain(SceneObject root)
    {
        root.Transform.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        group.Opacity = 0f;
        group.BlocksRaycasts = false;
        var shade = root.AddComponent<VerticalGradient>();
        shade.Top = new Color(16, 8, 34);
        shade.Bottom = new Color(44, 16, 66);
        var blocker = root.AddComponent<Image>();
        blocker.Color = new Color(0, 0, 0, 0);
        blocker.RaycastTarget = true;
        Centered(root, "Glow", 540, 860, 700, 700).AddComponent<RadialGlow>().Color = new Color(220, 160, 255, 140);
        UiFactory.Icon(Centered(root, "Icon", 540, 860, 300, 300), "ankh", new Color(255, 230, 160), 8f);
        UiFactory.Title(Centered(root, "Title", 540, 1120, 900, 130), "Rebirth", 96);
        var curtain = root.AddComponent<RebirthTransition>();
        curtain._group = group;
        return curtain;
    }
}
