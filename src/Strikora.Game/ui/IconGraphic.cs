using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ui;

/// <summary>
/// An icon of the game-icons set in its own colour, with a small drop shadow so it reads on any
/// face. The icons are single-colour shapes, so <see cref="BaseColor"/> is the icon's colour and
/// <see cref="Color"/> a tint on top of it: a price button can grey a gold coin out without turning
/// it white or losing its gold when it is affordable again.
/// </summary>
public sealed class IconGraphic : Component, IRenderable, ITintable
{
    private static readonly Color ShadowColor = new(0, 0, 0, 120);

    public string? Sprite { get; set; }
    public Color BaseColor { get; set; } = Color.White;
    public Color Color { get; set; } = Color.White;
    /// <summary>How far the shadow falls, in canvas units; 0 draws none.</summary>
    public float ShadowOffset { get; set; } = 4f;

    public Color DrawnColor => BaseColor * Color;

    public void Render(RenderContext ctx)
    {
        if (Sprite == null) return;
        var color = DrawnColor;
        if (color.A == 0) return;
        var r = ctx.Rect;
        // The icons are square: keep them square, centred in whatever box they were given.
        var side = MathF.Min(r.Width, r.Height);
        var box = new RectF(r.X + (r.Width - side) / 2f, r.Y + (r.Height - side) / 2f, side, side);
        if (ShadowOffset > 0)
        {
            var d = ShadowOffset * MathF.Abs(ctx.WorldScale.Y);
            ctx.List.Sprite(Sprite, box with { X = box.X + d * 0.5f, Y = box.Y + d }, ShadowColor.WithAlpha(ShadowColor.Alpha * color.Alpha), ctx.Rotation);
        }
        ctx.List.Sprite(Sprite, box, color, ctx.Rotation);
    }
}
