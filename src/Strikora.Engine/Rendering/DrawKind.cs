namespace Strikora.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>Filled rectangle, optionally with rounded corners (<see cref="DrawCommand.Radius"/>).</summary>
    Rect,
    /// <summary>Rectangle outline of <see cref="DrawCommand.Thickness"/>, optionally rounded.</summary>
    RectOutline,
    /// <summary>Filled ellipse inscribed in the rectangle (a circle when it is square).</summary>
    Ellipse,
    /// <summary>Filled triangle through P1, P2, P3, counter-clockwise as seen on screen (raylib's order).</summary>
    Triangle,
    /// <summary>Line from P1 to P2 of <see cref="DrawCommand.Thickness"/>.</summary>
    Line,
    /// <summary>A sprite stretched over the rectangle, tinted, possibly partly filled.</summary>
    Sprite,
    /// <summary>One line of text whose top-left corner is the rectangle's origin.</summary>
    Text,
    /// <summary>Starts clipping to the rectangle (scroll views); nests.</summary>
    ClipBegin,
    ClipEnd,
}
