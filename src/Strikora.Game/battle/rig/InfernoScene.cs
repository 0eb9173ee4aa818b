/*
 * Paints the volcanic backdrop in one call, from back to front: sky and glow, spires, lava falls,
 * ground, lava river, cracks, foreground rocks and embers. One flicker value, worked out from
 * p.Time, drives both layers of the falls and the core of the river, so they brighten and fade
 * together. The remaining scatter uses Hash with constant seeds and the loop index.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>A volcanic underworld: black spires against a burning sky, lava falls and rising embers.</summary>
public static class InfernoScene
{
    private static readonly Color SkyTop = Color.FromHtml("#170608");
    private static readonly Color SkyLow = Color.FromHtml("#962D14");
    private static readonly Color Rock = Color.FromHtml("#2B1618");
    private static readonly Color RockLit = Color.FromHtml("#47231F");
    private static readonly Color Lava = Color.FromHtml("#FF7A2B");
    private static readonly Color LavaCore = Color.FromHtml("#FFD36A");
    private static readonly Color Ground = Color.FromHtml("#3C2422");
    private static readonly Color GroundLow = Color.FromHtml("#211313");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        p.Ellipse(540, 820, 1300, 260, Lava.WithAlpha(0.18f));
        p.Mountain(120, 830, 200, 420, RockLit, Rock);
        p.Mountain(380, 830, 150, 300, RockLit, Rock);
        p.Mountain(720, 830, 230, 520, RockLit, Rock);
        p.Mountain(1000, 830, 170, 360, RockLit, Rock);
        // Lava falls pouring down the big spire, flickering.
        var flicker = 0.85f + 0.15f * MathF.Sin(p.Time * 9);
        // The fall widens from 24 at the top to 58 at the foot. With flicker between 0.7 and 1,
        // this layer's opacity has that same range, while the narrower core drawn over it runs
        // from 0.56 to 0.8.
        p.Quad(700, 420, 724, 420, 748, 830, 690, 830, Lava.WithAlpha(flicker));
        p.Quad(708, 430, 718, 430, 730, 830, 702, 830, LavaCore.WithAlpha(0.8f * flicker));
        p.Halo(720, 800, 90, Lava, 1.2f);
        p.Gradient(BackdropPainter.Horizon - 10, BackdropPainter.Height, Ground, GroundLow, 10);
        // A lava river at the back of the ground, and glowing cracks nearer.
        p.Rect(540, 852, 1200, 26, Lava.WithAlpha(0.9f), 13);
        p.Rect(540, 852, 1200, 9, LavaCore.WithAlpha(flicker), 4);
        for (var i = 0; i < 9; i++)
        {
            var x = BackdropPainter.Hash(81, i) * 1080;
            var y = 900 + BackdropPainter.Hash(82, i) * 240;
            var len = 40 + BackdropPainter.Hash(83, i) * 60;
            // A wide faint line lays the glow first, then two thin segments meet at the midpoint
            // to bend the crack. With len 80 the bend is 40 along and 10 down, and the end is 80
            // along and 6 down.
            p.Line(x, y, x + len, y + 8, 10, Lava.WithAlpha(0.25f));
            p.Line(x, y, x + len * 0.5f, y + 10, 3, Lava);
            p.Line(x + len * 0.5f, y + 10, x + len, y + 6, 3, Lava);
        }
        for (var i = 0; i < 6; i++)
        {
            var x = 60 + i * 190 + BackdropPainter.Hash(84, i) * 40;
            p.Triangle(x - 30, 900, x + 30, 900, x + 6, 860 - BackdropPainter.Hash(85, i) * 40, Rock);
        }
        p.Drift(40, 0, 1160, -60, 18, 3, LavaCore.WithAlpha(0.9f), 86);
    }
}
