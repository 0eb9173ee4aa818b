namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Capes hang from the nape (torso space, moved to the neck) down the back; they are painted in
/// white and greys so the cape renderer's colour dyes them.
/// </summary>
public static class RigCapes
{
    public static readonly RigPart Cape = RigPart.Draw("Cape.Plain")
        .Polygon(RigPaint.Tint, -6, -2, 8, -2, 4, 44, -24, 44, -20, 10)
        .NoRim()
        .Polygon(RigPaint.Shade(200), -6, -2, -2, -2, -14, 44, -24, 44, -20, 10)
        .Build();

    public static readonly RigPart Tattered = RigPart.Draw("Cape.Tattered")
        .Polygon(RigPaint.Tint, -6, -2, 8, -2, 4, 36, -22, 36, -18, 10)
        .Triangle(-22, 34, -14, 34, -20, 46, RigPaint.Tint).Triangle(-12, 34, -4, 34, -7, 44, RigPaint.Tint).Triangle(-4, 34, 4, 34, 1, 42, RigPaint.Tint)
        .NoRim()
        .Polygon(RigPaint.Shade(195), -6, -2, -2, -2, -13, 36, -22, 36, -18, 10)
        .Build();

    /// <summary>A fur-collared mantle.</summary>
    public static readonly RigPart Mantle = RigPart.Draw("Cape.Mantle")
        .Polygon(RigPaint.Tint, -6, 0, 8, 0, 2, 40, -22, 40, -18, 8)
        .Group()
        .Ellipse(-2, 0, 30, 12, new RigPaint(RigPalette.Fur, false))
        .Build();

    /// <summary>A long cape with a gold clasp and a pale lining showing at its edge.</summary>
    public static readonly RigPart Royal = RigPart.Draw("Cape.Royal")
        .Polygon(RigPaint.Tint, -8, -2, 10, -2, 8, 50, -28, 50, -22, 12)
        .NoRim()
        .Polygon(RigPaint.Shade(185), -8, -2, -3, -2, -17, 50, -28, 50, -22, 12)
        .Polygon(new RigPaint(RigPalette.Cloth, false), -28, 46, 8, 46, 8, 50, -28, 50)
        .Rim(2.2f).Group()
        .Circle(2, -1, 4.5f, new RigPaint(RigPalette.Gold, false))
        .Build();

    /// <summary>A cape of overlapping feathers whose hem ends in points.</summary>
    public static readonly RigPart Feathered = RigPart.Draw("Cape.Feathered")
        .Polygon(RigPaint.Tint, -6, -2, 8, -2, 6, 34, -24, 34, -19, 8)
        .Triangle(-24, 32, -16, 32, -22, 48, RigPaint.Tint).Triangle(-16, 32, -8, 32, -12, 50, RigPaint.Tint)
        .Triangle(-8, 32, 0, 32, -3, 48, RigPaint.Tint).Triangle(0, 32, 6, 32, 5, 44, RigPaint.Tint)
        .NoRim()
        .Line(-18, 12, 2, 12, 1.4f, RigPaint.Shade(190)).Line(-21, 22, 4, 22, 1.4f, RigPaint.Shade(190))
        .Polygon(RigPaint.Shade(200), -6, -2, -2, -2, -14, 34, -24, 34, -19, 8)
        .Build();

    public static IReadOnlyList<RigPart> All { get; } = [Cape, Tattered, Mantle, Royal, Feathered];
}
