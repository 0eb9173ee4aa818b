using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// A picture filling the object's rectangle: a sprite, or a plain (optionally rounded) colour when
/// it has none. <see cref="FillAmount"/> below 1 shows only part of it, as bars and cooldown dials
/// do. With <see cref="RaycastTarget"/> it takes the pointer and does nothing with it, which is how
/// a popup's backdrop keeps taps from the screen under it.
/// </summary>
public sealed class Image : Component, IRenderable, IPointerTarget, ITintable
{
    private float _fill = 1f;

    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplied into <see cref="Color"/>; a button's normal, hover, pressed and disabled looks.</summary>
    public Color StateTint { get; set; } = Color.White;
    public float CornerRadius { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public bool PreserveAspect { get; set; }
    public bool RaycastTarget { get; set; }
    public bool FlipX { get; set; }
    /// <summary>
    /// Canvas units (before the object's scale) kept clear inside the object's rectangle on every side. Several
    /// images on one object then draw as nested layers, as a coin's rim, face and mark do, with one object for the
    /// render walk to lay out instead of one per layer.
    /// </summary>
    public float Inset { get; set; }

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public IPointerTarget? DragParent => ScrollView.Enclosing(SceneObject);

    public void Render(RenderContext ctx)
    {
        if (RaycastTarget && !HasOtherPointerTarget()) ctx.AddHitTarget(this, ctx.Rect);
        var color = Color * StateTint;
        if (color.A == 0 || _fill <= 0f) return;
        var rect = Inset == 0f ? ctx.Rect : Shrink(ctx.Rect, Inset * MathF.Abs(ctx.WorldScale.X), Inset * MathF.Abs(ctx.WorldScale.Y));
        if (PreserveAspect && Sprite != null) rect = FitAspect(rect, ctx.World.SpriteMetrics?.GetSize(Sprite));
        if (Sprite != null)
        {
            ctx.List.Sprite(Sprite, rect, color, ctx.Rotation, null, FlipX, _fill, FillMethod);
            return;
        }
        switch (_fill < 1f ? FillMethod : FillMethod.Horizontal)
        {
            case FillMethod.Radial360:
                RadialFill.Emit(ctx.List, rect, _fill, color);
                break;
            case FillMethod.Vertical when _fill < 1f:
                var h = rect.Height * _fill;
                ctx.List.Rect(rect with { Y = rect.Bottom - h, Height = h }, color, MathF.Min(CornerRadius, h / 2f), ctx.Rotation);
                break;
            default:
                var w = rect.Width * _fill;
                ctx.List.Rect(rect with { Width = w }, color, MathF.Min(CornerRadius, w / 2f), ctx.Rotation);
                break;
        }
    }

    private bool HasOtherPointerTarget()
    {
        foreach (var c in SceneObject.Components)
            if (c != this && c is IPointerTarget && c.IsActiveAndEnabled) return true;
        return false;
    }

    private static RectF Shrink(RectF r, float x, float y) => new(r.X + x, r.Y + y, r.Width - 2f * x, r.Height - 2f * y);

    /// <summary>The largest rectangle of the sprite's aspect centred in <paramref name="box"/>.</summary>
    internal static RectF FitAspect(RectF box, Vector2? natural)
    {
        var aspect = natural is { X: > 0, Y: > 0 } n ? n.X / n.Y : 1f;
        var w = box.Width;
        var h = w / aspect;
        if (h > box.Height)
        {
            h = box.Height;
            w = h * aspect;
        }
        return new RectF(box.X + (box.Width - w) / 2f, box.Y + (box.Height - h) / 2f, w, h);
    }
}
