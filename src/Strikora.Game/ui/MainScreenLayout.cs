namespace Strikora.Game.Ui;

/// <summary>
/// Where the main screen's parts stand on the 1080 × 1920 canvas: the battle on top, the bottom-bar
/// panels under it, and the bar itself along the bottom edge.
/// </summary>
public static class MainScreenLayout
{
    public const float Width = 1080f;
    public const float Height = 1920f;
    public const float BarHeight = 170f;
    public const float BarTop = Height - BarHeight;
    /// <summary>The panels start where the battlefield ends.</summary>
    public const float PanelTop = 1160f;
    public const float PanelHeight = BarTop - PanelTop;
    /// <summary>A panel's title strip; its contents start below it.</summary>
    public const float PanelHeaderHeight = 100f;
    /// <summary>Gap between the panels' frame and the screen's edges.</summary>
    public const float PanelMargin = 6f;
}
