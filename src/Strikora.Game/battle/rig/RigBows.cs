/*
 * Builds the fixed art for bows and quivers once, when the class is initialised, and shares it as
 * read-only fields. Set draws a limb, a riser and an arrow in the colours it is given and joins
 * them into one bow, while Quiver draws a single part. The two lists at the end read those fields,
 * and static initialisers run from top to bottom, so the lists must stay below them.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Bow sets (limb, riser, arrow) and quivers. The limb is drawn for the upper half from the riser
/// up, with its string notch as its tip, and mirrored for the lower half; the arrow points along
/// +x with its nock at the origin.
/// </summary>
public static class RigBows
{
    private static RigPaint T(Color c) => new(c, true);

    /// <summary>
    /// The two capsules meet at (5, -22), so the limb bows forward and then bends back. The tip
    /// (-7, -44) lies just past the wood's end at (-5, -42); if the shape changes, move the tip
    /// with it or the string will miss the limb. Without a tip colour no end cap is drawn.
    /// </summary>
    private static RigPart Limb(string name, Color wood, Color? tipColor = null)
    {
        var b = RigPart.Draw(name)
            .Capsule(0, 0, 5, -22, 4.8f, T(wood))
            .Capsule(5, -22, -5, -42, 4.2f, T(wood));
        if (tipColor is { } tip) b = b.Group().Circle(-6, -43, 3, T(tip));
        return b.Tip(-7, -44).Build();
    }

    private static RigPart Riser(string name, Color wood) => RigPart.Draw(name).Rect(0, 0, 6, 18, T(wood), 2).Build();

    /// <summary>
    /// The shaft runs to x = 52 and the head starts at 50, so they overlap by 2 and show no gap.
    /// The tip at 60 has to match the head's point.
    /// </summary>
    private static RigPart Arrow(string name, Color head, Color fletch) => RigPart.Draw(name).Rim(1.6f)
        .Capsule(2, 0, 52, 0, 2.2f, T(RigPalette.Wood))
        .Group()
        .Polygon(T(head), 50, -3.5f, 60, 0, 50, 3.5f)
        .Polygon(T(fletch), 0, -0.5f, 10, -0.5f, 4, -5)
        .Polygon(T(fletch), 0, 0.5f, 10, 0.5f, 4, 5)
        .Tip(60, 0).Build();

    /// <summary>
    /// Keep the order limb, riser, arrow, because the parts carry no other role than their place in
    /// the set. The riser takes the wood colour shaded by 0.8, so it stands out from the limbs.
    /// </summary>
    private static ListStruct Set(string name, Color wood, Color head, Color fletch, Color? tipColor = null) =>
        RigBodies.Set(Limb($"Bow.{name}.Limb", wood, tipColor), Riser($"Bow.{name}.Riser", RigPalette.Shade(wood, 0.8f)), Arrow($"Bow.{name}.Arrow", head, fletch));

    public static readonly ListStruct Hunting = Set("Hunting", RigPalette.Wood, RigPalette.SteelDark, RigPalette.Cloth);
    public static readonly ListStruct Longbow = Set("Longbow", RigPalette.WoodDark, RigPalette.Steel, RigPalette.Red);
    public static readonly ListStruct Elven = Set("Elven", RigPalette.Cloth, RigPalette.Gold, RigPalette.Green, RigPalette.Gold);
    public static readonly ListStruct Bone = Set("Bone", RigPalette.Bone, RigPalette.Charcoal, RigPalette.Black, RigPalette.Charcoal);
    public static readonly ListStruct Frost = Set("Frost", RigPalette.SkinIce, RigPalette.MagicBlue, RigPalette.HairFrost, RigPalette.MagicBlue);
    public static readonly ListStruct Desert = Set("Desert", RigPalette.Bronze, RigPalette.Gold, RigPalette.Teal, RigPalette.Gold);

    /// <summary>
    /// The body is 32 high and centred on the origin, so its top edge is at y = -16, where the
    /// feathers have their base. A change of height must move them too.
    /// </summary>
    private static RigPart Quiver(string name, Color leather, Color fletch) => RigPart.Draw(name)
        .Triangle(-4, -16, 0, -16, -3, -24, T(fletch)).Triangle(0, -16, 4, -16, 2, -25, T(fletch)).Triangle(3, -16, 6, -16, 6, -22, T(fletch))
        .Group()
        .Rect(0, 0, 12, 32, T(leather), 4)
        .NoRim().Rect(0, -12, 12, 3, T(RigPalette.Shade(leather, 0.7f)), 1).Rect(0, 10, 12, 3, T(RigPalette.Shade(leather, 0.7f)), 1)
        .Build();

    public static readonly RigPart QuiverLeather = Quiver("Quiver.Leather", RigPalette.Leather, RigPalette.Cloth);
    public static readonly RigPart QuiverDark = Quiver("Quiver.Dark", RigPalette.Charcoal, RigPalette.Red);
    public static readonly RigPart QuiverBone = Quiver("Quiver.Bone", RigPalette.BoneShade, RigPalette.Black);
    public static readonly RigPart QuiverGreen = Quiver("Quiver.Green", RigPalette.Forest, RigPalette.Yellow);

    public static IReadOnlyList<ListStruct> Sets { get; } = [Hunting, Longbow, Elven, Bone, Frost, Desert];
    public static IReadOnlyList<RigPart> Quivers { get; } = [QuiverLeather, QuiverDark, QuiverBone, QuiverGreen];
}
