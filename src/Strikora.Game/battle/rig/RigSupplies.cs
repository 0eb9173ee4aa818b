/*
 * Builds a bomb and a potion once, when the type initialises, and lists them in All; neither sets
 * a tip.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>What a figure with <see cref="WeaponType.Supplies"/> holds: something to throw or to drink.</summary>
public static class RigSupplies
{
    /// <summary>
    /// The neck spans y -20.5 to -15.5, so the fuse starts inside it at -20.
    /// </summary>
    public static readonly RigPart Bomb = RigPart.Draw("Supply.Bomb")
        .Rect(0, -18, 7, 5, new RigPaint(RigPalette.SteelDark, true), 1.5f)
        .Group()
        .Circle(0, -6, 11, new RigPaint(Color.FromHtml("#4A4A5C"), true))
        .NoRim()
        .Circle(-4, -10, 3.4f, new RigPaint(Color.White.WithAlpha(0.45f), false))
        .Line(1, -20, 5, -26, 1.8f, RigPalette.Wood)
        .Circle(5.5f, -27, 3, RigPalette.Fire).Circle(5.5f, -27, 1.4f, RigPalette.FireCore)
        .Build();

    /// <summary>
    /// The stopper, drawn last, overlaps the neck's top at y -20.5.
    /// </summary>
    public static readonly RigPart Potion = RigPart.Draw("Supply.Potion")
        .Rect(0, -17, 5, 7, new RigPaint(RigPalette.Cloth, true), 1.5f)
        .Group()
        .Circle(0, -6, 8, new RigPaint(RigPalette.Red, true))
        .NoRim()
        .Circle(-3, -9, 2.4f, new RigPaint(Color.White.WithAlpha(0.6f), false))
        .Rect(0, -21, 6, 3, RigPalette.Wood, 1)
        .Build();

    /// <summary>
    /// Must stay below both fields, since static initialisers run in textual order.
    /// </summary>
    public static IReadOnlyList<RigPart> All { get; } = [Bomb, Potion];
}
