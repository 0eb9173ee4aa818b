using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// The settings popup's template: volume rows, the language flags, the number notation, the community and sign-out
/// buttons, and the footer with the version and the player's id. Positions are canvas units from
/// the top-left of the panel's body.
/// </summary>
public static class SettingsPopupTemplate
{
    public const float Width = 920f;
    public const float Height = 1808f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float Margin = 56f;
    /// <summary>Wide enough for "Копировать" and "Скопировано" at full size.</summary>
    private const float CopyWidth = 280f;

    public static Template Create(PopupSettingsData data) => new("PopupSettings", root =>
    {
        var frame = PopupFrame.Build(root, "Settings", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupSettings>();
        popup._discordLink = data.DiscordLink;
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;

        popup._musicSlider = VolumeRow(body, "Music", "musical-notes", "Music", 110);
        popup._musicSlider.OnValueChanged += popup.ChangeMusic;
        popup._soundFxSlider = VolumeRow(body, "SoundFx", "sound-on", "SoundFx", 270);
        popup._soundFxSlider.OnValueChanged += popup.ChangeEffects;

        var languageCaption = UiFactory.At(body, "LanguageCaption", Margin, 440, Inner - 2 * Margin, 64);
        UiFactory.Title(languageCaption, "Language", 46);
        popup._en = Flag(body, "En", PopupSettings.English, "English", Inner / 2f - 175, popup);
        popup._ru = Flag(body, "Ru", PopupSettings.Russian, "Russian", Inner / 2f + 175, popup);

        var notation = UiFactory.At(body, "Notation", Margin, 750, Inner - 2 * Margin, 120);
        UiFactory.Row(notation);
        UiFactory.Caption(UiFactory.At(notation, "Caption", 30, 10, 300, 100), "Notation", 40, UiTheme.BodyText, TextAnchor.MiddleLeft);
        var notationButton = UiFactory.At(notation, "Button", 340, 12, Inner - 2 * Margin - 364, 96);
        UiFactory.Button(notationButton, UiTheme.SecondaryButton).OnClick += popup.NextNotation;
        popup._notation = UiFactory.Text(UiFactory.At(notationButton, "Text", 20, 8, Inner - 2 * Margin - 404, 80), 40, Label.DisplayFont,
            UiTheme.ButtonText, outline: 2.5f);

        popup._videos = VideosRow(body, 750 + 146);
        popup._videos.OnValueChanged += popup.ChangeRewardedVideos;

        const float below = 2 * 146;
        // The community link and the restore list share a row, so the row under it has room for the
        // options that open their own popups (see OptionSlot).
        const float half = (Inner - 2 * Margin - RowGap) / 2f;
        var community = UiFactory.At(body, "Community", Margin, 750 + below, half, 120);
        HalfButton(community, UiTheme.Button(new Color(88, 101, 242)), "share", "Community").OnClick += popup.OpenLinkDiscord;
        var restore = UiFactory.At(body, "RestoreProgress", Margin + half + RowGap, 750 + below, half, 120);
        HalfButton(restore, UiTheme.SecondaryButton, "backward-time", "RestoreProgress").OnClick += popup.OpenRestoreProgress;
        var display = OptionSlot(body, 0, "Display");
        var statistics = OptionSlot(body, 1, "Statistics");
        var saveFile = OptionSlot(body, 2, "SaveFile");
        OptionButton(display, "settings-knobs", "Display").OnClick += popup.OpenDisplay;
        OptionButton(statistics, "scroll-unfurled", "Statistics").OnClick += popup.OpenStatistics;
        OptionButton(saveFile, "save", "SaveFile").OnClick += () => popup.OpenSaveFile();
        // The three captions take one size, the largest at which all fit, so a long one ("Файл
        // сохранения") does not stand smaller than its neighbours.
        PopupFrame.SharedCaptions(body);
        body.GetComponent<CaptionSizeGroup>()!._members = [display, statistics, saveFile];
        var signOut = UiFactory.At(body, "SignOut", Margin, 1042 + below, Inner - 2 * Margin, 120);
        LabelledButton(signOut, UiTheme.DangerButton, "exit-door", "SignOut").OnClick += popup.SignOut;
        // The confirmation behind the button asks the question every confirmation asks; what signing
        // out does is said here, where the player decides to press it.
        var note = UiFactory.At(body, "SignOutNote", Margin + 20, 1172 + below, Inner - 2 * Margin - 40, 90);
        UiFactory.Caption(note, "SignOutNote", 32, UiTheme.MutedText).WordWrap = true;

        var footer = UiFactory.At(body, "Footer", Margin, 1276 + below, Inner - 2 * Margin, 170);
        UiFactory.Inset(footer);
        var version = UiFactory.At(footer, "Version", 28, 12, Inner - 2 * Margin - 300, 50);
        popup._version = UiFactory.Text(version, UiTheme.SmallSize, color: UiTheme.MutedText, alignment: TextAnchor.MiddleLeft);
        // The id is long: it may take a second line rather than shrink out of reach.
        var id = UiFactory.At(footer, "Id", 28, 64, Inner - 2 * Margin - CopyWidth - 70, 96);
        popup._id = UiFactory.Text(id, UiTheme.SmallSize, alignment: TextAnchor.UpperLeft, wrap: true);
        popup._id.LineSpacing = 1.1f;
        var copy = footer.CreateChild("Copy");
        copy.Transform.Place(new Vector2(1f, 0.5f), new Vector2(-24 - CopyWidth / 2f, 0), new Vector2(CopyWidth, 100), Transform.Center);
        UiFactory.TextButton(copy, UiTheme.SecondaryButton, "Copy", 40).OnClick += popup.CopyToClipboard;
        popup._copyCaption = copy.Find("Text")!.AddComponent<TransientCaption>();
    });

    /// <summary>An icon, a caption and a slider under it; returns the slider.</summary>
    private static Slider VolumeRow(SceneObject body, string name, string icon, string key, float top)
    {
        var row = UiFactory.At(body, name, Margin, top, Inner - 2 * Margin, 140);
        UiFactory.Row(row);
        UiFactory.Icon(UiFactory.At(row, "Icon", 26, 25, 90, 90), icon, UiTheme.TitleText);
        UiFactory.Caption(UiFactory.At(row, "Caption", 140, 12, 500, 56), key, 40, UiTheme.BodyText, TextAnchor.MiddleLeft);
        var sliderObj = UiFactory.At(row, "Slider", 150, 80, Inner - 2 * Margin - 200, 36);
        return UiFactory.Slider(sliderObj, 36);
    }

    /// <summary>The rewarded videos' switch: a caption and a tick box at the row's right end; returns the box.</summary>
    private static Toggle VideosRow(SceneObject body, float top) =>
        OptionRows.Switch(UiFactory.At(body, "RewardedVideos", Margin, top, Inner - 2 * Margin, OptionRows.Height), "film-projector", Ads.AdTexts.Setting);

    private static Surface Flag(SceneObject body, string name, string language, string captionKey, float centreX, PopupSettings popup)
    {
        var obj = body.CreateChild(name);
        obj.Transform.Place(Vector2.Zero, new Vector2(centreX, 620), new Vector2(300, 200), Transform.Center);
        var button = UiFactory.Button(obj, UiTheme.TabStyle);
        button.OnClick += () => popup.SetLanguage(language);
        var flag = UiFactory.At(obj, "Flag", 40, 22, 220, 110);
        flag.AddComponent<LanguageFlag>().Language = language;
        UiFactory.Caption(UiFactory.At(obj, "Caption", 16, 136, 268, 50), captionKey, 38, Color.White).Font = Label.DisplayFont;
        return obj.GetComponent<Surface>()!;
    }

    /// <summary>Space between two buttons that share a row.</summary>
    private const float RowGap = 24f;
    /// <summary>How many option buttons share the options row.</summary>
    public const int OptionSlots = 3;
    /// <summary>Top of the options row, between the community row and signing out.</summary>
    private const float OptionsTop = 896 + 2 * 146;

    /// <summary>
    /// The place of one button in the options row (0 = left): each option that opens a popup of its
    /// own (display, statistics, the save file) takes one slot and builds its button in it.
    /// </summary>
    public static SceneObject OptionSlot(SceneObject body, int slot, string name)
    {
        if (slot < 0 || slot >= OptionSlots) throw new ArgumentOutOfRangeException(nameof(slot), slot, "the options row has " + OptionSlots + " slots");
        var width = (Inner - 2 * Margin - (OptionSlots - 1) * RowGap) / OptionSlots;
        return UiFactory.At(body, name, Margin + slot * (width + RowGap), OptionsTop, width, 120);
    }

    /// <summary>A button in an option slot: an icon over a short caption, so three fit side by side.</summary>
    public static Button OptionButton(SceneObject slot, string icon, string key)
    {
        var button = UiFactory.Button(slot, UiTheme.SecondaryButton);
        UiFactory.Icon(UiFactory.At(slot, "Icon", 0, 4, slot.Transform.Size.X, 60), icon, Color.White);
        var caption = UiFactory.Caption(UiFactory.At(slot, "Text", 8, 64, slot.Transform.Size.X - 16, 50), key, 34, UiTheme.ButtonText);
        caption.Font = Label.DisplayFont;
        return button;
    }

    /// <summary>A wide button with an icon at its left and a caption.</summary>
    private static Button LabelledButton(SceneObject obj, SurfaceStyle style, string icon, string key)
    {
        var button = UiFactory.TextButton(obj, style, key, 48);
        UiFactory.Icon(UiFactory.At(obj, "Icon", 36, 22, 76, 76), icon, Color.White);
        return button;
    }

    /// <summary>
    /// A half-width button: the icon at its left and the caption beside it, on two lines and smaller
    /// when it must be ("Вернуть прежний прогресс" does not fit one line).
    /// </summary>
    private static Button HalfButton(SceneObject obj, SurfaceStyle style, string icon, string key)
    {
        var button = UiFactory.TextButton(obj, style, key, 40);
        UiFactory.Icon(UiFactory.At(obj, "Icon", 20, 26, 68, 68), icon, Color.White);
        var text = obj.Find("Text")!;
        text.Transform.Stretch(100, 8, 16, 12);
        var label = text.GetComponent<Label>()!;
        label.BestFit = true;
        label.MaxSize = 40;
        label.MinSize = 26;
        // A long caption ("Вернуть прежний прогресс") takes two lines at a readable size rather than
        // shrinking into one that ends against the button's edge.
        label.WordWrap = true;
        label.LineSpacing = 1.05f;
        return button;
    }
}
