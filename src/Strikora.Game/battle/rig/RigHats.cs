/*
 * Builds headwear as static parts, layered from back to front: tails, horns and neck guards first,
 * then the dome, then bands, gems and highlights. Shapes painted through T follow the renderer's
 * tint, while a bare palette colour converts to an untinted paint and stays fixed, so a hat can be
 * re-dyed without changing its jewels. NoRim() precedes flat details, and Rim(2.2f) brings the
 * outline back where more solid shapes follow. Covers(...) records which features the hat hides;
 * without it the hair remains beneath. The list at the end must stay below the fields it reads.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Hats and helmets in the head bone's space (crown near y = −56, face turned right). Closed
/// helms say what they hide; the rest sit over the hair.
/// </summary>
public static class RigHats
{
    /// <summary>
    /// Marks a material colour as tintable. A white tint leaves it unchanged, and a tint at half
    /// strength turns a channel of 200 into about 100.
    /// </summary>
    private static RigPaint T(Color c) => new(c, true);

    /// <summary>
    /// Derives the whole hood from one cloth colour: the drape at 0.82, the dome at full strength
    /// and the hem above the eyes at 0.62. Charcoal (59, 58, 66) gives a hem of (36, 35, 40), since
    /// Shade drops fractions. The white sheen is untinted, so it stays neutral on dyed cloth. Hair
    /// and ears are hidden, but the face and beard are not, as the front is open.
    /// </summary>
    private static RigPart Hood(string name, Color cloth) => RigPart.Draw(name)
        .Polygon(T(RigPalette.Shade(cloth, 0.82f)), -36, -44, -8, -46, -2, -10, -10, 4, -32, 2, -40, -20)
        .Polygon(T(cloth), -26, -52, -14, -62, -42, -56)
        .Ellipse(0, -48, 74, 36, T(cloth))
        .NoRim()
        .Ellipse(16, -33, 40, 7, T(RigPalette.Shade(cloth, 0.62f)), -8)
        .Ellipse(-6, -58, 30, 8, new RigPaint(Color.White.WithAlpha(0.18f), false))
        .Covers(RigCover.Hair | RigCover.Ears)
        .Build();

    /// <summary>
    /// The four hoods differ in cloth and name alone, so a change of shape in Hood reaches them
    /// together.
    /// </summary>
    public static readonly RigPart HoodDark = Hood("Hat.HoodDark", RigPalette.Charcoal);
    public static readonly RigPart HoodGreen = Hood("Hat.HoodGreen", RigPalette.Forest);
    public static readonly RigPart HoodBrown = Hood("Hat.HoodBrown", RigPalette.Brown);
    /// <summary>
    /// The palest of the four. Tinting multiplies, so this one shows a dye most faithfully, while
    /// the charcoal hood stays dark under the same tint.
    /// </summary>
    public static readonly RigPart HoodWhite = Hood("Hat.HoodWhite", RigPalette.Cloth);

    /// <summary>
    /// The knot's tails are drawn first and tucked behind the cap. The cap is as wide as the shared
    /// hair crown but ends 3 units higher, at y −37 against −34, so a little hair shows below it.
    /// The spots are bare colours and stay pale when the cloth is dyed.
    /// </summary>
    public static readonly RigPart Bandana = RigPart.Draw("Hat.Bandana")
        .Triangle(-26, -44, -22, -36, -40, -30, T(RigPalette.Red)).Triangle(-26, -44, -20, -40, -38, -46, T(RigPalette.Red))
        .Group()
        .Ellipse(4, -49, 64, 24, T(RigPalette.Red))
        .NoRim().Circle(10, -52, 2, RigPalette.Cloth).Circle(-6, -56, 2, RigPalette.Cloth).Circle(22, -48, 2, RigPalette.Cloth)
        .Build();

    /// <summary>The samurai's headband, white with the red sun.</summary>
    public static readonly RigPart Hachimaki = RigPart.Draw("Hat.Hachimaki")
        .Triangle(-26, -42, -22, -36, -40, -26, T(RigPalette.Cloth))
        .Group()
        .Rect(4, -42, 62, 8, T(RigPalette.Cloth), 3, -6)
        .NoRim().Circle(24, -44, 3, RigPalette.Red)
        .Build();

    /// <summary>The samurai helmet: a lacquered bowl, the flared neck guard and the golden horns.</summary>
    public static readonly RigPart Kabuto = RigPart.Draw("Hat.Kabuto")
        .Polygon(T(RigPalette.Charcoal), -24, -46, 2, -44, -2, -30, -36, -16, -40, -26)
        .NoRim()
        .Line(-36, -24, -2, -36, 1.6f, T(RigPalette.Red)).Line(-34, -18, -2, -31, 1.6f, T(RigPalette.Red))
        .Rim(2.2f).Group()
        .Ellipse(4, -47, 62, 32, T(RigPalette.Charcoal))
        .NoRim()
        .Line(4, -62, 4, -32, 1.4f, T(RigPalette.Shade(RigPalette.Charcoal, 0.6f))).Line(-12, -58, -10, -34, 1.4f, T(RigPalette.Shade(RigPalette.Charcoal, 0.6f)))
        .Ellipse(-6, -56, 18, 7, new RigPaint(Color.White.WithAlpha(0.25f), false))
        .Rim(2.2f).Group()
        .Polygon(T(RigPalette.Charcoal), 18, -40, 40, -36, 42, -32, 20, -34)
        .Group()
        .Polygon(T(RigPalette.Gold), 14, -50, 20, -52, 6, -84, 1, -82)
        .Polygon(T(RigPalette.Gold), 20, -52, 26, -48, 40, -80, 35, -82)
        .Circle(20, -48, 5, T(RigPalette.Gold))
        .NoRim().Circle(20, -48, 2.2f, RigPalette.Red)
        .Covers(RigCover.Hair)
        .Build();

    /// <summary>
    /// Each horn is two quads that meet on a common edge, such as (−32, −70) to (−26, −76), where
    /// it bends; move those points in both. The horns precede the dome so that it covers their
    /// roots. Hair is not covered and still shows under the rim.
    /// </summary>
    public static readonly RigPart VikingHorns = RigPart.Draw("Hat.VikingHorns")
        .Polygon(T(RigPalette.Bone), -18, -50, -12, -56, -26, -76, -32, -70)
        .Polygon(T(RigPalette.Bone), -32, -70, -26, -76, -22, -88, -28, -84)
        .Polygon(T(RigPalette.Bone), 14, -58, 22, -52, 38, -66, 36, -72)
        .Polygon(T(RigPalette.Bone), 36, -72, 38, -66, 44, -80, 40, -82)
        .Group()
        .Ellipse(4, -46, 64, 34, T(RigPalette.Steel))
        .Rect(4, -36, 66, 7, T(RigPalette.SteelDark), 3)
        .Rect(30, -30, 6, 16, T(RigPalette.SteelDark), 2)
        .NoRim().Ellipse(-6, -54, 18, 8, new RigPaint(Color.White.WithAlpha(0.4f), false))
        .Build();

    /// <summary>A closed great helm: nothing of the face shows but the eye slit.</summary>
    public static readonly RigPart GreatHelm = RigPart.Draw("Hat.GreatHelm")
        .Rect(4, -26, 64, 64, T(RigPalette.Steel), 22)
        .NoRim()
        .Rect(-10, -26, 22, 56, T(RigPalette.SteelDark), 10)
        .Rect(20, -27, 30, 5, RigPalette.Ink, 2)
        .Line(26, -14, 26, -4, 1.6f, RigPalette.Ink).Line(31, -14, 31, -4, 1.6f, RigPalette.Ink)
        .Rect(4, -46, 60, 3, T(RigPalette.Gold), 1)
        .Rim(2.2f).Group()
        .Ellipse(-6, -62, 14, 26, T(RigPalette.Red), -20)
        .Covers(RigCover.Hair | RigCover.Ears | RigCover.Face | RigCover.Beard)
        .Build();

    /// <summary>An open-faced steel cap with cheek guards.</summary>
    public static readonly RigPart Sallet = RigPart.Draw("Hat.Sallet")
        .Ellipse(2, -44, 68, 38, T(RigPalette.Steel))
        .Rect(-22, -26, 16, 26, T(RigPalette.SteelDark), 5)
        .NoRim()
        .Rect(4, -33, 68, 4, T(RigPalette.SteelDark), 1)
        .Ellipse(-8, -52, 20, 8, new RigPaint(Color.White.WithAlpha(0.45f), false))
        .Covers(RigCover.Hair | RigCover.Ears)
        .Build();

    /// <summary>
    /// Spans y −63 to −33, just past the shared hair crown's −60 to −34. Hair is not marked as
    /// covered, so taller styles still rise above it: the spiky tips reach −74.
    /// </summary>
    public static readonly RigPart LeatherCap = RigPart.Draw("Hat.LeatherCap")
        .Ellipse(4, -48, 64, 30, T(RigPalette.Leather))
        .NoRim().Rect(4, -36, 62, 4, T(RigPalette.LeatherDark), 2)
        .Build();

    /// <summary>
    /// The cone comes first so the brim, 84 units wide, hides its base at y −50. The tip leans
    /// back, away from the face. The hat band is tinted with the cloth, but the two small ornaments
    /// on the cone use bare gold and keep their colour.
    /// </summary>
    public static readonly RigPart Wizard = RigPart.Draw("Hat.Wizard")
        .Polygon(T(RigPalette.Navy), -22, -50, 28, -50, 0, -96, -14, -104)
        .Group()
        .Ellipse(4, -48, 84, 14, T(RigPalette.Navy))
        .NoRim()
        .Rect(3, -53, 48, 5, T(RigPalette.Gold), 2, -2)
        .Polygon(RigPalette.Gold, 2, -78, 4, -72, 0, -70)
        .Circle(2, -72, 3, RigPalette.Gold)
        .Build();

    /// <summary>
    /// The points stand on y −50 to −52, inside the band's −54.5 to −45.5, and are drawn before it
    /// so that their bases are hidden. The three jewels are untinted.
    /// </summary>
    public static readonly RigPart Crown = RigPart.Draw("Hat.Crown")
        .Triangle(-18, -50, -10, -50, -16, -64, T(RigPalette.Gold))
        .Triangle(-4, -52, 6, -52, 1, -68, T(RigPalette.Gold))
        .Triangle(12, -52, 22, -50, 19, -66, T(RigPalette.Gold))
        .Rect(2, -50, 44, 9, T(RigPalette.Gold), 2)
        .NoRim().Circle(1, -50, 2.6f, RigPalette.Red).Circle(-12, -50, 2, RigPalette.Blue).Circle(15, -50, 2, RigPalette.Green)
        .Build();

    /// <summary>
    /// Sets a thinner rim before the first shape, because the band is just 3.5 units high and a 2.2
    /// outline would swamp it. The gem is a diamond around (24, −46); shift its four points
    /// together. It goes through T, so it takes the tint along with the gold.
    /// </summary>
    public static readonly RigPart Circlet = RigPart.Draw("Hat.Circlet").Rim(1.6f)
        .Rect(6, -44, 60, 3.5f, T(RigPalette.Gold), 1.5f, -6)
        .Polygon(T(RigPalette.MagicGreen), 24, -50, 28, -46, 24, -42, 20, -46)
        .Build();

    /// <summary>
    /// The folds are the cloth at 0.8, turning (244, 238, 226) into (195, 190, 180), and are drawn
    /// without a rim. Rim(2.2f) then restores the outline for the brooch and plume. The wrap ends
    /// at y −33, above the human ear's top at −31.5, so hair is covered but ears are not.
    /// </summary>
    public static readonly RigPart Turban = RigPart.Draw("Hat.Turban")
        .Ellipse(2, -50, 70, 34, T(RigPalette.Cloth))
        .NoRim()
        .Line(-28, -50, 32, -58, 2, T(RigPalette.Shade(RigPalette.Cloth, 0.8f)))
        .Line(-30, -40, 34, -46, 2, T(RigPalette.Shade(RigPalette.Cloth, 0.8f)))
        .Rim(2.2f).Group()
        .Polygon(T(RigPalette.Red), 22, -52, 28, -46, 22, -40, 16, -46)
        .Ellipse(18, -70, 8, 22, T(RigPalette.Teal), 20)
        .Covers(RigCover.Hair)
        .Build();

    /// <summary>The striped royal headcloth of the desert lords.</summary>
    public static readonly RigPart Nemes = RigPart.Draw("Hat.Nemes")
        .Polygon(T(RigPalette.Gold), -24, -44, -8, -44, -6, 6, -22, 6)
        .Group()
        .Ellipse(4, -46, 68, 34, T(RigPalette.Gold))
        .NoRim()
        .Line(-26, -40, 34, -44, 2.4f, T(RigPalette.Blue)).Line(-26, -50, 30, -56, 2.4f, T(RigPalette.Blue))
        .Line(-22, -26, -8, -26, 2.4f, T(RigPalette.Blue)).Line(-22, -14, -7, -14, 2.4f, T(RigPalette.Blue))
        .Rim(2.2f).Group()
        .Polygon(T(RigPalette.Gold), 28, -52, 34, -48, 32, -60)
        .Covers(RigCover.Hair | RigCover.Ears)
        .Build();

    /// <summary>
    /// The last argument of the four feathers steps evenly through −30, −12, 6 and 24, which
    /// spreads them in a fan; keep the 18-unit step if one is added. Feathers and band are tinted,
    /// the bone beads are not.
    /// </summary>
    public static readonly RigPart Feathers = RigPart.Draw("Hat.Feathers")
        .Ellipse(-16, -66, 9, 30, T(RigPalette.Red), -30)
        .Ellipse(-6, -72, 9, 32, T(RigPalette.Yellow), -12)
        .Ellipse(6, -74, 9, 32, T(RigPalette.Teal), 6)
        .Ellipse(18, -70, 9, 30, T(RigPalette.Red), 24)
        .Group()
        .Rect(4, -46, 64, 8, T(RigPalette.Leather), 3, -5)
        .NoRim().Circle(4, -47, 2.4f, RigPalette.Bone).Circle(20, -49, 2.4f, RigPalette.Bone).Circle(-12, -44, 2.4f, RigPalette.Bone)
        .Build();

    /// <summary>A skull worn as a mask; the wearer's face is hidden behind it.</summary>
    public static readonly RigPart SkullMask = RigPart.Draw("Hat.SkullMask")
        .Ellipse(10, -30, 52, 52, T(RigPalette.Bone))
        .Rect(18, -8, 26, 12, T(RigPalette.Bone), 4)
        .NoRim()
        .Ellipse(14, -30, 12, 12, RigPalette.Ink).Ellipse(28, -30, 10, 12, RigPalette.Ink)
        .Circle(14, -29, 2.4f, RigPalette.MagicGreen).Circle(28, -29, 2, RigPalette.MagicGreen)
        .Triangle(21, -20, 24, -14, 18, -14, RigPalette.Ink)
        .Line(14, -6, 36, -6, 1.4f, RigPalette.Ink)
        .Covers(RigCover.Face | RigCover.Beard)
        .Build();

    /// <summary>
    /// Borrows the ice and frost skin tones for its spikes and band, so adjusting those palette
    /// entries for a figure's skin recolours this crown too. The spikes come before the band, which
    /// overlaps their feet, and the gem keeps its blue under a tint.
    /// </summary>
    public static readonly RigPart IceCrown = RigPart.Draw("Hat.IceCrown")
        .Polygon(T(RigPalette.SkinIce), -20, -48, -12, -50, -22, -74)
        .Polygon(T(RigPalette.SkinIce), -8, -52, 2, -53, -4, -86)
        .Polygon(T(RigPalette.SkinIce), 6, -53, 16, -52, 14, -80)
        .Polygon(T(RigPalette.SkinIce), 18, -50, 28, -46, 32, -68)
        .Group()
        .Rect(4, -48, 56, 8, T(RigPalette.SkinFrost), 3, -4)
        .NoRim().Circle(4, -49, 3, RigPalette.MagicBlue)
        .Build();

    /// <summary>
    /// Lower and upper horn pieces share an edge, (−34, −74) to (−28, −80) on the left and (36,
    /// −80) to (42, −74) on the right, and must be moved together. The dome follows to cover the
    /// roots. Hair is the one feature hidden, so ears, face and beard stay visible.
    /// </summary>
    public static readonly RigPart DemonHorns = RigPart.Draw("Hat.DemonHorns")
        .Polygon(T(RigPalette.Charcoal), -16, -50, -6, -56, -28, -80, -34, -74)
        .Polygon(T(RigPalette.Charcoal), -34, -74, -28, -80, -20, -96)
        .Polygon(T(RigPalette.Charcoal), 16, -56, 26, -50, 42, -74, 36, -80)
        .Polygon(T(RigPalette.Charcoal), 36, -80, 42, -74, 36, -96)
        .Group()
        .Ellipse(4, -46, 66, 34, T(RigPalette.Crimson))
        .Rect(4, -34, 70, 6, T(RigPalette.Charcoal), 2)
        .NoRim().Polygon(RigPalette.Fire, 18, -46, 22, -42, 18, -38, 14, -42)
        .Covers(RigCover.Hair)
        .Build();

    /// <summary>A wide straw hat, for wanderers of the east.</summary>
    public static readonly RigPart Kasa = RigPart.Draw("Hat.Kasa")
        .Polygon(T(RigPalette.Sand), -40, -42, 48, -42, 4, -70)
        .NoRim()
        .Line(4, -68, -24, -44, 1.2f, T(RigPalette.Shade(RigPalette.Sand, 0.75f)))
        .Line(4, -68, 30, -44, 1.2f, T(RigPalette.Shade(RigPalette.Sand, 0.75f)))
        .Build();

    /// <summary>
    /// Kept by hand: a hat declared above but not added here is still usable by its field but
    /// absent from any walk over this list.
    /// </summary>
    public static IReadOnlyList<RigPart> All { get; } =
    [
        HoodDark, HoodGreen, HoodBrown, HoodWhite, Bandana, Hachimaki, Kabuto, VikingHorns, GreatHelm, Sallet, LeatherCap,
        Wizard, Crown, Circlet, Turban, Nemes, Feathers, SkullMask, IceCrown, DemonHorns, Kasa,
    ];
}
