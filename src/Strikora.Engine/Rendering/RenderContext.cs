using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;

namespace Strikora.Engine.Rendering;

/// <summary>What a component sees while it draws: where its object is, and where to put commands.</summary>
public sealed class RenderContext
{
    internal RenderContext(World world) => World = world;

    public World World { get; }
    public RenderList List { get; internal set; } = null!;
    public SceneObject Object { get; internal set; } = null!;
    /// <summary>
    /// The object's rectangle on the canvas. Under a rotated ancestor this is the rectangle's size
    /// placed at its true centre; draw it turned by <see cref="Rotation"/> about that centre.
    /// </summary>
    public RectF Rect { get; internal set; }
    public Vector2 WorldScale { get; internal set; }
    /// <summary>Degrees clockwise: the object's own rotation plus every ancestor's.</summary>
    public float Rotation { get; internal set; }
    /// <summary>The clip rectangle in force (the canvas when nothing clips).</summary>
    public RectF Clip { get; internal set; }
    /// <summary>False under a canvas group that lets the pointer through; hit targets are then not registered.</summary>
    public bool BlocksRaycasts { get; internal set; } = true;
    public ITextMeasurer Text => World.TextMeasurer;

    /// <summary>Makes a rectangle take the pointer; later registrations lie on top of earlier ones.</summary>
    public void AddHitTarget(IPointerTarget target, RectF rect)
    {
        if (!BlocksRaycasts) return;
        var visible = rect.Intersect(Clip);
        // A target scrolled out of its viewport must not catch the pointer on the viewport's edge.
        if (visible.Width <= 0 || visible.Height <= 0) return;
        World.Pointer.AddHitTarget(target, visible);
    }
}
