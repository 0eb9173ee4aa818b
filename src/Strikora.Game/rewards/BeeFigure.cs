using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Rewards;

/// <summary>
/// The golden bee as drawn: a round striped body with a sting, a head with a big eye and feelers, two
/// wings beating fast, and a soft golden glow, bobbing as it flies. Drawn facing left; mirrored it
/// faces right.
/// </summary>
public sealed class BeeFigure : Component, IRenderable
{
    public static readonly Color Glow = new(255, 226, 120, 110);
    public static readonly Color Body = new(255, 196, 40);
    public static readonly Color Stripe = new(60, 36, 18);
    public static readonly Color Wing = new(236, 248, 255, 190);
    public static readonly Color WingRim = new(150, 190, 220, 200);
    public static readonly Color Eye = new(30, 20, 16);

    /// <summary>Wing beats a second.</summary>
    public const float BeatRate = 14f;
    /// <summary>The bob's height as a share of the figure's height.</summary>
    public const float Bob = 0.06f;

    public bool FlipX { get; set; }

    /// <summary>When set, the figure keeps still and has no halo of its own (in a popup, where nothing flies).</summary>
    public bool Still { get; set; }

    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        var t = Still ? 0.0 : Time.Time;
        var s = MathF.Min(r.Width, r.Height * 1.25f);
        var centre = r.Center + new Vector2(0, Still ? 0 : MathF.Sin((float)(t * 5.0)) * Bob * r.Height);
        var dir = FlipX ? -1f : 1f;
        // Points in the figure's own frame: x to the back (the figure faces -x), y down, in units of s.
        Vector2 At(float x, float y) => centre + new Vector2(x * s * dir, y * s);
        RectF Box(Vector2 c, float w, float h) => new(c.X - w * s / 2f, c.Y - h * s / 2f, w * s, h * s);
        var list = ctx.List;

        if (!Still) GlowRings(list, Box(centre, 1.2f, 1.0f));
        // The far wing first, so the body covers its root.
        var beat = Still ? 0.5f : 0.5f + 0.5f * MathF.Sin((float)(t * BeatRate * 2 * Math.PI));
        Wings(list, At(0.06f, -0.2f), s, dir, beat, 0.8f);

        // Sting, body and stripes.
        list.Triangle(At(0.44f, 0.02f), At(0.32f, -0.07f), At(0.32f, 0.11f), Stripe);
        list.Ellipse(Box(At(0.1f, 0.02f), 0.56f, 0.42f), Body);
        foreach (var x in new[] { 0.02f, 0.16f, 0.29f })
            list.Ellipse(Box(At(x, 0.02f), 0.07f, 0.38f - MathF.Abs(x - 0.12f) * 0.9f), Stripe);
        list.Ellipse(Box(At(0.02f, -0.07f), 0.32f, 0.12f), Color.White.WithAlpha(0.28f));

        // Head with its eye, smile and feelers.
        var head = At(-0.26f, -0.02f);
        list.Line(At(-0.3f, -0.16f), At(-0.4f, -0.33f), 0.025f * s, Stripe);
        list.Line(At(-0.22f, -0.16f), At(-0.26f, -0.35f), 0.025f * s, Stripe);
        list.Circle(At(-0.4f, -0.33f), 0.035f * s, Stripe);
        list.Circle(At(-0.26f, -0.35f), 0.035f * s, Stripe);
        list.Ellipse(Box(head, 0.3f, 0.3f), Body);
        list.Circle(At(-0.31f, -0.05f), 0.055f * s, Eye);
        list.Circle(At(-0.325f, -0.07f), 0.018f * s, Color.White);
        list.Line(At(-0.36f, 0.06f), At(-0.28f, 0.08f), 0.02f * s, Stripe);

        // The near wing over the body.
        Wings(list, At(0.14f, -0.22f), s, dir, beat, 1f);
    }

    /// <summary>A soft halo: discs whose faint alphas add up towards the middle, so it fades out at its edge.</summary>
    private static void GlowRings(RenderList list, RectF r)
    {
        const int rings = 10;
        var alpha = Glow.Alpha / rings;
        for (var i = 0; i < rings; i++)
        {
            var k = 1f - i / (float)rings;
            var w = r.Width * k;
            var h = r.Height * k;
            list.Ellipse(new RectF(r.Center.X - w / 2, r.Center.Y - h / 2, w, h), Glow.WithAlpha(alpha));
        }
    }

    private static void Wings(RenderList list, Vector2 root, float s, float dir, float beat, float size)
    {
        // A beat folds the wing from raised to nearly flat: its height shrinks, its tip swings back.
        var h = (0.16f + 0.22f * beat) * size;
        var w = 0.3f * size;
        var c = root + new Vector2(0.05f * s * dir, -h * s / 2f);
        var rim = new RectF(c.X - w * s / 2f - 2, c.Y - h * s / 2f - 2, w * s + 4, h * s + 4);
        list.Ellipse(rim, WingRim, 20f * dir);
        list.Ellipse(new RectF(c.X - w * s / 2f, c.Y - h * s / 2f, w * s, h * s), Wing, 20f * dir);
    }
}
