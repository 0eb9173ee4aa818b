/*
 * Builds the armour sets once, when the class is initialised, as lists of parts laid over the
 * bodies from RigBodies. Small piece builders (breastplate, bracer, greave and so on) feed the
 * style builders, which arrange their results in slot order through RigBodies.Set, and the public
 * fields call a style with a name and colours. Pieces are drawn in the same bone space as the body
 * parts and sized slightly larger to cover them, so a change to body measurements has to be
 * followed here. All gathers the finished sets and must be initialised after them.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Armour sets: twelve pieces in <see cref="RigBodySlot"/> order, each sitting over the body part
/// of the same slot (an empty piece leaves the body showing). Sets are built from a few styles
/// in different metals and cloths, so random dressing mixes visibly different foes.
/// </summary>
public static class RigArmors
{
    /// <summary>
    /// Wraps a colour as a paint with its flag on. The white gloss on Breastplate and Shards builds
    /// a RigPaint with the flag off instead, and small accents such as gold studs pass the Color
    /// directly and use its implicit conversion.
    /// </summary>
    private static RigPaint T(Color c) => new(c, true);
    /// <summary>
    /// Gives the darker companion colour for seams and shadow strips, so a style needs only its
    /// main colours. This default is 0.78, while the Dim in RigBodies uses 0.84.
    /// </summary>
    private static Color Dim(Color c, float f = 0.78f) => RigPalette.Shade(c, f);

    /// <summary>
    /// The 34 wide plate spans x -16 to 18 and overhangs the 31 wide shirt of a clothed body by 1.5
    /// on either side. NoRim comes after the plate, so the shadow strip, trim and gloss lie on it
    /// without rims of their own.
    /// </summary>
    private static RigPart Breastplate(string name, Color metal, Color trim) => RigPart.Draw(name)
        .Rect(1, -19, 34, 32, T(metal), 10)
        .NoRim()
        .Rect(-9, -19, 9, 28, T(Dim(metal)), 4)
        .Rect(1, -4, 34, 4, T(trim), 2)
        .Ellipse(8, -25, 10, 8, new RigPaint(Color.White.WithAlpha(0.35f), false))
        .Build();

    /// <summary>
    /// Flares from 32 wide at the top to 36 at the bottom, with a trim strip near the hem and a
    /// darker seam down the middle.
    /// </summary>
    private static RigPart Tasset(string name, Color metal, Color trim) => RigPart.Draw(name)
        .Polygon(T(metal), -16, -4, 16, -4, 18, 12, -18, 12)
        .NoRim().Rect(0, 10, 36, 3, T(trim), 1).Line(0, -3, 0, 11, 1.4f, T(Dim(metal)))
        .Build();

    private static RigPart Pauldron(string name, Color metal, Color trim) => RigPart.Draw(name)
        .Ellipse(0, 2, 20, 15, T(metal))
        .NoRim().Rect(0, 7, 18, 3, T(trim), 1)
        .Build();

    /// <summary>
    /// At 12.5 wide it wraps a clothed forearm of 10 with 1.25 to spare on either side, and still
    /// covers the Brute's 11.5.
    /// </summary>
    private static RigPart Bracer(string name, Color metal) => RigPart.Draw(name).Rect(0, 7, 12.5f, 9, T(metal), 3).Build();

    /// <summary>
    /// Shares its centre (0, 4) with RigBodies.Hand, whose radius is 6, so a ring of 0.6 covers the
    /// hand's edge. Move both together.
    /// </summary>
    private static RigPart Gauntlet(string name, Color metal) => RigPart.Draw(name).Circle(0, 4, 6.6f, T(metal)).Build();

    /// <summary>
    /// Covers the leg from y 13 to 29, which is the lower part of a limb 28 long, and the knee disc
    /// at y 12 then overlaps the plate's top edge.
    /// </summary>
    private static RigPart Greave(string name, Color metal) => RigPart.Draw(name)
        .Rect(0, 21, 15, 16, T(metal), 4)
        .Group().Circle(0, 12, 5.5f, T(Dim(metal, 0.9f)))
        .Build();

    /// <summary>
    /// Same centre as RigBodies.Boot but 20 by 11 against 19 by 10, so half a unit of metal hides
    /// the boot's outline all round.
    /// </summary>
    private static RigPart Sabaton(string name, Color metal) => RigPart.Draw(name)
        .Rect(4, 3.5f, 20, 11, T(metal), 4.5f)
        .NoRim().Line(2, 1, 2, 10, 1.4f, T(Dim(metal)))
        .Build();

    /// <summary>
    /// Shows the slot order that Set expects: torso, pelvis, right arm, forearm and hand, the same
    /// on the left, then right leg and foot, left leg and foot. Without gauntlets the hand slots
    /// hold null and the body's own hands show.
    /// </summary>
    private static ListStruct Plate(string name, Color metal, Color trim, bool gauntlets = true) => RigBodies.Set(
        Breastplate($"{name}.Torso", metal, trim), Tasset($"{name}.Pelvis", metal, trim),
        Pauldron($"{name}.ArmR", metal, trim), Bracer($"{name}.ForearmR", metal), gauntlets ? Gauntlet($"{name}.HandR", metal) : null,
        Pauldron($"{name}.ArmL", metal, trim), Bracer($"{name}.ForearmL", metal), gauntlets ? Gauntlet($"{name}.HandL", metal) : null,
        Greave($"{name}.LegR", metal), Sabaton($"{name}.FootR", metal), Greave($"{name}.LegL", metal), Sabaton($"{name}.FootL", metal));

    /// <summary>
    /// Leaves pelvis, hands and legs null, so the trousers or robe beneath stay visible. The strap
    /// colour also serves for the bracers and boots.
    /// </summary>
    private static ListStruct Light(string name, Color leather, Color strap) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Polygon(T(leather), -15, -34, 16, -34, 17, 0, -15, 0)
            .NoRim().Line(-12, -30, 14, -6, 2.2f, T(strap)).Circle(4, -19, 2.4f, RigPalette.Gold).Build(),
        null,
        RigPart.Draw($"{name}.ArmR").Ellipse(0, 1, 16, 11, T(leather)).Build(), Bracer($"{name}.ForearmR", strap), null,
        RigPart.Draw($"{name}.ArmL").Ellipse(0, 1, 16, 11, T(leather)).Build(), Bracer($"{name}.ForearmL", strap), null,
        null, RigBodies.Boot($"{name}.FootR", strap), null, RigBodies.Boot($"{name}.FootL", strap));

    /// <summary>
    /// The three mail lines are drawn before the tabard so that it hides their middles. Rim(2.2f)
    /// turns the rim back on for the tabard, because NoRim stays in force for the shapes that
    /// follow it. The pelvis tabard repeats x 3 and width 16, so both halves line up from x -5 to
    /// 11; change them as a pair.
    /// </summary>
    private static ListStruct Chain(string name, Color metal, Color tabard) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Rect(1, -17, 33, 38, T(metal), 11)
            .NoRim()
            .Line(-14, -28, 16, -28, 1.2f, T(Dim(metal))).Line(-14, -20, 16, -20, 1.2f, T(Dim(metal))).Line(-14, -12, 16, -12, 1.2f, T(Dim(metal)))
            .Rim(2.2f).Group().Rect(3, -14, 16, 34, T(tabard), 4)
            .NoRim().Polygon(T(RigPalette.Gold), 3, -24, 7, -18, 3, -12, -1, -18)
            .Build(),
        RigPart.Draw($"{name}.Pelvis").Rect(0, 3, 31, 16, T(metal), 5).Group().Rect(3, 4, 16, 18, T(tabard), 3).Build(),
        RigPart.Draw($"{name}.ArmR").Capsule(0, 0, 0, 10, 12.5f, T(metal)).Build(), null, null,
        RigPart.Draw($"{name}.ArmL").Capsule(0, 0, 0, 10, 12.5f, T(metal)).Build(), null, null,
        null, Sabaton($"{name}.FootR", Dim(metal, 0.7f)), null, Sabaton($"{name}.FootL", Dim(metal, 0.7f)));

    /// <summary>
    /// The plate runs from y -3 to 15, and its laces at 2, 7 and 12 are evenly spaced by 5.
    /// </summary>
    private static RigPart Sode(string name, Color lacquer, Color lace) => RigPart.Draw(name)
        .Rect(0, 6, 17, 18, T(lacquer), 3)
        .NoRim().Line(-8, 2, 8, 2, 1.4f, T(lace)).Line(-8, 7, 8, 7, 1.4f, T(lace)).Line(-8, 12, 8, 12, 1.4f, T(lace))
        .Build();

    /// <summary>
    /// The skirt is three plates 11 wide whose centres, -10, 1 and 12, are also 11 apart, so they
    /// meet edge to edge before the outer two are turned by 8 and -8. The laces come last and run
    /// across all three. Feet and hands are null.
    /// </summary>
    private static ListStruct Lamellar(string name, Color lacquer, Color lace) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Rect(1, -18, 34, 34, T(lacquer), 8)
            .NoRim()
            .Line(-15, -26, 17, -26, 1.6f, T(lace)).Line(-15, -18, 17, -18, 1.6f, T(lace)).Line(-15, -10, 17, -10, 1.6f, T(lace))
            .Rect(1, -34, 30, 4, T(RigPalette.Gold), 2)
            .Build(),
        RigPart.Draw($"{name}.Pelvis")
            .Rect(-10, 8, 11, 18, T(lacquer), 2, 8).Rect(1, 9, 11, 19, T(lacquer), 2).Rect(12, 8, 11, 18, T(lacquer), 2, -8)
            .NoRim().Line(-14, 4, 16, 4, 1.4f, T(lace)).Line(-14, 11, 16, 11, 1.4f, T(lace))
            .Build(),
        Sode($"{name}.ArmR", lacquer, lace), Bracer($"{name}.ForearmR", lacquer), null,
        Sode($"{name}.ArmL", lacquer, lace), Bracer($"{name}.ForearmL", lacquer), null,
        Greave($"{name}.LegR", lacquer), null, Greave($"{name}.LegL", lacquer), null);

    /// <summary>
    /// The fur collar is 42 wide, broader than the plate styles' 34, and gives the style its heavy
    /// shoulders. The rim is switched back on for the belt and off again for its stud. Pelvis,
    /// hands and feet stay null.
    /// </summary>
    private static ListStruct Fur(string name, Color fur, Color leather) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Ellipse(1, -32, 42, 16, T(fur))
            .NoRim().Ellipse(-8, -30, 12, 6, T(Dim(fur))).Ellipse(10, -30, 12, 6, T(Dim(fur)))
            .Rim(2.2f).Group().Rect(1, -6, 33, 8, T(leather), 3)
            .NoRim().Circle(2, -6, 3.4f, RigPalette.Steel)
            .Build(),
        null,
        RigPart.Draw($"{name}.ArmR").Ellipse(0, 1, 18, 13, T(fur)).Build(), Bracer($"{name}.ForearmR", leather), null,
        RigPart.Draw($"{name}.ArmL").Ellipse(0, 1, 18, 13, T(fur)).Build(), Bracer($"{name}.ForearmL", leather), null,
        RigPart.Draw($"{name}.LegR").Rect(0, 22, 14.5f, 14, T(fur), 4).NoRim().Line(-6, 17, 6, 25, 1.4f, T(leather)).Build(), null,
        RigPart.Draw($"{name}.LegL").Rect(0, 22, 14.5f, 14, T(fur), 4).NoRim().Line(-6, 17, 6, 25, 1.4f, T(leather)).Build(), null);

    /// <summary>
    /// Takes only the bone colour, since the backing and greaves are fixed to charcoal; two sets of
    /// this style differ in nothing else. The ribs lie 8 apart, at y -30, -22 and -14, and the
    /// backing is drawn first so it shows between them.
    /// </summary>
    private static ListStruct BoneMail(string name, Color bone) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Rect(1, -24, 34, 20, T(RigPalette.Charcoal), 6)
            .Group().Rect(1, -30, 30, 5, T(bone), 2.5f).Rect(1, -22, 32, 5, T(bone), 2.5f).Rect(1, -14, 28, 5, T(bone), 2.5f)
            .Build(),
        null,
        RigPart.Draw($"{name}.ArmR").Circle(0, 2, 9, T(bone)).NoRim().Circle(2, 1, 2, RigPalette.Ink).Circle(-2, 1, 2, RigPalette.Ink).Build(), null, null,
        RigPart.Draw($"{name}.ArmL").Circle(0, 2, 9, T(bone)).NoRim().Circle(2, 1, 2, RigPalette.Ink).Circle(-2, 1, 2, RigPalette.Ink).Build(), null, null,
        Greave($"{name}.LegR", RigPalette.Charcoal), null, Greave($"{name}.LegL", RigPalette.Charcoal), null);

    /// <summary>
    /// The sparsest style: upper arms, hands, legs and feet are null, so most of the body's
    /// clothing shows. The gem ellipse shares the gold one's centre and is 10 narrower and 7 lower,
    /// which leaves a gold border around it.
    /// </summary>
    private static ListStruct Regalia(string name, Color gold, Color gem) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Ellipse(2, -32, 36, 14, T(gold))
            .NoRim().Ellipse(2, -32, 26, 7, T(gem)).Circle(2, -28, 3, T(gold))
            .Rim(2.2f).Group().Rect(1, -3, 33, 7, T(gold), 2)
            .Build(),
        RigPart.Draw($"{name}.Pelvis").Polygon(T(gold), -5, 0, 7, 0, 5, 18, -3, 18).NoRim().Line(1, 3, 1, 16, 2, T(gem)).Build(),
        null, Bracer($"{name}.ForearmR", gold), null,
        null, Bracer($"{name}.ForearmL", gold), null,
        null, null, null, null);

    /// <summary>
    /// The chest spikes reach up to y -48 and -46, well above the block's top at -35. The two arms
    /// are not copies of each other: the right one carries an extra spike, so edit them separately.
    /// The white facet has its paint flag off, like the gloss on Breastplate.
    /// </summary>
    private static ListStruct Shards(string name, Color ice) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Rect(1, -20, 32, 30, T(ice), 6)
            .Group().Triangle(-12, -34, -4, -34, -14, -48, T(ice)).Triangle(4, -34, 12, -34, 14, -46, T(ice))
            .NoRim().Polygon(new RigPaint(Color.White.WithAlpha(0.5f), false), -2, -30, 8, -30, 2, -12)
            .Build(),
        Tasset($"{name}.Pelvis", ice, Dim(ice)),
        RigPart.Draw($"{name}.ArmR").Polygon(T(ice), -8, -2, 8, -2, 9, 8, 0, 14, -9, 8).Group().Triangle(-4, -2, 4, -2, 0, -12, T(ice)).Build(),
        Bracer($"{name}.ForearmR", ice), null,
        RigPart.Draw($"{name}.ArmL").Polygon(T(ice), -8, -2, 8, -2, 9, 8, 0, 14, -9, 8).Build(),
        Bracer($"{name}.ForearmL", ice), null,
        Greave($"{name}.LegR", ice), null, Greave($"{name}.LegL", ice), null);

    /// <summary>
    /// Fills all twelve slots, as Plate does with gauntlets. The glow goes to the chest shapes as a
    /// plain colour, but Tasset passes it through T for the hem. Both shoulder horns use the same
    /// coordinates and so lean the same way; they are not mirrored.
    /// </summary>
    private static ListStruct Fiendish(string name, Color plate, Color glow) => RigBodies.Set(
        RigPart.Draw($"{name}.Torso").Rect(1, -19, 34, 32, T(plate), 8)
            .NoRim().Polygon(glow, -4, -28, 6, -28, 1, -14).Line(-12, -8, 14, -8, 1.6f, glow)
            .Build(),
        Tasset($"{name}.Pelvis", plate, glow),
        RigPart.Draw($"{name}.ArmR").Ellipse(0, 2, 20, 15, T(plate)).Group().Triangle(-6, -2, 2, -4, -8, -16, T(RigPalette.Bone)).Build(),
        Bracer($"{name}.ForearmR", plate), Gauntlet($"{name}.HandR", plate),
        RigPart.Draw($"{name}.ArmL").Ellipse(0, 2, 20, 15, T(plate)).Group().Triangle(-6, -2, 2, -4, -8, -16, T(RigPalette.Bone)).Build(),
        Bracer($"{name}.ForearmL", plate), Gauntlet($"{name}.HandL", plate),
        Greave($"{name}.LegR", plate), Sabaton($"{name}.FootR", plate), Greave($"{name}.LegL", plate), Sabaton($"{name}.FootL", plate));

    /// <summary>
    /// The text is the prefix of the part names, giving for example "Armor.Knight.ForearmR". It
    /// need not match the field: BoneWhite uses "Armor.Bone".
    /// </summary>
    public static readonly ListStruct Knight = Plate("Armor.Knight", RigPalette.Steel, RigPalette.Gold);
    /// <summary>
    /// Turning gauntlets off leaves the hands bare, which sets this and Bronze apart from the other
    /// plate sets by shape as well as colour.
    /// </summary>
    public static readonly ListStruct Iron = Plate("Armor.Iron", RigPalette.Iron, RigPalette.SteelDark, gauntlets: false);
    public static readonly ListStruct Gilded = Plate("Armor.Gilded", RigPalette.Gold, RigPalette.Cloth);
    public static readonly ListStruct Bronze = Plate("Armor.Bronze", RigPalette.Bronze, RigPalette.GoldDark, gauntlets: false);
    public static readonly ListStruct Leather = Light("Armor.Leather", RigPalette.Leather, RigPalette.LeatherDark);
    public static readonly ListStruct Studded = Light("Armor.Studded", RigPalette.LeatherDark, RigPalette.Iron);
    public static readonly ListStruct Hide = Light("Armor.Hide", RigPalette.Fur, RigPalette.Brown);
    public static readonly ListStruct ChainBlue = Chain("Armor.ChainBlue", RigPalette.Steel, RigPalette.Blue);
    public static readonly ListStruct ChainRed = Chain("Armor.ChainRed", RigPalette.SteelDark, RigPalette.Red);
    public static readonly ListStruct ChainWhite = Chain("Armor.ChainWhite", RigPalette.Steel, RigPalette.Cloth);
    public static readonly ListStruct LamellarRed = Lamellar("Armor.LamellarRed", RigPalette.Crimson, RigPalette.Gold);
    public static readonly ListStruct LamellarBlack = Lamellar("Armor.LamellarBlack", RigPalette.Black, RigPalette.Red);
    public static readonly ListStruct LamellarBlue = Lamellar("Armor.LamellarBlue", RigPalette.Navy, RigPalette.Cloth);
    public static readonly ListStruct FurBrown = Fur("Armor.FurBrown", RigPalette.Fur, RigPalette.LeatherDark);
    public static readonly ListStruct FurGrey = Fur("Armor.FurGrey", RigPalette.HairGrey, RigPalette.Leather);
    public static readonly ListStruct BoneWhite = BoneMail("Armor.Bone", RigPalette.Bone);
    public static readonly ListStruct BoneGrey = BoneMail("Armor.BoneGrey", RigPalette.BoneShade);
    public static readonly ListStruct RegaliaTeal = Regalia("Armor.RegaliaTeal", RigPalette.Gold, RigPalette.Teal);
    public static readonly ListStruct RegaliaRed = Regalia("Armor.RegaliaRed", RigPalette.Gold, RigPalette.Red);
    /// <summary>
    /// Frost and Glacier share one shape and differ only in the ice colour, which is borrowed from
    /// the skin colours of the palette.
    /// </summary>
    public static readonly ListStruct Frost = Shards("Armor.Frost", RigPalette.SkinIce);
    public static readonly ListStruct Glacier = Shards("Armor.Glacier", RigPalette.SkinFrost);
    public static readonly ListStruct Infernal = Fiendish("Armor.Infernal", RigPalette.Charcoal, RigPalette.Fire);
    public static readonly ListStruct Hellforged = Fiendish("Armor.Hellforged", RigPalette.Crimson, RigPalette.FireCore);
    // Worn by the adventurer only, as the prizes of the rarest chests: no foe is dressed in them.
    public static readonly ListStruct Radiant = Plate("Armor.Radiant", RigPalette.White, RigPalette.Gold);
    public static readonly ListStruct Midnight = Plate("Armor.Midnight", RigPalette.Charcoal, RigPalette.Purple);
    public static readonly ListStruct Jade = Lamellar("Armor.Jade", RigPalette.Forest, RigPalette.Gold);

    /// <summary>
    /// Static initialisers run in text order, so this list has to stay below the fields it reads;
    /// placed above them it would collect unset values. The three adventurer-only sets stand at the
    /// end with nothing else to mark them, so code choosing armour for foes must leave them out
    /// itself. Adding a set means adding both its field and an entry here.
    /// </summary>
    public static IReadOnlyList<ListStruct> All { get; } =
    [
        Knight, Iron, Gilded, Bronze, Leather, Studded, Hide, ChainBlue, ChainRed, ChainWhite, LamellarRed, LamellarBlack,
        LamellarBlue, FurBrown, FurGrey, BoneWhite, BoneGrey, RegaliaTeal, RegaliaRed, Frost, Glacier, Infernal, Hellforged,
        Radiant, Midnight, Jade,
    ];
}
