using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>
/// How a framed surface is painted: the face colour, the darker rim around it, the rounding, how far
/// its drop shadow falls and how strong the gloss on its upper half is. Panels, buttons and badges
/// are all surfaces, so one style table gives the whole game one look.
/// </summary>
public readonly record struct SurfaceStyle(
    Color Fill,
    Color Rim,
    float RimWidth,
    float Radius,
    float Depth,
    float Gloss)
{
    /// <summary>The same style with another face colour, its rim darkened from it.</summary>
    public SurfaceStyle WithFill(Color fill) => this with { Fill = fill, Rim = UiTheme.Shade(fill, 0.55f) };
}
