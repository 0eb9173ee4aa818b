using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Paints a framed surface over the object's rectangle: a drop shadow, a rim, the face and a soft
/// gloss on its upper half. <see cref="Color"/> tints the whole surface the way an image's colour
/// tints its sprite (a price button greys itself out through it). When the object carries a control
/// the surface also shows the control's states: lighter under the pointer, darker while pressed,
/// faded while it cannot be used.
/// </summary>
public sealed class Surface : Component, IRenderable, ITintable
{
    private static readonly Color ShadowColor = new(0, 0, 0, 110);

    public SurfaceStyle Style { get; set; } = UiTheme.PanelStyle;

    /// <summary>Multiplied into every colour of the surface; white leaves the style as it is.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The face colour after the tint and the control's state, as it is drawn now.</summary>
    public Color FaceColor => Shaded(Style.Fill * Color, State);

    public void Render(RenderContext ctx)
    {
        var state = State;
        var s = Style;
        var scale = MathF.Abs(ctx.WorldScale.Y);
        var r = ctx.Rect;
        var radius = MathF.Min(s.Radius * scale, MathF.Min(r.Width, r.Height) / 2f);
        var alpha = state == SelectionState.Disabled ? 0.75f : 1f;

        if (s.Depth > 0)
        {
            var depth = s.Depth * scale;
            ctx.List.Rect(r with { Y = r.Y + depth }, Faded(ShadowColor, alpha * (s.Fill * Color).Alpha), radius, ctx.Rotation);
        }
        var rimWidth = s.RimWidth * scale;
        if (rimWidth > 0) ctx.List.Rect(r, Faded(Shaded(s.Rim * Color, state), alpha), radius, ctx.Rotation);
        var face = new RectF(r.X + rimWidth, r.Y + rimWidth, MathF.Max(0, r.Width - 2 * rimWidth), MathF.Max(0, r.Height - 2 * rimWidth));
        var faceRadius = MathF.Max(0, radius - rimWidth);
        var faceColor = Shaded(s.Fill * Color, state);
        ctx.List.Rect(face, Faded(faceColor, alpha), faceRadius, ctx.Rotation);
        if (s.Gloss > 0 && face.Height > 4)
        {
            // A lighter band over the upper half, inset so that its own rounded ends stay inside the face.
            var inset = MathF.Max(2f * scale, faceRadius * 0.35f);
            var gloss = new RectF(face.X + inset, face.Y + 2f * scale, MathF.Max(0, face.Width - 2 * inset), face.Height * 0.46f);
            ctx.List.Rect(gloss, Color.White.WithAlpha(s.Gloss * alpha * faceColor.Alpha), MathF.Min(faceRadius, gloss.Height / 2f), ctx.Rotation);
        }
    }

    private static Color Faded(Color c, float alpha) => c.WithAlpha(c.Alpha * alpha);

    /// <summary>The state of the control on the same object; a surface without one is always normal.</summary>
    private SelectionState State => SceneObject.GetComponent<Selectable>()?.State ?? SelectionState.Normal;

    private static Color Shaded(Color c, SelectionState state) => state switch
    {
        SelectionState.Highlighted => UiTheme.Lighten(c, 0.14f),
        SelectionState.Pressed => UiTheme.Shade(c, 0.82f),
        SelectionState.Disabled => Color.Lerp(c, UiTheme.DisabledGrey, 0.6f) with { A = c.A },
        _ => c,
    };
}
