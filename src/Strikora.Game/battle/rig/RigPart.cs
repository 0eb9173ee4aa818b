using System.Numerics;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// A "sprite" of the figure: a small named vector drawing in its own space, with the point where
/// it hangs from its bone at the origin. Built once by <see cref="RigPartBuilder"/> and shared by
/// every figure that wears it, so it is immutable.
/// </summary>
public sealed class RigPart
{
    private readonly RigShape[] _shapes;

    internal RigPart(string name, RigShape[] shapes, Vector2? tip, RigCover covers)
    {
        Name = name;
        _shapes = shapes;
        Tip = tip;
        Covers = covers;
        if (shapes.Length == 0)
        {
            BoundsMin = BoundsMax = Vector2.Zero;
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var s in shapes)
        {
            s.Extent(out var a, out var b);
            min = Vector2.Min(min, a);
            max = Vector2.Max(max, b);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Unique name; item data and save files refer to parts by it.</summary>
    public string Name { get; }

    /// <summary>The shapes in painter's order, rim shapes first.</summary>
    public ReadOnlySpan<RigShape> Shapes => _shapes;

    public int ShapeCount => _shapes.Length;

    /// <summary>A point of note: a blade's point (for swing trails), a bow limb's string notch.</summary>
    public Vector2? Tip { get; }

    /// <summary>What this part hides on the figure while it is worn as a helmet.</summary>
    public RigCover Covers { get; }
    public Vector2 BoundsMin { get; }
    public Vector2 BoundsMax { get; }

    /// <summary>Starts a drawing; finish it with <see cref="RigPartBuilder.Build"/>.</summary>
    public static RigPartBuilder Draw(string name) => new(name);

    public override string ToString() => Name;
}
