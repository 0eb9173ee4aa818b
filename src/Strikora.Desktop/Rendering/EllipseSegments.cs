namespace Strikora.Desktop.Rendering;

/// <summary>
/// How many straight edges an ellipse needs on screen. raylib always uses 36, so a 4-pixel flower
/// dot costs as many thin triangles as the sun; each of those triangles is shaded on its own by a
/// software rasteriser. The count here keeps the polygon within <see cref="MaxDeviation"/> of the
/// true curve, and never goes above raylib's 36, so large ellipses look exactly as before.
/// </summary>
public static class EllipseSegments
{
    public const int Min = 8;
    public const int Max = 36;

    /// <summary>Largest gap, in window pixels, between an edge and the curve it stands for.</summary>
    public const float MaxDeviation = 0.2f;

    /// <summary>
    /// Edges for an ellipse whose larger radius is <paramref name="radiusPixels"/>: a multiple of 4
    /// so the outline stays symmetric about both axes, as raylib's 36-sided one is.
    /// </summary>
    public static int For(float radiusPixels)
    {
        if (!(radiusPixels > MaxDeviation)) return Min;
        // A chord spanning angle a sags r(1 - cos(a/2)) below the arc; an ellipse is a stretched
        // circle, so its larger radius bounds the sag.
        var n = MathF.Ceiling(MathF.PI / MathF.Acos(1f - MaxDeviation / radiusPixels));
        if (!(n < Max)) return Max;
        var rounded = ((int)n + 3) / 4 * 4;
        return Math.Clamp(rounded, Min, Max);
    }
}
