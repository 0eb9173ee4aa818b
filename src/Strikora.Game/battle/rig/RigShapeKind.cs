namespace Strikora.Game.Battle.Rig;

/// <summary>The few primitives the render list can draw; every piece of figure art is made of these.</summary>
public enum RigShapeKind : byte
{
    /// <summary>A rectangle about its centre, optionally rounded and rotated.</summary>
    Rect,
    /// <summary>An ellipse about its centre, optionally rotated.</summary>
    Ellipse,
    Triangle,
    Line,
}
