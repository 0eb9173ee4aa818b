/*
 * Builds a catalogue of weapon drawings once, when the type initialises, and then serves the same
 * parts from static fields. The paints come first, made through T; the weapon chains use them,
 * some starting from Hilt and the rest straight from RigPart.Draw; the two lists at the end gather
 * the finished parts by how many hands hold them. Static initialisers run in textual order, so a
 * paint must stay above the weapons that use it and the lists below the weapons they name. Within
 * a chain, later shapes cover earlier ones, so the order of calls is part of the drawing.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Hand weapons, drawn with the grip at the origin and the business end towards −y; the edge or
/// head faces +x, which is forward when the weapon is raised. Metal and wood are tinted paints in
/// their own colours, so an item's colour washes over them. Each marks its point with a tip for
/// the swing trail (and a staff's for the casting light).
/// </summary>
public static class RigWeapons
{
    /// <summary>
    /// The true flag marks the paint as tinted. Glows, gems' highlights and leather are passed
    /// without T, which is how they are told apart from the metal and wood.
    /// </summary>
    private static RigPaint T(Color c) => new(c, true);
    /// <summary>
    /// These shared paints are read while the weapon fields below initialise; moved under them,
    /// they would still be unset when the chains run.
    /// </summary>
    private static readonly RigPaint Steel = T(RigPalette.Steel);
    private static readonly RigPaint SteelDark = T(RigPalette.SteelDark);
    private static readonly RigPaint SteelLight = T(RigPalette.SteelLight);
    private static readonly RigPaint Wood = T(RigPalette.Wood);
    /// <summary>
    /// Assigned straight from the palette rather than through T, unlike its neighbours, so the grip
    /// is not asked for as a tinted paint.
    /// </summary>
    private static readonly RigPaint Leather = RigPalette.LeatherDark;
    private static readonly RigPaint Gold = T(RigPalette.Gold);

    /// <summary>
    /// Starts a sword-like weapon: a grip centred on the origin and a pommel just past its lower
    /// end. With gripLength 12 the grip spans y -6 to 6 and the pommel sits at 7.5; with 20 it
    /// spans -10 to 10 and the pommel sits at 11.5. A caller's blade or guard must therefore begin
    /// near -gripLength / 2, or a gap shows above the hand. It returns an open builder in a new
    /// group, which the caller finishes with Tip and Build.
    /// </summary>
    private static RigPartBuilder Hilt(string name, float guard = 18, float gripLength = 12) => RigPart.Draw(name)
        .Rect(0, 0, 4.5f, gripLength, Leather, 1.5f)
        .Circle(0, gripLength / 2 + 1.5f, 3.2f, Gold)
        .Group();

    // ---- one-handed --------------------------------------------------------------------------

    public static readonly RigPart Sword = Hilt("Weapon.Sword")
        .Polygon(Steel, -3.6f, -8, 3.6f, -8, 3.6f, -47, 0, -56, -3.6f, -47)
        .NoRim().Polygon(SteelLight, 0, -9, 1.6f, -9, 1.6f, -47, 0, -52).Rim(2.2f)
        .Group().Rect(0, -8, 18, 4, Gold, 1.5f)
        .Tip(0, -56).Build();

    /// <summary>
    /// The guard comes after the blade to hide the blade's square foot at y -8. NoRim covers just
    /// the fuller line; Rim(2.2f) restores the outline for the guard.
    /// </summary>
    public static readonly RigPart Broadsword = Hilt("Weapon.Broadsword")
        .Polygon(Steel, -5, -8, 5, -8, 5, -50, 0, -60, -5, -50)
        .NoRim().Line(0, -11, 0, -50, 1.8f, SteelDark).Rim(2.2f)
        .Group().Rect(0, -8, 22, 5, SteelDark, 2).Circle(0, -8, 3, Gold)
        .Tip(0, -60).Build();

    /// <summary>
    /// The shorter grip of 9 ends at y -4.5, so blade and guard start at -6 instead of the -8 used
    /// with a grip of 12.
    /// </summary>
    public static readonly RigPart Dagger = Hilt("Weapon.Dagger", 12, 9)
        .Polygon(Steel, -3, -6, 3, -6, 2.4f, -26, 0, -32, -2.4f, -26)
        .NoRim().Line(0, -8, 0, -26, 1.2f, SteelLight).Rim(2.2f)
        .Group().Rect(0, -6, 12, 3.5f, SteelDark, 1.5f)
        .Tip(0, -32).Build();

    /// <summary>
    /// The tip sits by the cutting edge, not at the highest point: at y -40 the edge is near x
    /// 19.4, and the tip is at 19.
    /// </summary>
    public static readonly RigPart Axe = RigPart.Draw("Weapon.Axe")
        .Capsule(0, 8, 0, -44, 4.5f, Wood)
        .Group()
        .Polygon(Steel, 1, -44, 1, -30, 10, -24, 18, -30, 20, -44, 14, -52)
        .NoRim().Triangle(15, -49, 20, -44, 18, -31, SteelLight).Rim(2.2f)
        .Tip(19, -40).Build();

    /// <summary>
    /// The spikes go first so the ball covers their bases: a base corner at (7, -38) is about 8.1
    /// from the ball's centre, inside its radius of 9.
    /// </summary>
    public static readonly RigPart Mace = RigPart.Draw("Weapon.Mace")
        .Capsule(0, 8, 0, -34, 4.5f, Wood)
        .Group()
        .Triangle(-7, -38, -14, -42, -7, -46, SteelDark).Triangle(7, -38, 14, -42, 7, -46, SteelDark)
        .Triangle(-4, -48, 0, -56, 4, -48, SteelDark)
        .Circle(0, -42, 9, Steel)
        .NoRim().Circle(-3, -45, 3, SteelLight)
        .Tip(0, -52).Build();

    /// <summary>
    /// Two polygons make the curve and share the edge from (1, -32) to (6, -30); move those points
    /// in both, or the blade splits.
    /// </summary>
    public static readonly RigPart Scimitar = Hilt("Weapon.Scimitar", 14)
        .Polygon(Steel, -3, -8, 4, -8, 6, -30, 1, -32, -3, -20)
        .Polygon(Steel, 1, -32, 6, -30, 12, -46, 14, -58, 7, -46)
        .Group().Rect(0, -8, 16, 4, Gold, 2)
        .Tip(14, -58).Build();

    /// <summary>The hooked sword of the desert lords: a straight neck, then a crescent blade.</summary>
    public static readonly RigPart Khopesh = Hilt("Weapon.Khopesh", 12)
        .Rect(0, -20, 4.5f, 24, T(RigPalette.Bronze), 1.5f)
        .Polygon(T(RigPalette.Bronze), -2, -30, 3, -32, 12, -44, 8, -48)
        .Polygon(T(RigPalette.Bronze), 8, -48, 12, -44, 10, -56, 4, -60, 1, -58)
        .NoRim().Line(10, -46, 8, -56, 1.4f, T(RigPalette.Gold))
        .Tip(3, -60).Build();

    /// <summary>
    /// Draws its own grip, from y -6 to 10, instead of using Hilt. The oval guard comes last and
    /// covers the joint at -6. The tip repeats the blade's vertex at (3, -58).
    /// </summary>
    public static readonly RigPart Katana = RigPart.Draw("Weapon.Katana")
        .Rect(0, 2, 4.5f, 16, RigPalette.Black, 1.5f)
        .Group()
        .Polygon(Steel, -2.6f, -6, 2.6f, -6, 4.2f, -40, 3, -58, 0, -42)
        .NoRim().Line(2.2f, -8, 3.2f, -42, 1.2f, SteelLight).Rim(2.2f)
        .Group().Ellipse(0, -6, 11, 4, Gold)
        .Tip(3, -58).Build();

    /// <summary>
    /// Shaft and knobs stay in one group, with two knobs at each end.
    /// </summary>
    public static readonly RigPart BoneClub = RigPart.Draw("Weapon.BoneClub")
        .Capsule(0, 8, 0, -40, 6, T(RigPalette.Bone))
        .Circle(-3, -42, 6, T(RigPalette.Bone)).Circle(4, -44, 6, T(RigPalette.Bone))
        .Circle(-3, 9, 4.5f, T(RigPalette.Bone)).Circle(3, 9, 4.5f, T(RigPalette.Bone))
        .Tip(0, -48).Build();

    /// <summary>
    /// The outline is not switched back on after the knots because no shape follows them.
    /// </summary>
    public static readonly RigPart Club = RigPart.Draw("Weapon.Club")
        .Polygon(Wood, -2.5f, 8, 2.5f, 8, 7, -40, 0, -48, -7, -40)
        .NoRim().Circle(-2, -32, 1.6f, T(RigPalette.WoodDark)).Circle(3, -24, 1.4f, T(RigPalette.WoodDark))
        .Tip(0, -48).Build();

    /// <summary>
    /// The three blade pieces share corners at (6, -34), (10, -30) and (2, -42), so edit them
    /// together. The hook curls back past the shaft, which puts its tip at a negative x.
    /// </summary>
    public static readonly RigPart Sickle = RigPart.Draw("Weapon.Sickle")
        .Capsule(0, 8, 0, -14, 4.5f, Wood)
        .Group()
        .Polygon(SteelDark, -2, -14, 3, -14, 10, -30, 6, -34)
        .Triangle(6, -34, 10, -30, 2, -42, SteelDark).Triangle(6, -34, 2, -42, -6, -40, SteelDark)
        .Tip(-6, -40).Build();

    /// <summary>
    /// The blade is widest halfway, at y -30. Its white sheen is built with the flag false, so
    /// unlike the ice it is not a tinted paint.
    /// </summary>
    public static readonly RigPart IceBlade = Hilt("Weapon.IceBlade", 16)
        .Polygon(T(RigPalette.SkinIce), -4, -8, 4, -8, 6, -30, 0, -60, -6, -30)
        .NoRim().Polygon(new RigPaint(Color.White.WithAlpha(0.7f), false), 0, -10, 3, -28, 0, -54).Rim(2.2f)
        .Group().Polygon(T(RigPalette.MagicBlue), -9, -6, 9, -6, 5, -11, -5, -11)
        .Tip(0, -60).Build();

    /// <summary>A wand: the light of a one-handed caster gathers at its gem.</summary>
    public static readonly RigPart Wand = RigPart.Draw("Weapon.Wand")
        .Capsule(0, 6, 0, -26, 4, Wood)
        .Group().Rect(0, -26, 8, 4, Gold, 1.5f).Circle(0, -32, 5, T(RigPalette.MagicViolet))
        .NoRim().Circle(-1.5f, -33.5f, 1.8f, RigPalette.White)
        .Tip(0, -32).Build();

    /// <summary>
    /// The flame has its own ink, a shade of the fire colour, and starts at y -30, where the
    /// leather wrap ends. The tip lies inside the flame, 4 units below its point.
    /// </summary>
    public static readonly RigPart Torch = RigPart.Draw("Weapon.Torch")
        .Capsule(0, 8, 0, -26, 5, Wood)
        .Group().Rect(0, -27, 9, 6, RigPalette.LeatherDark, 2)
        .Group().Ink(RigPalette.Shade(RigPalette.Fire, 0.6f)).Polygon(RigPalette.Fire, -7, -30, 7, -30, 4, -44, 0, -52, -4, -44)
        .NoRim().Polygon(RigPalette.FireCore, -3.5f, -30, 3.5f, -30, 0, -42)
        .Tip(0, -48).Build();

    /// <summary>A broad sword whose fuller glows with a line of runes.</summary>
    public static readonly RigPart Runeblade = Hilt("Weapon.Runeblade", 20)
        .Polygon(SteelLight, -5.5f, -8, 5.5f, -8, 5.5f, -50, 0, -62, -5.5f, -50)
        .NoRim().Rect(0, -30, 3, 36, new RigPaint(RigPalette.FireCore, false), 1.5f)
        .Circle(0, -18, 1.6f, RigPalette.White).Circle(0, -30, 1.6f, RigPalette.White).Circle(0, -42, 1.6f, RigPalette.White).Rim(2.2f)
        .Group().Polygon(Gold, -12, -6, 12, -6, 8, -12, -8, -12).Circle(0, -9, 3, T(RigPalette.MagicBlue))
        .Tip(0, -62).Build();

    // ---- two-handed --------------------------------------------------------------------------

    public static readonly RigPart Greatsword = Hilt("Weapon.Greatsword", 26, 20)
        .Polygon(Steel, -5, -10, 5, -10, 5, -74, 0, -86, -5, -74)
        .NoRim().Polygon(SteelLight, 0, -12, 2.2f, -12, 2.2f, -74, 0, -80).Rim(2.2f)
        .Group().Rect(0, -10, 28, 5, Gold, 2).Circle(-14, -10, 3.5f, Gold).Circle(14, -10, 3.5f, Gold)
        .Tip(0, -86).Build();

    /// <summary>
    /// The collar is drawn last, from x -4 to 4, to cover the inner edges of both blades at 2 and
    /// -2. The tip follows the larger, forward blade.
    /// </summary>
    public static readonly RigPart BattleAxe = RigPart.Draw("Weapon.BattleAxe")
        .Capsule(0, 16, 0, -70, 5, Wood)
        .Group()
        .Polygon(Steel, 2, -68, 2, -50, 14, -42, 26, -48, 28, -66, 18, -76)
        .Polygon(SteelDark, -2, -68, -2, -52, -12, -48, -16, -60, -10, -70)
        .NoRim().Triangle(21, -72, 28, -66, 26, -50, SteelLight).Rim(2.2f)
        .Group().Rect(0, -60, 8, 16, SteelDark, 2)
        .Tip(27, -60).Build();

    /// <summary>
    /// The collar spans y -73.5 to -68.5 and so hides the joint at -72 between shaft and head.
    /// </summary>
    public static readonly RigPart Spear = RigPart.Draw("Weapon.Spear")
        .Capsule(0, 20, 0, -72, 4.5f, Wood)
        .Group()
        .Polygon(Steel, -5, -72, 5, -72, 0, -96)
        .Rect(0, -71, 8, 5, SteelDark, 1.5f)
        .NoRim().Rect(0, -64, 5, 8, T(RigPalette.Red), 1.5f)
        .Tip(0, -96).Build();

    /// <summary>
    /// The oval collar at y -65 covers the blade's foot at -66; the tip is the blade's topmost
    /// vertex.
    /// </summary>
    public static readonly RigPart Naginata = RigPart.Draw("Weapon.Naginata")
        .Capsule(0, 20, 0, -66, 4.5f, T(RigPalette.Black))
        .Group()
        .Polygon(Steel, -3, -66, 4, -66, 8, -86, 5, -98, 0, -84)
        .Ellipse(0, -65, 11, 4, Gold)
        .Tip(5, -98).Build();

    /// <summary>
    /// The head is centred at x 2, so it spans -15 to 19 and reaches further forward than back. The
    /// tip is 1 unit inside the front face.
    /// </summary>
    public static readonly RigPart Warhammer = RigPart.Draw("Weapon.Warhammer")
        .Capsule(0, 18, 0, -62, 5, Wood)
        .Group()
        .Rect(2, -66, 34, 18, Steel, 3)
        .NoRim().Rect(2, -72, 34, 4, SteelLight, 1).Rect(-13, -66, 4, 18, SteelDark, 1).Rect(17, -66, 4, 18, SteelDark, 1)
        .Tip(18, -66).Build();

    /// <summary>
    /// Three pieces form the blade and meet along shared edges. Its point hangs at y -60, well
    /// below the blade's top at -80, and the tip marks that point.
    /// </summary>
    public static readonly RigPart Scythe = RigPart.Draw("Weapon.Scythe")
        .Capsule(0, 20, 0, -76, 4.5f, T(RigPalette.WoodDark))
        .Group()
        .Polygon(SteelDark, -2, -80, 20, -80, 10, -71, 0, -72)
        .Polygon(SteelDark, 20, -80, 34, -72, 26, -68, 10, -71)
        .Triangle(34, -72, 40, -60, 26, -68, SteelDark)
        .Tip(40, -60).Build();

    /// <summary>
    /// The crossbar is 22 wide, -11 to 11, matching the outer sides of the side prongs. The middle
    /// prong is 8 units longer and carries the tip.
    /// </summary>
    public static readonly RigPart Trident = RigPart.Draw("Weapon.Trident")
        .Capsule(0, 20, 0, -70, 4.5f, Steel)
        .Group()
        .Rect(0, -70, 22, 4, Steel, 2)
        .Polygon(Steel, -2, -70, 2, -70, 0, -94).Polygon(Steel, -11, -70, -7, -70, -10, -86).Polygon(Steel, 7, -70, 11, -70, 10, -86)
        .Tip(0, -94).Build();

    /// <summary>A staff: the light of a two-handed caster gathers at its orb.</summary>
    public static readonly RigPart Staff = RigPart.Draw("Weapon.Staff")
        .Capsule(0, 22, 0, -66, 5, Wood)
        .Group()
        .Polygon(Wood, -3, -66, 3, -66, 9, -76, 6, -84, -6, -84, -9, -76)
        .Group().Circle(0, -78, 8, T(RigPalette.MagicBlue))
        .NoRim().Circle(-2.5f, -80.5f, 2.6f, RigPalette.White)
        .Tip(0, -78).Build();

    /// <summary>
    /// The jaw, centred at x 2, and the eyes at -1 and 6 sit off centre to turn the face towards
    /// +x. The tip is the skull's centre.
    /// </summary>
    public static readonly RigPart SkullStaff = RigPart.Draw("Weapon.SkullStaff")
        .Capsule(0, 22, 0, -66, 5, T(RigPalette.WoodDark))
        .Group()
        .Circle(0, -76, 10, T(RigPalette.Bone)).Rect(2, -67, 12, 7, T(RigPalette.Bone), 3)
        .NoRim().Circle(-1, -76, 3, RigPalette.MagicGreen).Circle(6, -76, 2.6f, RigPalette.MagicGreen)
        .Tip(0, -76).Build();

    /// <summary>
    /// The tip matches the centre of the green bulb; move both together.
    /// </summary>
    public static readonly RigPart NatureStaff = RigPart.Draw("Weapon.NatureStaff")
        .Capsule(0, 22, 0, -70, 5, Wood)
        .Group()
        .Ellipse(-7, -72, 10, 6, T(RigPalette.Green), -30).Ellipse(7, -76, 10, 6, T(RigPalette.Green), 30)
        .Circle(0, -80, 6, T(RigPalette.MagicGreen))
        .Tip(0, -80).Build();

    /// <summary>
    /// The spikes follow the wood so that they lie over its edge, and the tip stops 2 units short
    /// of the top at y -70.
    /// </summary>
    public static readonly RigPart Greatclub = RigPart.Draw("Weapon.Greatclub")
        .Polygon(Wood, -3, 16, 3, 16, 10, -56, 0, -70, -10, -56)
        .Group()
        .Triangle(9, -52, 16, -54, 9, -44, SteelDark).Triangle(-9, -46, -16, -44, -8, -38, SteelDark).Triangle(4, -62, 10, -66, 6, -56, SteelDark)
        .Tip(0, -68).Build();

    /// <summary>A long black blade edged in embers, for demons.</summary>
    public static readonly RigPart Cleaver = Hilt("Weapon.Cleaver", 20, 18)
        .Polygon(T(RigPalette.Charcoal), -5, -10, 8, -10, 16, -70, 2, -82, -5, -70)
        .NoRim().Polygon(RigPalette.Fire, 8, -12, 10, -12, 16, -70, 12, -72).Rim(2.2f)
        .Group().Polygon(T(RigPalette.Crimson), -12, -8, 12, -8, 8, -13, -8, -13)
        .Tip(6, -80).Build();

    /// <summary>
    /// A new weapon is in neither list until it is named in one. An entry is copied from its field
    /// when this initialiser runs, so the field must be declared above.
    /// </summary>
    public static IReadOnlyList<RigPart> OneHanded { get; } =
        [Sword, Broadsword, Dagger, Axe, Mace, Scimitar, Khopesh, Katana, BoneClub, Club, Sickle, IceBlade, Wand, Torch, Runeblade];

    /// <summary>
    /// Holds the long shafts and long grips; no weapon appears in both lists.
    /// </summary>
    public static IReadOnlyList<RigPart> TwoHanded { get; } =
        [Greatsword, BattleAxe, Spear, Naginata, Warhammer, Scythe, Trident, Staff, SkullStaff, NatureStaff, Greatclub, Cleaver];
}
