using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>The parts of a stepper row: the value between its two arrows, and the arrows.</summary>
public sealed record StepperParts(Label Value, Button Previous, Button Next)
{
    /// <summary>Shows <paramref name="text"/> and greys out an arrow that has nowhere further to go.</summary>
    public void Show(string text, bool hasPrevious, bool hasNext)
    {
        Value.Text = text;
        Previous.Interactable = hasPrevious;
        Next.Interactable = hasNext;
    }
}

/// <summary>
/// The rows of the option screens, in the settings' look: a raised row with an icon and a caption at
/// its left, and at its right either an on/off box or a value between "‹" and "›". Each builder fills
/// the row object it is given (placed and sized by the caller) and hands back what the popup drives.
/// </summary>
public static class OptionRows
{
    public const float Height = 120f;
    private const float CaptionLeft = 140f;
    private const float ArrowWidth = 96f;
    /// <summary>Wide enough for "Обычный" and "150 %" in the display face at full size.</summary>
    public const float StepperWidth = 420f;

    /// <summary>An on/off switch: the caption and a tick box at the row's right end; returns the box.</summary>
    public static Toggle Switch(SceneObject row, string icon, string captionKey)
    {
        var width = Begin(row, icon, captionKey, 140f);
        var box = UiFactory.At(row, "Switch", width - 130, 15, 90, 90);
        UiFactory.Inset(box);
        var toggle = box.AddComponent<Toggle>();
        box.AddComponent<PressFeedback>();
        var mark = UiFactory.Fill(box, "Mark", 10);
        UiFactory.Icon(mark, "check-mark", new Color(120, 230, 110), 2f);
        toggle.Checkmark = mark;
        return toggle;
    }

    /// <summary>A stepper: the caption, then "‹ value ›" at the row's right end; the popup shows the value and binds the arrows.</summary>
    public static StepperParts Stepper(SceneObject row, string icon, string captionKey)
    {
        var width = Begin(row, icon, captionKey, StepperWidth + 30);
        var left = width - StepperWidth - 20;
        var previous = Arrow(row, "Previous", "\u2039", left);
        var next = Arrow(row, "Next", "\u203A", left + StepperWidth - ArrowWidth);
        var well = UiFactory.At(row, "Value", left + ArrowWidth + 8, 16, StepperWidth - 2 * ArrowWidth - 16, 88);
        UiFactory.Inset(well);
        var value = UiFactory.Text(UiFactory.Fill(well, "Text", 8), 40, Label.DisplayFont, UiTheme.TitleText, outline: 2f);
        return new StepperParts(value, previous, next);
    }

    /// <summary>The row's face, icon and caption; returns the row's width.</summary>
    private static float Begin(SceneObject row, string icon, string captionKey, float rightPart)
    {
        var width = row.Transform.Size.X;
        UiFactory.Row(row);
        UiFactory.Icon(UiFactory.At(row, "Icon", 26, 20, 80, 80), icon, UiTheme.TitleText);
        var caption = UiFactory.Caption(UiFactory.At(row, "Caption", CaptionLeft, 10, width - CaptionLeft - rightPart, 100), captionKey, 40,
            UiTheme.BodyText, TextAnchor.MiddleLeft);
        // Russian names run long: two lines before the text gets small.
        caption.WordWrap = true;
        caption.LineSpacing = 1.05f;
        return width;
    }

    private static Button Arrow(SceneObject row, string name, string glyph, float x)
    {
        var obj = UiFactory.At(row, name, x, 16, ArrowWidth, 88);
        var button = UiFactory.Button(obj, UiTheme.SecondaryButton);
        UiFactory.Text(UiFactory.Fill(obj, "Text", 4), 60, Label.DisplayFont, UiTheme.ButtonText, outline: 2.5f).Text = glyph;
        return button;
    }
}
