/*
 * Builds heads and ears as static parts that take the body colour through tinted paints. A typical
 * head is layered as neck, then Group(), then the skull shape, then rimless shading, so the skull
 * covers the top of the neck. Shading uses grey tinted levels and follows the skin, while ink,
 * bone and blush are untinted and look the same on any body. Circles are given by radius, ellipses
 * and rectangles by centre and full size, as the crown heights show.
 */
using static Strikora.Game.Battle.Rig.RigPaint;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Heads and ears, drawn in the head bone's space (origin at the neck, the face turned right,
/// the crown near y = −56). Skin is a tinted paint: the body colour of a dressing shows through.
/// </summary>
public static class RigHeads
{
    /// <summary>
    /// Centre −27 less radius 29 puts the crown at y −56, the height hair and hats are fitted to.
    /// The blush is untinted and 45% opaque, so it warms any skin tone. The small ellipse at the
    /// front reaches x 35, past the face's edge at 33, and breaks the profile.
    /// </summary>
    public static readonly RigPart Round = RigPart.Draw("Head.Round")
        .Rect(3, -2, 12, 10, Shade(215), 4)
        .Group()
        .Circle(4, -27, 29, Tint)
        .NoRim()
        .Ellipse(-6, -20, 30, 34, Shade(236))
        .Ellipse(26, -15, 9, 5, new RigPaint(RigPalette.Blush.WithAlpha(0.45f), false))
        .Ellipse(32, -21, 6, 7, Shade(222))
        .Build();

    /// <summary>
    /// Narrower than the round head (x −23 to 31) but 3 units taller, with its crown at −59. The
    /// shared hair cap tops out at −60, so there is barely a unit to spare before the scalp would
    /// show.
    /// </summary>
    public static readonly RigPart Long = RigPart.Draw("Head.Long")
        .Rect(3, -2, 12, 10, Shade(215), 4)
        .Group()
        .Ellipse(4, -28, 54, 62, Tint)
        .NoRim()
        .Ellipse(-6, -22, 28, 40, Shade(236))
        .Ellipse(29, -21, 7, 9, Shade(220))
        .Build();

    /// <summary>A heavy jaw for brutes and bosses.</summary>
    public static readonly RigPart Square = RigPart.Draw("Head.Square")
        .Rect(3, -2, 14, 10, Shade(215), 4)
        .Group()
        .Rect(4, -26, 58, 56, Tint, 22)
        .NoRim()
        .Rect(-6, -20, 28, 40, Shade(236), 12)
        .Ellipse(33, -21, 7, 8, Shade(220))
        .Rect(17, -4, 26, 8, Shade(228), 4)
        .Build();

    /// <summary>
    /// Cranium and jaw sit in the same group and share the plain tint, so they read as one bone.
    /// Nose and teeth marks are tinted greys, not ink, and so darken along with the bone colour.
    /// </summary>
    public static readonly RigPart Skull = RigPart.Draw("Head.Skull")
        .Rect(3, -2, 8, 10, Shade(200), 3)
        .Group()
        .Circle(3, -30, 27, Tint)
        .Rect(14, -8, 24, 14, Tint, 5)
        .NoRim()
        .Ellipse(-7, -30, 22, 30, Shade(225))
        .Triangle(27, -18, 31, -12, 24, -12, Shade(90))
        .Line(16, -6, 34, -6, 1.4f, Shade(110))
        .Line(20, -10, 20, -2, 1.2f, Shade(110))
        .Line(26, -10, 26, -2, 1.2f, Shade(110))
        .Line(32, -10, 32, -2, 1.2f, Shade(110))
        .Build();

    /// <summary>Bandage-wrapped, for mummies; tint it with a bandage colour.</summary>
    public static readonly RigPart Wrapped = RigPart.Draw("Head.Wrapped")
        .Rect(3, -2, 12, 10, Shade(200), 4)
        .Group()
        .Circle(4, -27, 29, Tint)
        .NoRim()
        .Line(-22, -44, 30, -50, 3, Shade(190))
        .Line(-25, -30, 33, -40, 3, Shade(190))
        .Line(-24, -14, 20, -33, 2.6f, Shade(205))
        .Line(-18, -4, 32, -14, 3, Shade(190))
        .Line(-10, 0, 26, -2, 2.6f, Shade(205))
        .Rect(19, -27, 26, 9, new RigPaint(RigPalette.Ink, false), 4)
        .Build();

    /// <summary>Sunken cheeks and stitches, for the walking dead.</summary>
    public static readonly RigPart Ghoul = RigPart.Draw("Head.Ghoul")
        .Rect(3, -2, 11, 10, Shade(200), 4)
        .Group()
        .Ellipse(4, -28, 56, 58, Tint)
        .NoRim()
        .Ellipse(-6, -22, 26, 36, Shade(225))
        .Ellipse(22, -16, 10, 6, Shade(200))
        .Line(-8, -46, 4, -36, 1.6f, RigPalette.Ink)
        .Line(-6, -44, -2, -46, 1.4f, RigPalette.Ink)
        .Line(-3, -40, 1, -42, 1.4f, RigPalette.Ink)
        .Line(0, -37, 4, -39, 1.4f, RigPalette.Ink)
        .Ellipse(31, -21, 6, 8, Shade(210))
        .Build();

    /// <summary>Horned, for demons; the horns stay on under most hats.</summary>
    public static readonly RigPart Horned = RigPart.Draw("Head.Horned")
        .Polygon(new RigPaint(RigPalette.Bone, false), -6, -48, 4, -52, -14, -76, -16, -70)
        .Polygon(new RigPaint(RigPalette.Bone, false), 18, -52, 26, -46, 38, -70, 34, -72)
        .Group()
        .Rect(3, -2, 12, 10, Shade(200), 4)
        .Group()
        .Circle(4, -27, 29, Tint)
        .NoRim()
        .Ellipse(-6, -20, 30, 34, Shade(228))
        .Ellipse(32, -20, 6, 8, Shade(205))
        .Build();

    /// <summary>
    /// Kept apart from the heads so that a hat can hide it through RigCover.Ears. Both layers are
    /// tinted and match the skin.
    /// </summary>
    public static readonly RigPart EarHuman = RigPart.Draw("Ear.Human")
        .Ellipse(-8, -24, 11, 15, Tint)
        .NoRim()
        .Ellipse(-8, -24, 5, 8, Shade(205))
        .Build();

    /// <summary>
    /// The root is the upright edge at x −4; the tip at (−26, −40) goes just past the back of the
    /// round head at −25.
    /// </summary>
    public static readonly RigPart EarPointed = RigPart.Draw("Ear.Pointed")
        .Polygon(Tint, -4, -30, -4, -18, -14, -22, -26, -40)
        .NoRim()
        .Triangle(-7, -26, -7, -21, -18, -33, Shade(205))
        .Build();

    /// <summary>
    /// A real part with no shapes, for heads that should show no ear.
    /// </summary>
    public static readonly RigPart EarNone = RigPart.Draw("Ear.None").Build();

    /// <summary>
    /// Lists the heads first and the ears after them, so code that wants just heads must filter. It
    /// has to follow the fields, which are initialised in textual order.
    /// </summary>
    public static IReadOnlyList<RigPart> All { get; } = [Round, Long, Square, Skull, Wrapped, Ghoul, Horned, EarHuman, EarPointed, EarNone];
}
