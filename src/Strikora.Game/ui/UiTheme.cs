using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>The game's palette and sizes for frames, buttons and text, in one place.</summary>
public static class UiTheme
{
    public static readonly Color Backdrop = new(8, 10, 20, 170);
    public static readonly Color PanelFill = new(34, 38, 64);
    public static readonly Color PanelInner = new(46, 52, 86);
    public static readonly Color PanelBorder = new(222, 170, 70);
    public static readonly Color TitleText = new(255, 220, 130);
    public static readonly Color BodyText = new(236, 236, 246);
    public static readonly Color MutedText = new(170, 176, 205);
    public static readonly Color ButtonPrimary = new(74, 168, 92);
    public static readonly Color ButtonSecondary = new(96, 104, 140);
    public static readonly Color ButtonDanger = new(196, 72, 64);
    public static readonly Color ButtonText = Color.White;
    public static readonly Color LoadingTop = new(22, 26, 48);
    public static readonly Color LoadingBottom = new(58, 36, 70);
    public static readonly Color BarBack = new(18, 20, 34);
    public static readonly Color BarFill = new(250, 180, 60);

    public const float PanelRadius = 36f;
    public const float ButtonRadius = 28f;
    public const float BorderWidth = 6f;
    public const float TitleSize = 72f;
    public const float BodySize = 48f;
    public const float ButtonTextSize = 50f;
}
