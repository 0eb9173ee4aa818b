using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// The save file popup: the line that says what happens (or where the export went), the export and import
/// buttons side by side, then the exports folder's files in a scrolling list under a line naming the folder.
/// </summary>
public static class PopupSaveFileTemplate
{
    public const float Width = 940f;
    public const float Height = 1560f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float Margin = 40f;
    private const float Gap = 24f;

    public static readonly Template Template = new("PopupSaveFile", root =>
    {
        var frame = PopupFrame.Build(root, "SaveFile", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupSaveFile>();
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;
        const float wide = Inner - 2 * Margin;

        var status = UiFactory.At(body, "Status", Margin, PopupFrame.RibbonHeight * 0.5f + 24, wide, 250);
        popup._status = UiFactory.Text(status, 38, wrap: true);
        popup._status.LineSpacing = 1.15f;

        const float half = (wide - Gap) / 2f;
        const float buttonsTop = PopupFrame.RibbonHeight * 0.5f + 300;
        popup._export = Action(UiFactory.At(body, "Export", Margin, buttonsTop, half, 130), UiTheme.PrimaryButton, "cloud-upload", "ExportSave");
        popup._export.OnClick += popup.Export;
        popup._import = Action(UiFactory.At(body, "Import", Margin + half + Gap, buttonsTop, half, 130), UiTheme.SecondaryButton, "cloud-download", "ImportSave");
        popup._import.OnClick += popup.ImportClipboard;

        const float filesTop = buttonsTop + 170;
        UiFactory.Title(UiFactory.At(body, "FilesTitle", Margin, filesTop, wide, 64), "SaveFiles", 46);
        var hint = UiFactory.At(body, "FolderHint", Margin, filesTop + 70, wide, 110);
        popup._folderHint = UiFactory.Text(hint, 32, color: UiTheme.MutedText, wrap: true);
        popup._folderHint.LineSpacing = 1.1f;

        const float listTop = filesTop + 196;
        var view = UiFactory.At(body, "List", Margin - 16, listTop, wide + 32, Height - 2 * UiTheme.BorderWidth - listTop - 40);
        popup._list = UiFactory.ScrollList(view, 14).Content;
    });

    /// <summary>A half-width action button: its icon at the left, its caption beside it (two lines where a language needs them).</summary>
    private static Button Action(SceneObject obj, SurfaceStyle style, string icon, string key)
    {
        var button = UiFactory.TextButton(obj, style, key, 44);
        UiFactory.Icon(UiFactory.At(obj, "Icon", 18, 25, 80, 80), icon, Color.White);
        var text = obj.Find("Text")!;
        text.Transform.Stretch(104, 8, 16, 12);
        text.GetComponent<Label>()!.MinSize = 28;
        return button;
    }
}
