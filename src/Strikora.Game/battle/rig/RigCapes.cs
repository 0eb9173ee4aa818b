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

    public static IReadOnlyList<RigPart> All { get; } = [Cape, Tattered, Mantle];
}
