using System.Numerics;

namespace Strikora.Engine.Core;

/// <summary>
/// Position, size and scale of a scene object in canvas units, laid out the way UI rectangles are:
/// the object's rectangle hangs from anchors inside its parent's rectangle, and its pivot sits at
/// <see cref="LocalPosition"/> from the anchors' reference point. Battle figures use the same space
/// with point anchors, so one coordinate system serves both. The root rectangle is the canvas.
/// </summary>
public sealed class Transform
{
    private readonly SceneObject _owner;

    internal Transform(SceneObject owner) => _owner = owner;

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public Vector2 LocalPosition { get; set; }
    public Vector2 LocalScale { get; set; } = Vector2.One;
    /// <summary>Rotation of the object's own drawing, in degrees clockwise.</summary>
    public float Rotation { get; set; }
    public Vector2 AnchorMin { get; set; } = Center;
    public Vector2 AnchorMax { get; set; } = Center;
    public Vector2 Pivot { get; set; } = Center;
    /// <summary>Size added to the anchors' span (the whole size when both anchors coincide).</summary>
    public Vector2 Size { get; set; }

    /// <summary>Anchors the rectangle to fill its parent, inset by the given margins.</summary>
    public Transform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Center;
        Size = new Vector2(-(left + right), -(top + bottom));
        LocalPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>Places a fixed-size rectangle at an anchor point of the parent.</summary>
    public Transform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        LocalPosition = position;
        Size = size;
        return this;
    }

    public Vector2 WorldScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _owner.Parent; p != null; p = p.Parent) s *= p.Transform.LocalScale;
            return s;
        }
    }

    private Vector2 ParentScale => _owner.Parent?.Transform.WorldScale ?? Vector2.One;

    /// <summary>The object's rectangle on the canvas, with every parent's scale applied.</summary>
    public RectF WorldRect
    {
        get
        {
            ComputeWorld(out var rect, out _);
            return rect;
        }
    }

    // From the canvas down, as the render walk lays things out: one step per ancestor, where asking each
    // parent for its rectangle and its scale separately would climb the chain again at every level.
    private void ComputeWorld(out RectF rect, out Vector2 scale)
    {
        var parent = _owner.Parent;
        RectF parentRect;
        Vector2 parentScale;
        if (parent == null)
        {
            parentRect = _owner.World.CanvasRect;
            parentScale = Vector2.One;
        }
        else parent.Transform.ComputeWorld(out parentRect, out parentScale);
        rect = ComputeWorldRect(parentRect, parentScale);
        scale = parentScale * LocalScale;
    }

    internal RectF ComputeWorldRect(RectF parent, Vector2 parentScale)
    {
        var aMin = new Vector2(parent.X + AnchorMin.X * parent.Width, parent.Y + AnchorMin.Y * parent.Height);
        var aMax = new Vector2(parent.X + AnchorMax.X * parent.Width, parent.Y + AnchorMax.Y * parent.Height);
        var reference = Vector2.Lerp(aMin, aMax, Pivot.X) with { Y = aMin.Y + (aMax.Y - aMin.Y) * Pivot.Y };
        var size = (aMax - aMin) + Size * parentScale;
        size *= LocalScale;
        var pivotPoint = reference + LocalPosition * parentScale;
        var min = pivotPoint - size * Pivot;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get
        {
            var r = WorldRect;
            return new Vector2(r.X + r.Width * Pivot.X, r.Y + r.Height * Pivot.Y);
        }
        set => MoveTo(WorldPosition, value);
    }

    /// <summary>
    /// Moves the pivot by <paramref name="delta"/> canvas units, as <c>WorldPosition += delta</c> does, with
    /// one climb of the parent chain where that takes two: a body in flight moves this way every step.
    /// </summary>
    public void MoveWorld(Vector2 delta)
    {
        var current = WorldPosition;
        MoveTo(current, current + delta);
    }

    private void MoveTo(Vector2 current, Vector2 target)
    {
        var s = ParentScale;
        LocalPosition += new Vector2(s.X == 0 ? 0 : (target.X - current.X) / s.X, s.Y == 0 ? 0 : (target.Y - current.Y) / s.Y);
    }
}
