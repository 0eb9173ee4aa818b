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
    public RectF Rect { get; internal set; }
    public Vector2 WorldScale { get; internal set; }
    /// <summary>The clip rectangle in force (the canvas when nothing clips).</summary>
    public RectF Clip { get; internal set; }
    public ITextMeasurer Text => World.TextMeasurer;

    /// <summary>Makes a rectangle take the pointer; later registrations lie on top of earlier ones.</summary>
    public void AddHitTarget(IPointerTarget target, RectF rect) =>
        World.Pointer.AddHitTarget(target, rect.Intersect(Clip));
}
