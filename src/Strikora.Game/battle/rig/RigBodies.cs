/*
 * Builds the body sets once, when the class is initialised. Most go through Clothed, which turns
 * colours, a sleeve length, an optional belt, an extra drawing step and an optional pelvis into
 * twelve parts; bare bodies such as Brute, Skeleton and Mummy pass their parts straight to Set.
 * Parts painted with Tint take the figure's body colour, while cloth keeps the colour given here.
 * RigArmors reuses Set and Boot and sizes its pieces to these shapes. All collects the finished
 * sets and must come after them.
 */
using Strikora.Engine.Rendering;
using static Strikora.Game.Battle.Rig.RigPaint;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Body sets: twelve parts in <see cref="RigBodySlot"/> order, each in its bone's space. Skin is
/// tinted with the body colour; clothes carry their own colours, so the sets themselves are the
/// variety of cloth.
/// </summary>
public static class RigBodies
{
    /// <summary>
    /// A short name for the builder's default, used by Clothed and the detail lambdas to turn the
    /// rim back on after NoRim.
    /// </summary>
    private const float Rim = RigPartBuilder.DefaultRim;

    /// <summary>
    /// None leaves the whole arm as skin, Short covers the upper arm, and Long covers the forearm
    /// too; hands are skin in every case.
    /// </summary>
    private enum Sleeves { None, Short, Long }

    /// <summary>
    /// Darkens a fixed cloth colour by a factor. Skin has no fixed colour here, so shading on it
    /// uses the Shade that comes from RigPaint and takes a whole number, as in Shade(215).
    /// </summary>
    private static Color Dim(Color c, float f = 0.84f) => RigPalette.Shade(c, f);

    /// <summary>
    /// The name becomes the prefix of the parts made here. A pelvis passed in replaces only that
    /// one part: trousers still colours both legs, so a robe's wearer needs a matching colour.
    /// </summary>
    private static ListStruct Clothed(string name, Color shirt, Color trousers, Color boots, Sleeves sleeves,
        Color? belt = null, Func<RigPartBuilder, RigPartBuilder>? torsoDetail = null, RigPart? pelvis = null)
    {
        // The neck is drawn before the shirt, which covers its lower part. It spans y -39.5 to
        // -30.5 and the shirt starts at -36, so 3.5 of skin stays visible.
        var torso = RigPart.Draw($"{name}.Torso")
            .Rect(2, -35, 11, 9, Tint, 3)
            .Group()
            .Rect(1, -17, 31, 38, shirt, 11)
            .NoRim()
            .Rect(-9, -17, 9, 32, Dim(shirt), 4);
        // The belt is 32 wide over a 31 wide shirt, so it overhangs slightly, and it needs the rim
        // switched on again after the shirt's shading. Its buckle is gold whatever the belt's
        // colour; a null belt skips both.
        if (belt is { } b) torso = torso.Rim(Rim).Rect(1, -2, 32, 6, b, 2).NoRim().Rect(9, -2, 5, 4, RigPalette.Gold, 1);
        // The detail runs last, over shirt and belt, and starts with the rim off; a lambda that
        // wants rims calls Rim(Rim) itself. The builder it returns is the one that gets built.
        if (torsoDetail != null) torso = torsoDetail(torso.NoRim());
        // For Short, sleeve is the shirt and cuff is Tint; None makes both Tint and Long makes
        // both the shirt.
        RigPaint sleeve = sleeves == Sleeves.None ? Tint : shirt;
        RigPaint cuff = sleeves == Sleeves.Long ? shirt : Tint;
        return Set(
            torso.Build(),
            pelvis ?? RigPart.Draw($"{name}.Pelvis").Rect(0, 1, 30, 14, trousers, 5).Build(),
            Limb($"{name}.ArmR", 12, 11.5f, sleeve), Limb($"{name}.ForearmR", 11, 10, cuff), Hand($"{name}.HandR"),
            Limb($"{name}.ArmL", 12, 11.5f, sleeve), Limb($"{name}.ForearmL", 11, 10, cuff), Hand($"{name}.HandL"),
            Limb($"{name}.LegR", 28, 13, trousers), Boot($"{name}.FootR", boots),
            Limb($"{name}.LegL", 28, 13, trousers), Boot($"{name}.FootL", boots));
    }

    /// <summary>
    /// Position is the only link between a part and its slot, so callers pass twelve entries in
    /// order and write null for an empty slot; a skipped argument would shift the ones after it.
    /// </summary>
    internal static ListStruct Set(params RigPart?[] parts) => new() { Sprite = parts.ToList() };

