/*
 * Builds the facial features once, in static fields, by chaining shape calls on a RigPartBuilder
 * and finishing with Build(). Two private helpers cover the repeated shapes, one adding an eye to
 * a running builder and one making a pair of brows; the remaining parts spell out their
 * coordinates. Smaller y is higher on the face. Paints made with Tint take the renderer's tint,
 * while ink, teeth, tongue and scar keep their own colour. Static initialisers run from top to
 * bottom, so the shared paints must stay above the parts and the list below them.
 */
using Strikora.Engine.Rendering;
using static Strikora.Game.Battle.Rig.RigPaint;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Eyes, eyebrows and mouths in the head bone's space. Eyes are tinted with the expression's eye
/// colour, eyebrows with the hair colour; the near eye sits at x ≈ 11, the far one at x ≈ 25.
/// </summary>
public static class RigFaces
{
    /// <summary>
    /// The implicit conversion from Color makes these three paints untinted, so eye and hair
    /// colours leave them alone.
    /// </summary>
    private static readonly RigPaint Ink = RigPalette.Ink;
    private static readonly RigPaint Shine = RigPalette.White;
    private static readonly RigPaint MouthDark = RigPalette.Mouth;

    /// <summary>
    /// Expects a builder with its rim already set to 1.2. The pupil and highlight go on without a
    /// rim, and the closing Rim(1.2f) restores the outline so that the result can be passed
    /// straight in again for a second eye.
    /// </summary>
    private static RigPartBuilder Eye(RigPartBuilder b, float x, float w, float h)
    {
        // With x 11, w 8 and h 11, the pupil lands at x 11.6 and measures 4.4 by 6.6; the
        // highlight sits at x 9.56 with radius 1.36.
        return b.Ellipse(x, -26, w, h, Tint)
            .NoRim()
            .Ellipse(x + 0.6f, -25, w * 0.55f, h * 0.6f, Ink)
            .Circle(x - w * 0.18f, -28.5f, w * 0.17f, Shine)
            .Rim(1.2f);
    }

    /// <summary>
    /// The inner call draws the near eye and the outer call adds the smaller far eye to the same
    /// builder.
    /// </summary>
    public static readonly RigPart EyesRound = Eye(Eye(RigPart.Draw("Eyes.Round").Rim(1.2f), 11, 8, 11), 25, 6.5f, 10.5f).Build();

    public static readonly RigPart EyesNarrow = RigPart.Draw("Eyes.Narrow").Rim(1.2f)
        .Ellipse(11, -25, 9, 5, Tint).Ellipse(25, -25, 7, 4.6f, Tint)
        .NoRim().Ellipse(11.5f, -25, 4, 4, Ink).Ellipse(25.5f, -25, 3.5f, 3.6f, Ink)
        .Build();

    /// <summary>Glowing, pupil-less eyes for the frozen dead and demons.</summary>
    public static readonly RigPart EyesGlow = RigPart.Draw("Eyes.Glow").NoRim()
        .Ellipse(11, -26, 16, 14, new RigPaint(Color.White.WithAlpha(0.35f), true))
        .Ellipse(25, -26, 13, 12, new RigPaint(Color.White.WithAlpha(0.35f), true))
        .Ellipse(11, -26, 8, 6, Tint).Ellipse(25, -26, 6.5f, 5.5f, Tint)
        .Ellipse(11, -26, 4, 2.6f, Shine).Ellipse(25, -26, 3, 2.2f, Shine)
        .Build();

    /// <summary>Empty sockets with a point of light deep inside.</summary>
    public static readonly RigPart EyesSockets = RigPart.Draw("Eyes.Sockets").NoRim()
        .Ellipse(11, -27, 13, 13, Ink).Ellipse(26, -27, 10, 12, Ink)
        .Circle(12, -26, 2.4f, Tint).Circle(26.5f, -26, 2, Tint)
        .Build();

    /// <summary>Half-shut and mismatched, for the walking dead.</summary>
    public static readonly RigPart EyesDroopy = RigPart.Draw("Eyes.Droopy").Rim(1.2f)
        .Circle(11, -26, 5.5f, new RigPaint(RigPalette.Cloth, false)).Circle(25, -25, 3.8f, new RigPaint(RigPalette.Cloth, false))
        .NoRim()
        .Circle(12, -25, 2.2f, Tint).Circle(25, -24.5f, 1.6f, Tint)
        .Rect(11, -30, 13, 5, Ink, 2).Rect(25, -28.5f, 9, 3, Ink, 1.5f)
        .Build();

    /// <summary>
    /// Two ink crosses with no tinted shape, so the expression's eye colour has no effect here.
    /// </summary>
    public static readonly RigPart EyesDead = RigPart.Draw("Eyes.Dead").NoRim()
        .Line(7, -30, 15, -22, 2.4f, Ink).Line(7, -22, 15, -30, 2.4f, Ink)
        .Line(22, -29.5f, 28, -22.5f, 2.2f, Ink).Line(22, -22.5f, 28, -29.5f, 2.2f, Ink)
        .Build();

    /// <summary>Friendly closed arcs, for the cheerful heroes.</summary>
    public static readonly RigPart EyesHappy = RigPart.Draw("Eyes.Happy").NoRim()
        .Line(7, -24, 11, -28, 2.4f, Ink).Line(11, -28, 15, -24, 2.4f, Ink)
        .Line(22, -24, 25, -27.5f, 2.2f, Ink).Line(25, -27.5f, 28, -24, 2.2f, Ink)
        .Build();

