using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// Base of the layouts: places the switched-on children of its object, in sibling order, before
/// they are drawn, and (with <see cref="FitHeight"/>) makes its own height that of what it placed,
/// so a scroll view around it knows how far it can scroll. Children switched off take no place.
/// </summary>
public abstract class LayoutGroup : Component, IRenderable
{
    private readonly List<SceneObject> _placed = new();

    public Padding Padding { get; set; }
    /// <summary>Sets this object's <c>Transform.Size.Y</c> to the laid-out height.</summary>
    public bool FitHeight { get; set; } = true;

    /// <summary>Height of everything placed, padding included, as of the last layout.</summary>
    public float ContentHeight { get; private set; }

    /// <summary>Lays the children out now, without waiting for the next frame (tests, scrolling to a cell).</summary>
    public void Rebuild()
    {
        var rect = Transform.WorldRect;
        var s = Transform.WorldScale;
        Arrange(s.X == 0 ? 0 : rect.Width / MathF.Abs(s.X));
    }

    public void Render(RenderContext ctx)
    {
        var s = ctx.WorldScale;
        Arrange(s.X == 0 ? 0 : ctx.Rect.Width / MathF.Abs(s.X));
    }

    private void Arrange(float width)
    {
        _placed.Clear();
        foreach (var child in SceneObject.Children)
            if (child.ActiveSelf && !child.IsDestroyed) _placed.Add(child);
        ContentHeight = Place(_placed, width);
        if (FitHeight) Transform.Size = Transform.Size with { Y = ContentHeight };
    }

    /// <summary>Places <paramref name="children"/> inside a box <paramref name="width"/> wide (unscaled); returns the height used.</summary>
    protected abstract float Place(IReadOnlyList<SceneObject> children, float width);

    /// <summary>Puts a child's rectangle at a top-left position in this object's frame (y down from the top edge).</summary>
    protected static void PlaceChild(SceneObject child, Vector2 topLeft, Vector2 size)
    {
        var t = child.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Transform.Center;
        t.Size = size;
        t.LocalPosition = topLeft + size / 2f;
    }
}
