using System.Numerics;
using Raylib_cs;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// Draws in a frame turned about a point: inside, the pivot is the origin and positive angles turn
/// clockwise on screen, as the canvas's rotations do. raylib's batch applies the matrix to vertices.
/// </summary>
internal readonly struct Pivot : IDisposable
{
    private readonly bool _pushed;

    private Pivot(Vector2 at, float degrees)
    {
        _pushed = true;
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.X, at.Y, 0);
        if (degrees != 0) Rlgl.Rotatef(degrees, 0, 0, 1);
    }

    public static Pivot About(Vector2 at, float degrees) => new(at, degrees);

    public void Dispose()
    {
        if (_pushed) Rlgl.PopMatrix();
    }
}
