using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Authoring;

/// <summary>Small builders for the battle screen's widgets, in the parent's canvas units with y down.</summary>
public static class BattleWidgets
{
    /// <summary>A child whose top-left corner sits at (x, y) of the parent's rectangle.</summary>
    public static SceneObject Rect(SceneObject parent, string name, float x, float y, float width, float height, bool active = true)
    {
        var obj = parent.CreateChild(name, active);
        obj.Transform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);
        return obj;
    }

    /// <summary>A child of a fixed size centred on the point (x, y) of the parent's rectangle.</summary>
    public static SceneObject Centered(SceneObject parent, string name, float x, float y, float width, float height, bool active = true)
    {
        var obj = parent.CreateChild(name, active);
        obj.Transform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Transform.Center);
        return obj;
    }

    /// <summary>A child filling the parent, inset by a margin.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float margin = 0, bool active = true)
    {
        var obj = parent.CreateChild(name, active);
        obj.Transform.Stretch(margin, margin, margin, margin);
        return obj;
    }

    public static Image Box(SceneObject obj, Color color, float radius = 0, string? sprite = null)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Sprite = sprite;
        image.PreserveAspect = sprite != null;
        return image;
    }

    public static Label Text(SceneObject obj, float size, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null,
        string font = Label.BodyFont, bool bestFit = true, float outline = 0)
    {
        var label = obj.AddComponent<Label>();
        label.FontSize = size;
        label.MaxSize = size;
        label.MinSize = MathF.Min(size, 18f);
        label.BestFit = bestFit;
        label.WordWrap = false;
        label.Alignment = alignment;
        label.Color = color ?? UiTheme.BodyText;
        label.Font = font;
        label.OutlineWidth = outline;
        return label;
    }

    /// <summary>A label that shows one localization key and follows language changes.</summary>
    public static Label LocalizedText(SceneObject obj, string key, float size, TextAnchor alignment = TextAnchor.MiddleCenter,
        Color? color = null, string font = Label.BodyFont, float outline = 0)
    {
        var label = Text(obj, size, alignment, color, font, true, outline);
        obj.AddComponent<LocalizedText>().Key = key;
        return label;
    }

    /// <summary>A rounded button in the game's theme: it shows hover and press, and gives under the finger.</summary>
    public static Button PushButton(SceneObject obj, Color color, float radius = UiTheme.ButtonRadius) =>
        UiFactory.Button(obj, UiTheme.Button(color) with { Radius = radius });

    public static Slider Bar(SceneObject obj, Color back, Color fill, float radius)
    {
        var slider = obj.AddComponent<Slider>();
        slider.Interactable = false;
        slider.BackgroundColor = back;
        slider.FillColor = fill;
        slider.CornerRadius = radius;
        slider.FillInset = 4f;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    public static Color Html(string html) => Color.FromHtml(html);
}
