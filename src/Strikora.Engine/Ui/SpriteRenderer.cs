using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// A sprite of the battlefield (a figure's layer, a coin). It fills the object's rectangle, or a
/// rectangle of <see cref="Size"/> centred on it. A negative horizontal scale mirrors it, as does
/// <see cref="FlipX"/>. <see cref="SortingOrder"/> puts it in front of siblings with a lower order.
/// </summary>
public sealed class SpriteRenderer : Component, IRenderable, ITintable
{
    private int _sortingOrder;

    public string? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    /// <summary>Drawn size in canvas units (before scale); null draws over the object's rectangle.</summary>
    public Vector2? Size { get; set; }

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (SceneObject != null) ApplySortingOrder();
        }
    }

    protected internal override void Initialize() => ApplySortingOrder();

    public void Render(RenderContext ctx)
    {
        if (Sprite == null || Color.A == 0) return;
        var r = ctx.Rect;
        var flip = FlipX;
        if (Size is { } size)
        {
            var w = size.X * ctx.WorldScale.X;
            var h = size.Y * ctx.WorldScale.Y;
            r = new RectF(r.Center.X - w / 2f, r.Center.Y - h / 2f, w, h);
        }
        if (r.Width < 0)
        {
            r = r with { X = r.X + r.Width, Width = -r.Width };
            flip = !flip;
        }
        if (r.Height < 0) r = r with { Y = r.Y + r.Height, Height = -r.Height };
        ctx.List.Sprite(Sprite, r, Color, ctx.Rotation, null, flip);
    }

    /// <summary>Moves the object after every sibling whose renderer has an order no higher than its own, keeping the others' order.</summary>
    private void ApplySortingOrder()
    {
        var parent = SceneObject.Parent;
        if (parent == null) return;
        var siblings = parent.Children;
        var target = 0;
        for (var i = 0; i < siblings.Count; i++)
        {
            var other = siblings[i];
            if (other == SceneObject) continue;
            if ((other.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0) <= _sortingOrder) target = OrderIndex(i, SceneObject.SiblingIndex) + 1;
        }
        SceneObject.SetSiblingIndex(target);
    }

    /// <summary>Index of sibling <paramref name="i"/> once this object has been taken out of the list.</summary>
    private static int OrderIndex(int i, int self) => i > self ? i - 1 : i;
}
