using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Rendering;

/// <summary>One thing to draw, in canvas units. The backend turns these into raylib calls.</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Color Color;
    /// <summary>Degrees clockwise, about <see cref="Origin"/> (a fraction of the rectangle).</summary>
    public float Rotation;
    public Vector2 Origin;
    /// <summary>Corner radius of rectangles, in canvas units.</summary>
    public float Radius;
    public float Thickness;
    public Vector2 P1, P2, P3;
    public string? Sprite;
    public bool FlipX;
    public float Fill;
    public FillMethod FillMethod;
    public string? Text;
    public string? Font;
    public float FontSize;
    public Color OutlineColor;
    public float OutlineWidth;
}
