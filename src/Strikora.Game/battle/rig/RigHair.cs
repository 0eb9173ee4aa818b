/*
 * Builds hair styles and beards as static parts that take their colour from the renderer's tint.
 * Tint paints the lit mass and Shade(level) the darker layers, so one drawing keeps its contrast
 * under any hair colour: level 205 gives about 80% of the tint. Shapes added later lie over
 * earlier ones, which is why back hair comes first and fringes come late. Several styles start
 * from the shared cap, while the others set out their own layers. The closing list must stay below
 * the fields, because static initialisers run in textual order.
 */
using static Strikora.Game.Battle.Rig.RigPaint;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Hair styles and beards in the head bone's space, painted white and grey so the hair colour
/// tints them. Hair keeps clear of the eyes (y ≈ −26) and leaves the brow line to the eyebrows.
/// </summary>
public static class RigHair
{
    /// <summary>
    /// Returns an unfinished builder, so the caller adds its own locks and calls Build(). The crown
    /// ellipse spans x −28 to 36 and y −60 to −34, overlapping the round head (x −25 to 33, top
    /// −56) by a few units so that no scalp shows at the edge.
    /// </summary>
    private static RigPartBuilder Cap(string name) => RigPart.Draw(name)
        .Ellipse(-10, -36, 44, 46, Shade(205), 10)
        .Ellipse(4, -47, 64, 26, Tint);

    /// <summary>
    /// The fringe tips stop at y −37 and −36, well above the eyes near −26.
    /// </summary>
    public static readonly RigPart Short = Cap("Hair.Short")
        .Triangle(12, -48, 30, -52, 22, -37, Tint)
        .Triangle(24, -50, 37, -44, 34, -36, Tint)
        .NoRim()
        .Ellipse(0, -52, 30, 8, Shade(255, 120))
        .Build();

    /// <summary>
    /// The first four spikes have their base corners inside the crown ellipse, so they grow out of
    /// it without a gap; the last triangle points down as a fringe.
    /// </summary>
    public static readonly RigPart Spiky = Cap("Hair.Spiky")
        .Triangle(-24, -50, -10, -56, -30, -66, Tint)
        .Triangle(-8, -56, 8, -58, -4, -74, Tint)
        .Triangle(8, -58, 22, -54, 20, -72, Tint)
        .Triangle(20, -54, 34, -46, 38, -62, Tint)
        .Triangle(18, -46, 36, -44, 28, -34, Tint)
        .Build();

    /// <summary>
    /// Repeats the cap's ellipses instead of calling Cap, because the long back panel has to be
    /// drawn before them to hang behind.
    /// </summary>
    public static readonly RigPart Long = RigPart.Draw("Hair.Long")
        .Rect(-16, -18, 30, 52, Shade(200), 12, 8)
        .Ellipse(-10, -36, 44, 46, Shade(210), 10)
        .Ellipse(4, -47, 64, 26, Tint)
        .Triangle(14, -48, 32, -50, 26, -36, Tint)
        .NoRim()
        .Ellipse(0, -52, 30, 8, Shade(255, 120))
        .Build();

    /// <summary>
    /// The tie circle shares the tail's starting point (−26, −44) and is drawn after it to cover
    /// the root. Move the two together.
    /// </summary>
    public static readonly RigPart Ponytail = Cap("Hair.Ponytail")
        .Capsule(-26, -44, -36, -10, 11, Shade(215))
        .Circle(-26, -44, 7, Shade(170))
        .Triangle(14, -48, 30, -52, 24, -38, Tint)
        .Build();

    /// <summary>
    /// Leaves out the cap so the scalp shows at the sides. Neighbouring bases overlap by 2 units in
    /// x, for example −24 to −12 and −14 to 0, which keeps the crest unbroken.
    /// </summary>
    public static readonly RigPart Mohawk = RigPart.Draw("Hair.Mohawk")
        .Triangle(-24, -40, -12, -54, -30, -60, Tint)
        .Triangle(-14, -52, 0, -58, -8, -76, Tint)
        .Triangle(-2, -58, 14, -58, 8, -80, Tint)
        .Triangle(12, -58, 24, -54, 26, -74, Tint)
        .Build();

    public static readonly RigPart Bun = Cap("Hair.Bun")
        .Circle(-8, -58, 12, Shade(225))
        .Triangle(12, -48, 30, -50, 24, -38, Tint)
        .Build();

