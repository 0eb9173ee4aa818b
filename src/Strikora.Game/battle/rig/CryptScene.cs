/*
 * Paints one frame of the graveyard from back to front: sky, stars, moon, hills, crypt, trees and
 * railing, then ground, graves, fog and wisps. Later shapes cover earlier ones, so the order of
 * the calls is the depth order. No state is kept between frames: star twinkle and fog position are
 * worked out afresh from the painter's Time, and DeadTree is stamped twice at different sizes.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>A graveyard under a violet dusk and a great moon, with fog and drifting wisps.</summary>
public static class CryptScene
{
    private static readonly Color SkyTop = Color.FromHtml("#231A3E");
    private static readonly Color SkyLow = Color.FromHtml("#A4637F");
    private static readonly Color Moon = Color.FromHtml("#F4EEFF");
    private static readonly Color Silhouette = Color.FromHtml("#2E2344");
    private static readonly Color FarHill = Color.FromHtml("#4A3860");
    private static readonly Color Ground = Color.FromHtml("#4C5449");
    private static readonly Color GroundLow = Color.FromHtml("#2D332E");
    private static readonly Color Stone = Color.FromHtml("#8E93A6");
    private static readonly Color StoneShade = Color.FromHtml("#666B80");
    private static readonly Color Wisp = Color.FromHtml("#9CFFB5");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        for (var i = 0; i < 40; i++)
        {
            // The sine is remapped from -1..1 to 0..1, so star alpha stays between 0.35 and 0.85.
            // The hash sets each star's speed and i shifts its phase, which keeps the stars from
            // blinking in step.
            var twinkle = 0.5f + 0.5f * MathF.Sin(p.Time * (1 + BackdropPainter.Hash(2, i) * 2) + i);
            p.Circle(BackdropPainter.Hash(3, i) * 1080, BackdropPainter.Hash(4, i) * 520, 1.6f + BackdropPainter.Hash(5, i) * 1.6f, Color.White.WithAlpha(0.35f + 0.5f * twinkle));
        }
        p.Halo(790, 220, 120, Moon, 1.3f);
        p.Circle(790, 220, 78, Moon);
        p.Circle(765, 200, 14, Color.FromHtml("#DCD3EE"));
        p.Circle(812, 246, 10, Color.FromHtml("#DCD3EE"));
        p.Circle(820, 190, 7, Color.FromHtml("#DCD3EE"));
        p.Hills(820, 120, 210, FarHill, 5);
        // The crypt: a chapel with a pointed roof and a lit window.
        p.Rect(330, 690, 220, 260, Silhouette);
        p.Triangle(210, 570, 450, 570, 330, 430, Silhouette);
        p.Rect(330, 400, 12, 70, Silhouette);
        p.Rect(330, 416, 44, 12, Silhouette);
        p.Rect(420, 600, 70, 320, Silhouette);
        p.Triangle(378, 450, 462, 450, 420, 360, Silhouette);
        p.Ellipse(330, 640, 46, 80, Color.FromHtml("#9CFFB5").WithAlpha(0.45f));
        p.Rect(330, 655, 46, 50, Color.FromHtml("#9CFFB5").WithAlpha(0.45f));
        DeadTree(p, 80, 840, 1.1f);
        DeadTree(p, 960, 830, 1.3f);
        // Iron railing.
        for (var x = 0; x <= 1080; x += 36) p.Line(x, 800, x, 850, 4, Silhouette);
        p.Line(0, 812, 1080, 812, 4, Silhouette);
        // Comes after the crypt, trees and railing so that the ground hides whatever of them
        // reaches below its top edge.
        p.Gradient(BackdropPainter.Horizon - 10, BackdropPainter.Height, Ground, GroundLow, 10);
        float[] stones = [120, 250, 600, 720, 880, 1010];
        for (var i = 0; i < stones.Length; i++)
        {
            var x = stones[i];
            var y = 880 + BackdropPainter.Hash(9, i) * 30;
            // Picks indexes 1 and 4, so the graves at x 250 and 880 become crosses and the other
            // four rounded slabs.
            if (i % 3 == 1)
            {
                p.Rect(x, y - 40, 14, 80, StoneShade, 3);
                p.Rect(x, y - 52, 52, 14, StoneShade, 3);
            }
            else
            {
                // The shade slab goes first, 4 right and 2 down, leaving a thin dark edge once the
                // lighter slab covers it.
                p.Rect(x + 4, y - 30, 50, 66, StoneShade, 20);
                p.Rect(x, y - 32, 50, 66, Stone, 20);
                p.Line(x - 12, y - 40, x + 12, y - 40, 3, StoneShade);
                p.Line(x - 12, y - 30, x + 8, y - 30, 3, StoneShade);
            }
            p.Ellipse(x, y + 2, 70, 12, GroundLow.WithAlpha(0.6f));
        }
        // Low fog rolling over the graves.
        for (var i = 0; i < 4; i++)
        {
            // Wraps each bank from 1300 back to -200, both beyond the 1080 width. Bank 2 at Time
            // 50: 1100 + 600 = 1700, wrapped to 200, gives x = 0.
            var x = (p.Time * (12 + i * 5) + i * 300) % 1500 - 200;
            p.Ellipse(x, 900 + i * 30, 520, 60, Color.White.WithAlpha(0.07f));
        }
        p.Drift(10, 600, 1100, -18, 20, 4, Wisp.WithAlpha(0.8f), 12);
    }

    private static void DeadTree(in BackdropPainter p, float x, float groundY, float s)
    {
        var c = Color.FromHtml("#231A30");
        p.Line(x, groundY, x + 6 * s, groundY - 200 * s, 16 * s, c);
        p.Line(x + 4 * s, groundY - 120 * s, x - 50 * s, groundY - 190 * s, 8 * s, c);
        p.Line(x + 6 * s, groundY - 160 * s, x + 60 * s, groundY - 230 * s, 7 * s, c);
        // Both twigs start partway along the boughs above, so moving a bough means moving its twig
        // too.
        p.Line(x - 30 * s, groundY - 165 * s, x - 40 * s, groundY - 220 * s, 5 * s, c);
        p.Line(x + 40 * s, groundY - 205 * s, x + 70 * s, groundY - 210 * s, 4 * s, c);
    }
}
