/*
 * Builds the shield drawings once, when the type initialises, each as a chain of RigPartBuilder
 * calls ending in Build. The order of a chain is the paint order within a group, except that the
 * group's rims go beneath all its fills. Body shapes therefore come first with a rim, and flat
 * details follow NoRim. RigSprites gathers the finished parts through All and finds them by name.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>Shields, centred on the far hand's grip and facing the viewer.</summary>
public static class RigShields
{
    /// <summary>
    /// Sets the paint's second flag, which the builder leaves false on rims.
    /// </summary>
    private static RigPaint T(Color c) => new(c, true);

    /// <summary>
    /// Group lifts the boss's rim, radius 6 + 2.2 = 8.2, above the wood; in the first group it
    /// would lie hidden under the disc.
    /// </summary>
    public static readonly RigPart Round = RigPart.Draw("Shield.Round")
        .Circle(0, 0, 20, T(RigPalette.Wood))
        .NoRim()
        .Line(-6, -19, -6, 19, 1.4f, T(RigPalette.WoodDark)).Line(6, -19, 6, 19, 1.4f, T(RigPalette.WoodDark))
        .Rim(2.2f).Group()
        .Circle(0, 0, 6, T(RigPalette.Steel))
        .Build();

    public static readonly RigPart Viking = RigPart.Draw("Shield.Viking")
        .Circle(0, 0, 21, T(RigPalette.Steel))
        .NoRim()
        .Circle(0, 0, 18, T(RigPalette.Red))
        .Polygon(T(RigPalette.Cloth), -4, -18, 4, -18, 4, 18, -4, 18)
        .Polygon(T(RigPalette.Cloth), -18, -4, 18, -4, 18, 4, -18, 4)
        .Rim(2.2f).Group()
        .Circle(0, 0, 5.5f, T(RigPalette.Steel))
        .Build();

    /// <summary>
    /// The upright gold bar stays on the blue: at y 16 the field is still 3 wide each side, the bar
    /// 2.5.
    /// </summary>
    public static readonly RigPart Kite = RigPart.Draw("Shield.Kite")
        .Polygon(T(RigPalette.Steel), -16, -22, 16, -22, 17, -4, 0, 28, -17, -4)
        .NoRim()
        .Polygon(T(RigPalette.Blue), -12, -18, 12, -18, 13, -4, 0, 22, -13, -4)
        .Polygon(T(RigPalette.Gold), -2.5f, -16, 2.5f, -16, 2.5f, 16, -2.5f, 16)
        .Polygon(T(RigPalette.Gold), -11, -8, 11, -8, 11, -3, -11, -3)
        .Build();

    public static readonly RigPart Buckler = RigPart.Draw("Shield.Buckler")
        .Circle(0, 0, 13, T(RigPalette.SteelDark))
        .NoRim().Circle(-3, -3, 8, T(RigPalette.Steel)).Circle(0, 0, 3.5f, T(RigPalette.SteelLight))
        .Build();

    public static readonly RigPart Tower = RigPart.Draw("Shield.Tower")
        .Rect(0, 0, 32, 52, T(RigPalette.Wood), 5)
        .NoRim()
        .Rect(0, -18, 32, 4, T(RigPalette.SteelDark), 1).Rect(0, 18, 32, 4, T(RigPalette.SteelDark), 1)
        .Rect(0, 0, 12, 12, T(RigPalette.SteelDark), 2)
        .Build();

    /// <summary>
    /// Skull and jaw share one group, so neither rim cuts across the other's fill.
    /// </summary>
    public static readonly RigPart Skull = RigPart.Draw("Shield.Skull")
        .Polygon(T(RigPalette.Charcoal), -17, -20, 17, -20, 18, 4, 0, 24, -18, 4)
        .Group()
        .Circle(0, -4, 9, T(RigPalette.Bone)).Rect(0, 6, 10, 6, T(RigPalette.Bone), 2)
        .NoRim().Circle(-3.5f, -4, 2.6f, RigPalette.Ink).Circle(3.5f, -4, 2.6f, RigPalette.Ink)
        .Build();

    /// <summary>
    /// Opposite triangles wind in opposite directions, which Polygon accepts.
    /// </summary>
    public static readonly RigPart Sun = RigPart.Draw("Shield.Sun")
        .Circle(0, 0, 19, T(RigPalette.Gold))
        .NoRim()
        .Circle(0, 0, 14, T(RigPalette.Teal))
        .Circle(0, 0, 7, T(RigPalette.Gold))
        .Triangle(-3, -14, 3, -14, 0, -19, T(RigPalette.Gold)).Triangle(-3, 14, 3, 14, 0, 19, T(RigPalette.Gold))
        .Triangle(-14, -3, -14, 3, -19, 0, T(RigPalette.Gold)).Triangle(14, -3, 14, 3, 19, 0, T(RigPalette.Gold))
        .Build();

    public static readonly RigPart Ice = RigPart.Draw("Shield.Ice")
        .Polygon(T(RigPalette.SkinIce), -14, -24, 14, -24, 20, 0, 0, 26, -20, 0)
        .NoRim()
        .Polygon(new RigPaint(Color.White.WithAlpha(0.6f), false), -8, -20, 0, -20, -12, 4)
        .Polygon(T(RigPalette.MagicBlue), -4, -6, 4, -6, 6, 2, 0, 10, -6, 2)
        .Build();

    /// <summary>
    /// The horns reach y -30, above the body's top at -26, so they extend the part's bounds.
    /// </summary>
    public static readonly RigPart Demon = RigPart.Draw("Shield.Demon")
        .Polygon(T(RigPalette.Crimson), -18, -16, 0, -26, 18, -16, 14, 14, 0, 26, -14, 14)
        .Group()
        .Triangle(-10, -14, -4, -8, -16, -30, T(RigPalette.Bone)).Triangle(10, -14, 4, -8, 16, -30, T(RigPalette.Bone))
        .NoRim().Circle(0, 2, 5, RigPalette.Fire).Circle(0, 2, 2.4f, RigPalette.FireCore)
        .Build();

    /// <summary>
    /// Must stay below the fields: static initialisers run in textual order, so higher up it would
    /// capture nulls. A shield left out cannot be found by name.
    /// </summary>
    public static IReadOnlyList<RigPart> All { get; } = [Round, Viking, Kite, Buckler, Tower, Skull, Sun, Ice, Demon];
}
