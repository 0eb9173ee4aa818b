/*
 * Paints the polar backdrop in one call, from back to front: sky, stars, aurora, far then near
 * peaks, pines, snowfield and falling snow. The call order is the depth order, so moving a call
 * changes what hides what. The aurora is computed here from p.Time; stars, pines and snow shadows
 * take their scatter from Hash with constant seeds and the loop index.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>A polar dusk: the aurora over white peaks, snowy pines and falling snow.</summary>
public static class FrozenNorthScene
{
    private static readonly Color SkyTop = Color.FromHtml("#1F3560");
    private static readonly Color SkyLow = Color.FromHtml("#A6C6E6");
    private static readonly Color Aurora = Color.FromHtml("#6CFFC6");
    private static readonly Color AuroraViolet = Color.FromHtml("#B58CFF");
    private static readonly Color PeakLit = Color.FromHtml("#E9F1FA");
    private static readonly Color PeakShade = Color.FromHtml("#B4C8E0");
    private static readonly Color NearLit = Color.FromHtml("#CFDDEE");
    private static readonly Color NearShade = Color.FromHtml("#98B0CE");
    private static readonly Color Snow = Color.FromHtml("#F4F8FC");
    private static readonly Color SnowLow = Color.FromHtml("#D2E1F0");
    private static readonly Color Pine = Color.FromHtml("#2F5A56");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        for (var i = 0; i < 30; i++)
            p.Circle(BackdropPainter.Hash(61, i) * 1080, BackdropPainter.Hash(62, i) * 380, 1.5f + BackdropPainter.Hash(63, i) * 1.5f, Color.White.WithAlpha(0.6f));
        // The aurora: ribbons of slanted quads that sway.
        for (var band = 0; band < 2; band++)
        {
            var c = band == 0 ? Aurora : AuroraViolet;
            var baseY = 160 + band * 90;
            for (var i = 0; i < 12; i++)
            {
                var x0 = i * 100 - 40;
                // The right edge y1 is the same formula taken at i + 1, so it equals the next
                // segment's y0 and the ribbon stays unbroken while it sways. Change both lines
                // together.
                var y0 = baseY + MathF.Sin(p.Time * 0.5f + i * 0.7f + band) * 30 + i * 6;
                var y1 = baseY + MathF.Sin(p.Time * 0.5f + (i + 1) * 0.7f + band) * 30 + (i + 1) * 6;
                // Opacity swings between 0.08 and 0.24, and adding i puts neighbouring segments
                // out of step so light seems to run along the ribbon.
                var a = 0.16f + 0.08f * MathF.Sin(p.Time * 0.8f + i);
                // Segments start 100 apart but are 104 wide; the 4 of overlap keeps gaps from
                // opening between them.
                p.Quad(x0, y0 - 90, x0 + 104, y1 - 90, x0 + 104, y1, x0, y0, c.WithAlpha(a));
            }
        }
        p.Mountain(200, 820, 360, 470, PeakLit, PeakShade, Snow);
        p.Mountain(700, 820, 440, 600, PeakLit, PeakShade, Snow);
        p.Mountain(1040, 820, 260, 380, PeakLit, PeakShade, Snow);
        p.Mountain(450, 835, 300, 250, NearLit, NearShade);
        p.Mountain(930, 835, 280, 220, NearLit, NearShade);
        float[] pines = [40, 130, 230, 810, 900, 1010];
        // Odd pines stand 14 lower than even ones (864 against 850), which breaks up the straight
        // line of their feet.
        for (var i = 0; i < pines.Length; i++)
            p.Pine(pines[i], 850 + (i % 2) * 14, 150 + BackdropPainter.Hash(64, i) * 60, Pine, Snow);
        p.Gradient(BackdropPainter.Horizon - 4, BackdropPainter.Height, Snow, SnowLow, 10);
        for (var i = 0; i < 7; i++)
        {
            var x = BackdropPainter.Hash(65, i) * 1080;
            var y = 880 + BackdropPainter.Hash(66, i) * 250;
            // Translucent shade over the finished snow reads as shallow hollows, so these must
            // follow the ground gradient.
            p.Ellipse(x, y, 160 + 120 * BackdropPainter.Hash(67, i), 18, NearShade.WithAlpha(0.35f));
        }
        p.Ellipse(540, 1075, 900, 40, Color.FromHtml("#BFD6EE").WithAlpha(0.6f));
        p.Drift(70, 0, 1160, 45, 14, 3.2f, Color.White.WithAlpha(0.85f), 68);
    }
}