    /// <summary>
    /// A limb starts at its bone's origin and runs down along y, so length is the distance to the
    /// far end: 12 and 11 for the arm, 28 for the leg.
    /// </summary>
    internal static RigPart Limb(string name, float length, float width, RigPaint paint) =>
        RigPart.Draw(name).Capsule(0, 0, 0, length, width, paint).Build();

    /// <summary>
    /// Centred at y 4 with radius 6, the hand reaches back to y -2, past its own origin, and so
    /// overlaps the end of the forearm.
    /// </summary>
    internal static RigPart Hand(string name) => RigPart.Draw(name).Circle(0, 4, 6, Tint).Build();

    /// <summary>
    /// The sole is centred at x 4 and runs from -5.5 to 13.5, so the toe points towards positive x.
    /// The darker cuff is drawn over its top edge.
    /// </summary>
    internal static RigPart Boot(string name, Color boots) => RigPart.Draw(name)
        .Rect(4, 3.5f, 19, 10, boots, 4.5f)
        .NoRim()
        .Rect(0, -1.5f, 13, 4, Dim(boots, 0.78f), 2)
        .Build();

    /// <summary>
    /// The skirt widens from 32 at the waist to 42 at y 34. The trim, centred at x 1 and 42 wide,
    /// matches the hem's ends at -20 and 22, so resize the two together.
    /// </summary>
    private static RigPart Robe(string name, Color cloth, Color trim) => RigPart.Draw(name)
        .Polygon(cloth, -16, -6, 16, -6, 22, 34, -20, 34)
        .NoRim()
        .Polygon(Dim(cloth), -16, -6, -6, -6, -8, 34, -20, 34)
        .Rect(1, 32, 42, 4, trim, 1)
        .Build();

    /// <summary>
    /// Short sleeves give this set bare forearms, where Villager and Traveller have cloth down to
    /// the hands.
    /// </summary>
    public static readonly ListStruct Peasant = Clothed("Peasant", RigPalette.Cloth, RigPalette.Brown, RigPalette.LeatherDark, Sleeves.Short, RigPalette.Leather);
    public static readonly ListStruct Villager = Clothed("Villager", RigPalette.Green, RigPalette.Sand, RigPalette.Leather, Sleeves.Long, RigPalette.LeatherDark);
    public static readonly ListStruct Traveller = Clothed("Traveller", RigPalette.Blue, RigPalette.Charcoal, RigPalette.Leather, Sleeves.Long, RigPalette.Brown);

    /// <summary>
    /// Two vest panels with their own rims leave a strip of shirt between them. They reach down to
    /// y 0 and are painted after the belt, so they cover it except in the gap and at the edges.
    /// </summary>
    public static readonly ListStruct Bandit = Clothed("Bandit", RigPalette.Charcoal, RigPalette.Brown, RigPalette.Black, Sleeves.Long, RigPalette.LeatherDark,
        t => t.Rim(Rim).Polygon(RigPalette.LeatherDark, -14, -34, -2, -34, 4, 0, -14, 0).Polygon(RigPalette.LeatherDark, 8, -34, 16, -32, 16, 0, 10, 0));
    public static readonly ListStruct Rogue = Clothed("Rogue", RigPalette.Plum, RigPalette.Black, RigPalette.Black, Sleeves.Long, RigPalette.Leather,
        t => t.Rect(1, -32, 26, 4, RigPalette.Crimson, 2));

    /// <summary>
    /// The robe is passed as the pelvis, so its full part name is written out here; Clothed adds
    /// the prefix only to parts it makes itself. Shirt and trousers share the robe's colour so it
    /// reads as one garment.
    /// </summary>
    public static readonly ListStruct MageRobe = Clothed("MageRobe", RigPalette.Navy, RigPalette.Navy, RigPalette.Brown, Sleeves.Long, RigPalette.Gold,
        t => t.Triangle(-2, -34, 8, -34, 3, -20, RigPalette.Gold), Robe("MageRobe.Pelvis", RigPalette.Navy, RigPalette.Gold));
    /// <summary>
    /// A 5 by 16 upright and a 13 by 4 bar, both centred on x 3, form the cross on the chest.
    /// </summary>
    public static readonly ListStruct PriestRobe = Clothed("PriestRobe", RigPalette.Cloth, RigPalette.Cloth, RigPalette.Brown, Sleeves.Long, RigPalette.Gold,
        t => t.Rect(3, -22, 5, 16, RigPalette.Gold, 1).Rect(3, -25, 13, 4, RigPalette.Gold, 1), Robe("PriestRobe.Pelvis", RigPalette.Cloth, RigPalette.Gold));
    public static readonly ListStruct DarkRobe = Clothed("DarkRobe", RigPalette.Black, RigPalette.Black, RigPalette.Black, Sleeves.Long, RigPalette.Purple,
        t => t.Rect(3, -26, 14, 3, RigPalette.Purple, 1), Robe("DarkRobe.Pelvis", RigPalette.Black, RigPalette.Purple));
    public static readonly ListStruct DruidRobe = Clothed("DruidRobe", RigPalette.Forest, RigPalette.Brown, RigPalette.LeatherDark, Sleeves.Long, RigPalette.Leather,
        t => t.Circle(-4, -28, 5, RigPalette.Green).Circle(6, -31, 4, RigPalette.Green), Robe("DruidRobe.Pelvis", RigPalette.Forest, RigPalette.Yellow));

