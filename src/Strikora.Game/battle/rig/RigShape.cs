using System.Numerics;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// One primitive of a part's drawing, in the part's own space (model units, y down). Rectangles
/// and ellipses are kept as centre, size and rotation so that a rigid move of the part maps them
/// onto a single render-list command.
/// </summary>
public readonly record struct RigShape
{
    public RigShapeKind Kind { get; init; }
    /// <summary>Centre of a rectangle or ellipse; first corner of a triangle; start of a line.</summary>
    public Vector2 A { get; init; }
    /// <summary>Size of a rectangle or ellipse; second corner of a triangle; end of a line.</summary>
    public Vector2 B { get; init; }
    /// <summary>Third corner of a triangle.</summary>
    public Vector2 C { get; init; }
    /// <summary>Corner radius of a rectangle.</summary>
    public float Radius { get; init; }
    /// <summary>Degrees clockwise of a rectangle or ellipse about its centre.</summary>
    public float Rotation { get; init; }
    /// <summary>Width of a line.</summary>
    public float Thickness { get; init; }
    public RigPaint Paint { get; init; }
    /// <summary>Part of the dark rim drawn under a part; hit flashes leave it darker than the fill.</summary>
    public bool IsOutline { get; init; }

    /// <summary>The corners (or ends, or centre box) of the shape, for bounds.</summary>
    public void Extent(out Vector2 min, out Vector2 max)
    {
        switch (Kind)
        {
            case RigShapeKind.Triangle:
                min = Vector2.Min(A, Vector2.Min(B, C));
                max = Vector2.Max(A, Vector2.Max(B, C));
                break;
            case RigShapeKind.Line:
                var h = new Vector2(Thickness / 2f);
                min = Vector2.Min(A, B) - h;
                max = Vector2.Max(A, B) + h;
                break;
            default:
                // A rotated box stays inside the circle through its corners.
                var r = Rotation == 0 ? B / 2f : new Vector2(B.Length() / 2f);
                min = A - r;
                max = A + r;
                break;
        }
    }

    public RigShape WithPaint(Color color) => this with { Paint = new RigPaint(color, false) };
}