    /// <summary>
    /// Offsets are measured from y = −37, and a positive one lowers that end. The inner ends are
    /// the two that face each other, at x 15 and 21. The far brow takes 0.8 of the outer offset and
    /// 0.9 of the width.
    /// </summary>
    private static RigPart Brows(string name, float innerY, float outerY, float width = 2.6f) =>
        RigPart.Draw(name).NoRim()
            .Capsule(6, -37 + outerY, 15, -37 + innerY, width, Tint)
            .Capsule(21, -37 + innerY, 28.5f, -37 + outerY * 0.8f, width * 0.9f, Tint)
            .Build();

    public static readonly RigPart BrowsSoft = Brows("Brows.Soft", -0.5f, 0.5f);
    /// <summary>
    /// Inner ends drop to −33.5 while the outer ends rise to −39.5 and, on the far side, −39,
    /// giving the V of a scowl.
    /// </summary>
    public static readonly RigPart BrowsAngry = Brows("Brows.Angry", 3.5f, -2.5f, 3);
    /// <summary>
    /// The reverse slope: inner ends rise to −40, outer ends sink to −35 and −35.4.
    /// </summary>
    public static readonly RigPart BrowsSad = Brows("Brows.Sad", -3, 2);
    public static readonly RigPart BrowsThick = Brows("Brows.Thick", 1.5f, -1, 4.4f);
    /// <summary>
    /// The scar runs through the near eye's position, at about x 12 when y is −26, and is untinted
    /// so that hair colour cannot change it.
    /// </summary>
    public static readonly RigPart BrowsScar = RigPart.Draw("Brows.Scar").NoRim()
        .Capsule(6, -36, 15, -34, 3, Tint).Capsule(21, -34, 28.5f, -36, 2.8f, Tint)
        .Line(9, -41, 14, -16, 1.8f, new RigPaint(RigPalette.Crimson, false))
        .Build();

    /// <summary>No brows (skulls, wrappings).</summary>
    public static readonly RigPart BrowsNone = RigPart.Draw("Brows.None").Build();

    /// <summary>
    /// The middle point is lower than the ends (−10.5 against −13), which curves the mouth upward;
    /// the frown swaps that relation.
    /// </summary>
    public static readonly RigPart MouthSmile = RigPart.Draw("Mouth.Smile").NoRim()
        .Line(14, -13, 19, -10.5f, 2.2f, Ink).Line(19, -10.5f, 24, -13, 2.2f, Ink)
        .Build();

    public static readonly RigPart MouthFlat = RigPart.Draw("Mouth.Flat").NoRim()
        .Line(14, -11, 24, -12, 2.2f, Ink)
        .Build();

    public static readonly RigPart MouthFrown = RigPart.Draw("Mouth.Frown").NoRim()
        .Line(14, -9.5f, 19, -12, 2.2f, Ink).Line(19, -12, 24, -9.5f, 2.2f, Ink)
        .Build();

    /// <summary>
    /// The teeth strip is smaller than the dark box on both axes, 11 by 2.6 inside 13 by 6, so a
    /// dark border remains around it.
    /// </summary>
    public static readonly RigPart MouthGrit = RigPart.Draw("Mouth.Grit").Rim(1.4f)
        .Rect(19, -11, 13, 6, MouthDark, 2)
        .NoRim()
        .Rect(19, -11, 11, 2.6f, new RigPaint(RigPalette.Teeth, false), 1)
        .Build();

    /// <summary>
    /// The tongue is centred 2 units lower than the mouth, which brings both bottoms to y = −7.5.
    /// </summary>
    public static readonly RigPart MouthOpen = RigPart.Draw("Mouth.Open").Rim(1.4f)
        .Ellipse(19, -11, 8, 7, MouthDark)
        .NoRim()
        .Ellipse(19, -9, 5, 3, new RigPaint(RigPalette.Tongue, false))
        .Build();

    /// <summary>
    /// The fangs come after the lip line, so their bases cover the ink and their tips hang to about
    /// −6.
    /// </summary>
    public static readonly RigPart MouthFangs = RigPart.Draw("Mouth.Fangs").NoRim()
        .Line(12, -12, 26, -11, 2.2f, Ink)
        .Triangle(14, -12, 18, -12, 16, -6, new RigPaint(RigPalette.Teeth, false))
        .Triangle(21, -11.6f, 25, -11.4f, 23, -5.5f, new RigPaint(RigPalette.Teeth, false))
        .Build();

    public static readonly RigPart MouthGrin = RigPart.Draw("Mouth.Grin").Rim(1.4f)
        .Polygon(MouthDark, 12, -14, 26, -14, 23, -8, 15, -8)
        .NoRim()
        .Rect(19, -13, 13, 2.4f, new RigPaint(RigPalette.Teeth, false), 1)
        .Build();

    /// <summary>No mouth at all (masks and skulls draw their own).</summary>
    public static readonly RigPart MouthNone = RigPart.Draw("Mouth.None").Build();

    /// <summary>
    /// Filled by hand, so a new part is missing from it until added here. It must stay below the
    /// fields it lists, or it would capture their default values.
    /// </summary>
    public static IReadOnlyList<RigPart> All { get; } =
    [
        EyesRound, EyesNarrow, EyesGlow, EyesSockets, EyesDroopy, EyesDead, EyesHappy,
        BrowsSoft, BrowsAngry, BrowsSad, BrowsThick, BrowsScar, BrowsNone,
        MouthSmile, MouthFlat, MouthFrown, MouthGrit, MouthOpen, MouthFangs, MouthGrin, MouthNone,
    ];
}