    /// <summary>
    /// The red triangle is drawn second and ends at y -28, inside the pale one that ends at -22, so
    /// the pale collar shows around it.
    /// </summary>
    public static readonly ListStruct Samurai = Clothed("Samurai", RigPalette.Navy, RigPalette.Charcoal, RigPalette.Black, Sleeves.Long, RigPalette.Cloth,
        t => t.Triangle(-4, -35, 10, -35, 3, -22, RigPalette.Cloth).Triangle(0, -35, 6, -35, 3, -28, RigPalette.Red),
        Robe("Samurai.Pelvis", RigPalette.Charcoal, RigPalette.Black));
    public static readonly ListStruct Ronin = Clothed("Ronin", RigPalette.Brown, RigPalette.Grey, RigPalette.Black, Sleeves.Long, RigPalette.Black,
        t => t.Triangle(-4, -35, 10, -35, 3, -22, RigPalette.Cloth),
        Robe("Ronin.Pelvis", RigPalette.Grey, RigPalette.Charcoal));

    /// <summary>
    /// The fur collar is drawn with a rim, then its shading without one. With no sleeves, both arm
    /// sections and the hands take the body tint.
    /// </summary>
    public static readonly ListStruct Viking = Clothed("Viking", RigPalette.Red, RigPalette.Brown, RigPalette.LeatherDark, Sleeves.None, RigPalette.LeatherDark,
        t => t.Rim(Rim).Ellipse(1, -33, 36, 12, RigPalette.Fur).NoRim().Ellipse(-6, -34, 10, 5, Dim(RigPalette.Fur)));
    public static readonly ListStruct Norseman = Clothed("Norseman", RigPalette.Teal, RigPalette.Grey, RigPalette.Brown, Sleeves.Short, RigPalette.LeatherDark,
        t => t.Rim(Rim).Ellipse(1, -33, 36, 12, RigPalette.HairGrey));

    /// <summary>
    /// The sash slants from x -14 at the shoulder to 16 at the waist, keeping a width of 6 at both
    /// ends.
    /// </summary>
    public static readonly ListStruct Desert = Clothed("Desert", RigPalette.Sand, RigPalette.Sand, RigPalette.Brown, Sleeves.Long, RigPalette.Red,
        t => t.Polygon(RigPalette.Red, -14, -34, -8, -34, 16, 0, 10, 0));
    public static readonly ListStruct Nomad = Clothed("Nomad", RigPalette.Cloth, RigPalette.Brown, RigPalette.Leather, Sleeves.Long, RigPalette.Teal,
        t => t.Rect(1, -30, 28, 4, RigPalette.Teal, 2));

    /// <summary>
    /// The first detail shape repeats the shirt's rectangle in Tint, which turns the leather shirt
    /// into a bare chest. If the shirt in Clothed changes size, this one has to follow or leather
    /// will show at the edges. Paint and beads come after it for the same reason.
    /// </summary>
    public static readonly ListStruct Tribal = Clothed("Tribal", RigPalette.Leather, RigPalette.Leather, RigPalette.LeatherDark, Sleeves.None, null,
        t => t.Rect(1, -17, 31, 38, Tint, 11)
            .Line(-8, -26, 8, -20, 2.4f, RigPalette.Red).Line(-8, -20, 8, -14, 2.4f, RigPalette.Red)
            .Circle(-4, -33, 3, RigPalette.Bone).Circle(3, -31, 3, RigPalette.Bone).Circle(10, -33, 3, RigPalette.Bone),
        RigPart.Draw("Tribal.Pelvis").Polygon(RigPalette.Leather, -15, -6, 15, -6, 12, 18, -12, 18).NoRim()
            .Line(-8, 4, -8, 16, 1.6f, RigPalette.LeatherDark).Line(4, 4, 4, 16, 1.6f, RigPalette.LeatherDark).Build());

