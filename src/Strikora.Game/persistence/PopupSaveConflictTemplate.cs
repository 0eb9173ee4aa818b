using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// The conflict popup: a line that says what happened, then the two sides one above the other, each in
/// its own well with its name, its figures and its keep button. Stacked rather than side by side, so a
/// long gold figure or device name keeps its full size on the portrait screen.
/// </summary>
public static class PopupSaveConflictTemplate
{
    public const float Width = 940f;
    public const float Height = 1560f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float Margin = 44f;
    private const float CardTop = 330f;
    private const float CardHeight = 560f;
    private const float CardGap = 36f;

    public static readonly Template Template = Create("SaveConflictTitle", closable: false);

    /// <summary>An imported save beside the progress played now; closing it keeps what is played.</summary>
    public static readonly Template ImportTemplate = Create("ImportSaveTitle", closable: true);

    private static Template Create(string titleKey, bool closable) => new("PopupSaveConflict", root =>
    {
        var frame = PopupFrame.Build(root, titleKey, Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupSaveConflict>();
        if (closable) frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;

        var description = body.CreateChild("Description");
        description.Transform.Place(Vector2.Zero, new Vector2(Margin, PopupFrame.RibbonHeight * 0.5f + 30), new Vector2(Inner - 2 * Margin, 230), Vector2.Zero);
        popup._description = UiFactory.Text(description, 40, wrap: true);
        popup._description.LineSpacing = 1.2f;

        for (var i = 0; i < 2; i++)
        {
            var card = body.CreateChild(i == 0 ? "First" : "Second");
            card.Transform.Place(Vector2.Zero, new Vector2(Margin, CardTop + i * (CardHeight + CardGap)), new Vector2(Inner - 2 * Margin, CardHeight), Vector2.Zero);
            UiFactory.Inset(card);

            var title = card.CreateChild("Title");
            title.Transform.Place(Vector2.Zero, new Vector2(30, 18), new Vector2(Inner - 2 * Margin - 60, 70), Vector2.Zero);
            var titleLabel = UiFactory.Text(title, 50, Label.DisplayFont, UiTheme.TitleText, TextAnchor.MiddleLeft, outline: 3);

            var details = card.CreateChild("Details");
            details.Transform.Place(Vector2.Zero, new Vector2(36, 100), new Vector2(Inner - 2 * Margin - 72, 290), Vector2.Zero);
            var detailsLabel = UiFactory.Text(details, 40, alignment: TextAnchor.UpperLeft, wrap: true);
            detailsLabel.LineSpacing = 1.25f;
            if (i == 0) (popup._firstTitle, popup._firstDetails) = (titleLabel, detailsLabel);
            else (popup._secondTitle, popup._secondDetails) = (titleLabel, detailsLabel);

            var keep = card.CreateChild("Keep");
            keep.Transform.Place(new Vector2(0.5f, 1f), new Vector2(0, -30 - PopupFrame.ButtonHeight / 2f), new Vector2(460, PopupFrame.ButtonHeight), Transform.Center);
            var button = UiFactory.TextButton(keep, i == 0 ? UiTheme.PrimaryButton : UiTheme.SecondaryButton, "KeepThis");
            button.OnClick += i == 0 ? popup.KeepFirst : popup.KeepSecond;
            var caption = keep.Find("Text")!.GetComponent<LocalizedText>()!;
            if (i == 0) popup._firstKeep = caption;
            else popup._secondKeep = caption;
        }
    });
}
