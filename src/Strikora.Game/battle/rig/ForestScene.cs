/*
 * Paints the forest backdrop in one call, from back to front: sky, two rows of pines, light
 * shafts, framing trunks, ground, then ferns, mushrooms and fireflies. Later shapes cover earlier
 * ones, so the order of the calls is the depth order. Scatter comes from Hash with a constant seed
 * and the loop index, and the separate seeds keep one row from repeating the pattern of another.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>A deep green wood: tall trunks, shafts of light, ferns and fireflies.</summary>
public static class ForestScene
{
    private static readonly Color SkyTop = Color.FromHtml("#8CC79A");
    private static readonly Color SkyLow = Color.FromHtml("#E2F2CF");
    private static readonly Color FarPine = Color.FromHtml("#7DAF84");
    private static readonly Color MidPine = Color.FromHtml("#4F8A5C");
    private static readonly Color Trunk = Color.FromHtml("#5B412E");
    private static readonly Color Canopy = Color.FromHtml("#2F6B3E");
    private static readonly Color Ground = Color.FromHtml("#5F8C3E");
    private static readonly Color GroundLow = Color.FromHtml("#3E6629");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        for (var i = 0; i < 12; i++) p.Pine(i * 95 + 20, 840, 260 + BackdropPainter.Hash(91, i) * 100, FarPine);
        for (var i = 0; i < 8; i++) p.Pine(i * 150 + 60, 850, 320 + BackdropPainter.Hash(92, i) * 120, MidPine);
        for (var i = 0; i < 4; i++)
        {
            // The shaft leans right and widens as it falls: 70 across at the top (x - 60 to x +
            // 10) and 140 across at y 900 (x + 120 to x + 260).
            var x = 40 + i * 330 + BackdropPainter.Hash(93, i) * 60;
            p.Quad(x - 60, 0, x + 10, 0, x + 260, 900, x + 120, 900, Color.FromHtml("#FFF8D0").WithAlpha(0.1f));
        }
        float[] trunks = [70, 1000];
        foreach (var x in trunks)
        {
            p.Rect(x, 420, 70, 860, Trunk);
            p.Rect(x - 18, 420, 16, 860, RigPalette.Shade(Trunk, 0.8f));
            p.Circle(x, 60, 190, Canopy);
            p.Circle(x + 80, 140, 120, RigPalette.Shade(Canopy, 0.9f));
        }
        // Drawn after the trees so that it covers whatever part of them reaches below Horizon -
        // 10.
        p.Gradient(BackdropPainter.Horizon - 10, BackdropPainter.Height, Ground, GroundLow, 10);
        for (var i = 0; i < 10; i++)
        {
            var x = BackdropPainter.Hash(94, i) * 1080;
            var y = 870 + BackdropPainter.Hash(95, i) * 40;
            // Five overlapping leaves make one fern: k runs from -2 to 2, shifting the leaf by -24
            // to 24 and turning it by -36 to 36.
            for (var k = -2; k <= 2; k++) p.Ellipse(x + k * 12, y - 14, 12, 44, RigPalette.Shade(Ground, 0.8f), k * 18);
        }
        for (var i = 0; i < 5; i++)
        {
            var x = 150 + i * 200 + BackdropPainter.Hash(96, i) * 40;
            // The stem goes first so the cap, painted next, hides its top end.
            p.Rect(x, 900, 8, 16, Color.FromHtml("#F4EEE2"), 3);
            p.Ellipse(x, 890, 26, 14, Color.FromHtml("#D8473A"));
            p.Circle(x - 4, 887, 2.4f, Color.White);
        }
        p.Drift(16, 500, 1100, -10, 30, 3, Color.FromHtml("#F6FF9A"), 97);
    }
}