    /// <summary>
    /// The grey triangles reach y 8 and 9, below the shirt's edge at 2, and make a torn hem. The
    /// tinted ellipse looks like a hole because it shows the skin colour.
    /// </summary>
    public static readonly ListStruct Ragged = Clothed("Ragged", RigPalette.Grey, RigPalette.Brown, RigPalette.Charcoal, Sleeves.Short, null,
        t => t.Triangle(-14, 0, -6, 0, -10, 8, RigPalette.Grey).Triangle(-2, 0, 8, 0, 3, 9, RigPalette.Grey)
            .Rect(8, -22, 8, 8, RigPalette.Brown, 1).Line(5, -26, 12, -16, 1.4f, RigPalette.Ink)
            .Ellipse(-4, -12, 7, 5, Tint));

    /// <summary>Bare skin and a loincloth: the tint is the whole look (demons, brutes).</summary>
    public static readonly ListStruct Brute = Set(
        RigPart.Draw("Brute.Torso").Rect(1, -18, 33, 40, Tint, 12).NoRim()
            .Rect(-9, -18, 9, 32, Shade(215), 4)
            .Line(2, -30, 2, -8, 1.6f, Shade(170)).Line(-6, -24, 10, -24, 1.4f, Shade(180)).Line(-5, -14, 10, -14, 1.4f, Shade(180))
            .Build(),
        RigPart.Draw("Brute.Pelvis").Rect(0, 0, 30, 12, RigPalette.Black, 4).Polygon(RigPalette.Crimson, -6, 4, 10, 4, 8, 22, -4, 22).Build(),
        Limb("Brute.ArmR", 12, 13, Tint), Limb("Brute.ForearmR", 11, 11.5f, Tint), Hand("Brute.HandR"),
        Limb("Brute.ArmL", 12, 13, Tint), Limb("Brute.ForearmL", 11, 11.5f, Tint), Hand("Brute.HandL"),
        Limb("Brute.LegR", 28, 14, Tint),
        RigPart.Draw("Brute.FootR").Polygon(Tint, -6, -2, 8, -2, 16, 8, -6, 9).Build(),
        Limb("Brute.LegL", 28, 14, Tint),
        RigPart.Draw("Brute.FootL").Polygon(Tint, -6, -2, 8, -2, 16, 8, -6, 9).Build());

    /// <summary>
    /// The knob at the far end has a radius of three quarters of the width: a 5.5 wide bone gets a
    /// radius of 4.125, so it bulges past the shaft's half width of 2.75.
    /// </summary>
    private static RigPart Bone(string name, float length, float width = 5.5f) => RigPart.Draw(name)
        .Capsule(0, 1, 0, length, width, Tint)
        .Circle(0, length, width * 0.75f, Tint)
        .Build();

    /// <summary>
    /// The spine is drawn first at x -4, and the ribs cross over it, narrowing downwards from 28 to
    /// 26 to 22. All the bone is Tint, so the body colour sets its shade; only the pelvis hole uses
    /// a darker value.
    /// </summary>
    public static readonly ListStruct Skeleton = Set(
        RigPart.Draw("Skeleton.Torso")
            .Capsule(-4, 0, -4, -36, 6, Tint)
            .Group()
            .Rect(2, -28, 28, 5, Tint, 2.5f).Rect(2, -20, 26, 5, Tint, 2.5f).Rect(1, -12, 22, 5, Tint, 2.5f)
            .Rect(2, -36, 30, 5, Tint, 2.5f)
            .Build(),
        RigPart.Draw("Skeleton.Pelvis").Polygon(Tint, -13, -5, 13, -5, 8, 7, -8, 7).NoRim().Circle(0, 1, 3, Shade(120)).Build(),
        Bone("Skeleton.ArmR", 13), Bone("Skeleton.ForearmR", 11, 4.5f), RigPart.Draw("Skeleton.HandR").Circle(0, 4, 4.5f, Tint).Build(),
        Bone("Skeleton.ArmL", 13), Bone("Skeleton.ForearmL", 11, 4.5f), RigPart.Draw("Skeleton.HandL").Circle(0, 4, 4.5f, Tint).Build(),
        Bone("Skeleton.LegR", 29, 6.5f), RigPart.Draw("Skeleton.FootR").Rect(4, 6, 16, 6, Tint, 3).Build(),
        Bone("Skeleton.LegL", 29, 6.5f), RigPart.Draw("Skeleton.FootL").Rect(4, 6, 16, 6, Tint, 3).Build());

