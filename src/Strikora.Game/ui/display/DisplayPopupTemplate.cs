using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Game.Ui.Display;

/// <summary>
/// The display options' popup: one option a row, stacked from the top. A new option is a row built
/// with <see cref="OptionRows"/> at <see cref="Row"/>'s next index, with <see cref="RowCount"/> raised
/// to make room for it.
/// </summary>
public static class DisplayPopupTemplate
{
    public const float Width = 920f;
    private const float Inner = Width - 2 * UiTheme.BorderWidth;
    private const float Margin = 56f;
    private const float Top = 110f;
    private const float RowStep = OptionRows.Height + 26f;
    /// <summary>The rows the popup has room for.</summary>
    public const int RowCount = 7;
    public static float Height => Top + RowCount * RowStep + 60f;

    public static Template Create() => new("PopupDisplay", root =>
    {
        var frame = PopupFrame.Build(root, "Display", Width, Height);
        frame.HideStandardBody();
        var popup = root.AddComponent<PopupDisplay>();
        frame.AddCloseButton(popup.ClosePopup);
        var body = frame.Content;

        popup._uiScale = OptionRows.Stepper(Row(body, "UiScale", 0), "magnifying-glass", "UiScale");
        popup._uiScale.Previous.OnClick += () => popup.StepUiScale(-1);
        popup._uiScale.Next.OnClick += () => popup.StepUiScale(1);
        popup._textSize = OptionRows.Stepper(Row(body, "TextSize", 1), "scroll-unfurled", "TextSize");
        popup._textSize.Previous.OnClick += () => popup.StepTextSize(-1);
        popup._textSize.Next.OnClick += () => popup.StepTextSize(1);
        popup._fullscreen = OptionRows.Switch(Row(body, "Fullscreen", 2), "crystal-ball", "Fullscreen");
        popup._fullscreen.OnValueChanged += popup.SetFullscreen;

        // The light mode: for a slow machine, or a game left running all day.
        popup._mergeNumbers = OptionRows.Switch(Row(body, "MergeNumbers", 3), "coins", "MergeNumbers");
        popup._mergeNumbers.OnValueChanged += popup.SetMergeNumbers;
        popup._screenShake = OptionRows.Switch(Row(body, "ScreenShake", 4), "sword-clash", "ScreenShake");
        popup._screenShake.OnValueChanged += popup.SetScreenShake;
        popup._particles = OptionRows.Switch(Row(body, "Particles", 5), "sparkles", "Particles");
        popup._particles.OnValueChanged += popup.SetParticles;
        popup._frameCap = OptionRows.Stepper(Row(body, "FrameCap", 6), "stopwatch", "FrameCap");
        popup._frameCap.Previous.OnClick += () => popup.StepFrameCap(-1);
        popup._frameCap.Next.OnClick += () => popup.StepFrameCap(1);
    });

    /// <summary>The object of row <paramref name="index"/> (0 = top), placed and sized for a builder of <see cref="OptionRows"/>.</summary>
    public static SceneObject Row(SceneObject body, string name, int index)
    {
        if (index < 0 || index >= RowCount) throw new ArgumentOutOfRangeException(nameof(index), index, "the display popup has " + RowCount + " rows");
        var obj = body.CreateChild(name);
        var w = Inner - 2 * Margin;
        obj.Transform.Place(Vector2.Zero, new Vector2(Margin + w / 2f, Top + index * RowStep + OptionRows.Height / 2f),
            new Vector2(w, OptionRows.Height), Transform.Center);
        return obj;
    }
}
