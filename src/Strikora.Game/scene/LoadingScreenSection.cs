using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// The loading screen: the game's name over a crossed-swords emblem, the bar that climbs one equal
/// step per start-up object, and the line that names the stage. It sits above the battle and the
/// main UI, below popups, so a connection error can be shown over it.
/// </summary>
public static class LoadingScreenSection
{
    /// <summary>The loading screen's one icon, drawn from the first frame (the window starts drawing it early).</summary>
    public const string EmblemSprite = "crossed-swords";

    public const int Layer = 90;

    public sealed record Parts(SceneObject Canvas, Slider Bar, Label Description);

    public static Parts Build(World world)
    {
        var canvas = world.CreateObject("LoadingCanvas");
        canvas.SortingLayer = Layer;
        canvas.Transform.Stretch();
        var bg = canvas.AddComponent<VerticalGradient>();
        bg.Top = UiTheme.LoadingTop;
        bg.Bottom = UiTheme.LoadingBottom;
        // The loading screen takes every tap, so nothing under it reacts while the game starts.
        canvas.AddComponent<Image>().Color = Color.Clear;
        canvas.GetComponent<Image>()!.RaycastTarget = true;

        var glow = canvas.CreateChild("Glow");
        glow.Transform.Place(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(760, 760), Transform.Center);
        glow.AddComponent<RadialGlow>().Color = new Color(255, 176, 70, 120);

        var emblem = canvas.CreateChild("Emblem");
        emblem.Transform.Place(new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(380, 380), Transform.Center);
        var emblemImage = emblem.AddComponent<Image>();
        emblemImage.Sprite = EmblemSprite;
        emblemImage.Color = new Color(255, 214, 120);
        emblemImage.PreserveAspect = true;

        var title = canvas.CreateChild("Title");
        title.Transform.Place(new Vector2(0.5f, 0.17f), Vector2.Zero, new Vector2(1000, 220), Transform.Center);
        var titleLabel = title.AddComponent<Label>();
        titleLabel.Text = "Strikora";
        titleLabel.Font = Label.DisplayFont;
        titleLabel.FontSize = 190;
        titleLabel.Color = UiTheme.TitleText;
        titleLabel.OutlineColor = new Color(60, 24, 8);
        titleLabel.OutlineWidth = 8;

        var bar = canvas.CreateChild("LoadBar");
        bar.Transform.Place(new Vector2(0.5f, 0.72f), Vector2.Zero, new Vector2(820, 56), Transform.Center);
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        slider.Value = 0;
        slider.BackgroundColor = UiTheme.BarBack;
        slider.FillColor = UiTheme.BarFill;
        slider.CornerRadius = 28;
        slider.FillInset = 8;

        var description = canvas.CreateChild("DescriptionLoad");
        description.Transform.Place(new Vector2(0.5f, 0.72f), new Vector2(0, 90), new Vector2(900, 70), Transform.Center);
        var label = description.AddComponent<Label>();
        label.FontSize = 46;
        label.Color = UiTheme.MutedText;

        return new Parts(canvas, slider, label);
    }
}