    /// <summary>
    /// Bandage lines sit at fractions of the length, so one pattern fits short and long limbs. On a
    /// leg 28 long the first line runs from y 5.6 up to 1.4, and the next two follow 9.8 apart.
    /// </summary>
    private static RigPart Wrapped(string name, float length, float width) => RigPart.Draw(name)
        .Capsule(0, 0, 0, length, width, Tint)
        .NoRim()
        .Line(-width / 2, length * 0.2f, width / 2, length * 0.05f, 1.3f, Shade(175))
        .Line(-width / 2, length * 0.55f, width / 2, length * 0.4f, 1.3f, Shade(175))
        .Line(-width / 2, length * 0.9f, width / 2, length * 0.75f, 1.3f, Shade(175))
        .Build();

    /// <summary>Bandages all over: tint with a bandage colour.</summary>
    public static readonly ListStruct Mummy = Set(
        RigPart.Draw("Mummy.Torso").Rect(1, -18, 31, 40, Tint, 11).NoRim()
            .Line(-14, -30, 16, -36, 2.4f, Shade(180)).Line(-14, -20, 16, -28, 2.4f, Shade(190))
            .Line(-14, -10, 16, -18, 2.4f, Shade(180)).Line(-14, -2, 16, -8, 2.4f, Shade(190))
            .Triangle(-14, 0, -8, 0, -12, 10, Tint)
            .Build(),
        RigPart.Draw("Mummy.Pelvis").Rect(0, 1, 30, 14, Tint, 5).NoRim().Line(-14, 4, 14, -2, 2, Shade(180)).Build(),
        Wrapped("Mummy.ArmR", 12, 11), Wrapped("Mummy.ForearmR", 11, 10), Hand("Mummy.HandR"),
        Wrapped("Mummy.ArmL", 12, 11), Wrapped("Mummy.ForearmL", 11, 10), Hand("Mummy.HandL"),
        Wrapped("Mummy.LegR", 28, 13), RigPart.Draw("Mummy.FootR").Rect(4, 4, 18, 9, Tint, 4).Build(),
        Wrapped("Mummy.LegL", 28, 13), RigPart.Draw("Mummy.FootL").Rect(4, 4, 18, 9, Tint, 4).Build());

    /// <summary>A tattered black shroud over icy skin.</summary>
    public static readonly ListStruct Shroud = Clothed("Shroud", RigPalette.Charcoal, RigPalette.Black, RigPalette.Black, Sleeves.Short, null,
        t => t.Triangle(-15, -4, -7, -4, -12, 10, RigPalette.Charcoal).Triangle(-4, -4, 6, -4, 0, 12, RigPalette.Charcoal)
            .Triangle(8, -4, 16, -4, 13, 9, RigPalette.Charcoal).Line(-10, -34, 14, -30, 1.6f, RigPalette.SkinFrost),
        RigPart.Draw("Shroud.Pelvis").Polygon(RigPalette.Black, -15, -6, 15, -6, 18, 26, -18, 26).NoRim()
            .Triangle(-18, 24, -8, 24, -14, 34, RigPalette.Black).Triangle(2, 24, 14, 24, 9, 33, RigPalette.Black).Build());

    /// <summary>
    /// The gold strip ends at y -7, just above the belt, which starts at -5, so the two gold shapes
    /// stay separate.
    /// </summary>
    public static readonly ListStruct Noble = Clothed("Noble", RigPalette.Crimson, RigPalette.Cloth, RigPalette.Black, Sleeves.Long, RigPalette.Gold,
        t => t.Rect(3, -22, 4, 30, RigPalette.Gold, 1).Circle(3, -30, 3, RigPalette.Gold));

    /// <summary>
    /// Must stay below the sets, because static initialisers run in text order and an earlier list
    /// would hold unset values. A new body is offered through this list only once it is added here
    /// as well.
    /// </summary>
    public static IReadOnlyList<ListStruct> All { get; } =
    [
        Peasant, Villager, Traveller, Bandit, Rogue, MageRobe, PriestRobe, DarkRobe, DruidRobe, Samurai, Ronin,
        Viking, Norseman, Desert, Nomad, Tribal, Ragged, Brute, Skeleton, Mummy, Shroud, Noble,
    ];
}
