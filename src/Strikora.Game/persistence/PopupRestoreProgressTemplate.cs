using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// The restore popup: a line that says what the list is (or that it is loading, empty or out of reach)
/// over a scrolling list of rows, each the chapter and gold over the date, with its restore button.
/// </summary>
public static class PopupRestoreProgressTemplate
{
    public const float Width = 940f;
    public const float Height = 1500f;
    public const float RowHeight = 150f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float Margin = 40f;
    private const float ButtonWidth = 230f;

    public static readonly Template Template = new("PopupRestoreProgress", root =>
    {
        var frame = PopupFrame.Build(root, "RestoreProgress", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupRestoreProgress>();
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;

        var status = body.CreateChild("Status");
        status.Transform.Place(Vector2.Zero, new Vector2(Margin, PopupFrame.RibbonHeight * 0.5f + 24), new Vector2(Inner - 2 * Margin, 150), Vector2.Zero);
        popup._status = UiFactory.Text(status, 40, wrap: true);

        var top = PopupFrame.RibbonHeight * 0.5f + 190;
        var view = body.CreateChild("List");
        view.Transform.Place(Vector2.Zero, new Vector2(Margin - 16, top), new Vector2(Inner - 2 * Margin + 32, Height - 2 * UiTheme.BorderWidth - top - 40), Vector2.Zero);
        popup._list = UiFactory.ScrollList(view, 14).Content;
    });

    /// <summary>
    /// One earlier progress: its figures over its date, and the button that offers to restore it. The save
    /// file popup's files are rows of the same look, with their own button (<paramref name="buttonKey"/>).
    /// </summary>
    public static Button AddRow(SceneObject list, string figures, string date, Action onRestore, string buttonKey = "Restore")
    {
        var row = list.CreateChild("Row");
        row.Transform.Size = new Vector2(0, RowHeight);
        UiFactory.Row(row);

        var text = row.CreateChild("Figures");
        text.Transform.Stretch(28, 14, ButtonWidth + 40, RowHeight / 2f);
        UiFactory.Text(text, 40, alignment: TextAnchor.MiddleLeft).Text = figures;
        var when = row.CreateChild("Date");
        when.Transform.Stretch(28, RowHeight / 2f, ButtonWidth + 40, 14);
        UiFactory.Text(when, 34, color: UiTheme.MutedText, alignment: TextAnchor.MiddleLeft).Text = date;

        var restore = row.CreateChild("Restore");
        restore.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-20 - ButtonWidth / 2f, 0), new Vector2(ButtonWidth, 110), Transform.Center);
        var button = UiFactory.TextButton(restore, UiTheme.PrimaryButton, buttonKey, 40);
        button.OnClick += onRestore;
        return button;
    }
}