    /// <summary>Shaved crown with the knot folded on top.</summary>
    public static readonly RigPart Topknot = RigPart.Draw("Hair.Topknot")
        .Ellipse(-12, -32, 36, 40, Shade(205), 10)
        .Capsule(-6, -58, 12, -62, 9, Tint)
        .Circle(-8, -58, 6, Shade(215))
        .NoRim()
        .Ellipse(10, -48, 40, 14, Shade(255, 60))
        .Build();

    /// <summary>Long, wild and tangled, for the dead that walk.</summary>
    public static readonly RigPart Wild = RigPart.Draw("Hair.Wild")
        .Triangle(-30, -20, -20, -30, -38, -2, Shade(200))
        .Triangle(-26, -36, -14, -34, -34, -16, Shade(200))
        .Ellipse(-10, -36, 46, 46, Shade(215), 10)
        .Ellipse(4, -48, 64, 24, Tint)
        .Triangle(-4, -56, 10, -58, 0, -70, Tint)
        .Triangle(12, -50, 30, -52, 28, -34, Tint)
        .Build();

    /// <summary>
    /// The closing edge runs from (34, −14) back up to the sideburn at (−6, −26). The darker
    /// ellipse lies where the mouths are drawn, around x 19 and y −11.
    /// </summary>
    public static readonly RigPart BeardFull = RigPart.Draw("Beard.Full")
        .Polygon(Tint, -6, -26, 2, -8, 12, 2, 28, 4, 36, -6, 34, -14)
        .NoRim()
        .Ellipse(20, -13, 16, 6, Shade(180))
        .Build();

    /// <summary>
    /// Reaches y = 22, below the neck origin at 0. The strand lines are tinted at 170, two thirds
    /// of the beard's brightness, so they stay visible in light and dark hair.
    /// </summary>
    public static readonly RigPart BeardLong = RigPart.Draw("Beard.Long")
        .Polygon(Tint, -4, -24, 2, -4, 10, 14, 19, 22, 28, 16, 34, 0, 34, -14)
        .NoRim()
        .Line(18, -4, 19, 18, 1.4f, Shade(170))
        .Line(24, -4, 26, 14, 1.4f, Shade(170))
        .Build();

    /// <summary>Two braids, the viking way.</summary>
    public static readonly RigPart BeardBraided = RigPart.Draw("Beard.Braided")
        .Polygon(Tint, -4, -24, 4, -6, 14, 4, 30, 4, 36, -6, 34, -14)
        .Capsule(16, 2, 15, 22, 7, Shade(230))
        .Capsule(27, 2, 28, 20, 7, Shade(230))
        .NoRim()
        .Rect(15.5f, 20, 8, 3, new RigPaint(RigPalette.Gold, false), 1)
        .Rect(28, 18, 8, 3, new RigPaint(RigPalette.Gold, false), 1)
        .Build();

    public static readonly RigPart Goatee = RigPart.Draw("Beard.Goatee")
        .Polygon(Tint, 14, -6, 26, -6, 24, 4, 18, 6)
        .Build();

    /// <summary>
    /// The two halves share the edge from (19, −17) to (19, −13), on the mouths' centre line;
    /// change those points in both polygons or a gap opens.
    /// </summary>
    public static readonly RigPart Moustache = RigPart.Draw("Beard.Moustache")
        .Polygon(Tint, 8, -10, 12, -14, 19, -17, 19, -13)
        .Polygon(Tint, 19, -17, 26, -14, 30, -10, 19, -13)
        .Build();

    /// <summary>
    /// An alpha of 90 out of 255 lets about two thirds of the skin through, and NoRim() comes
    /// before the shape so the shadow has no outline.
    /// </summary>
    public static readonly RigPart Stubble = RigPart.Draw("Beard.Stubble").NoRim()
        .Polygon(Shade(255, 90), 0, -20, 8, -6, 18, -2, 30, -4, 34, -12)
        .Build();

    /// <summary>
    /// Hair styles and beards share this one list, so a caller wanting just one kind has to tell
    /// them apart itself.
    /// </summary>
    public static IReadOnlyList<RigPart> All { get; } =
        [Short, Spiky, Long, Ponytail, Mohawk, Bun, Topknot, Wild, BeardFull, BeardLong, BeardBraided, Goatee, Moustache, Stubble];
}
