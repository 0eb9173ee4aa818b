/*
 * Paints the meadow backdrop in one call, from back to front: sky, sun, clouds, hills, trees,
 * grass, path, tufts, flowers and butterflies. Tufts and flowers get their places from Hash with
 * constant seeds and the loop index, while the butterflies are computed from p.Time. The path's
 * position is repeated as plain numbers in the tuft loop, so the two have to be moved together.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>Green hills under a bright sky: the first location, friendly and calm.</summary>
public static class MeadowScene
{
    private static readonly Color SkyTop = Color.FromHtml("#58AEEA");
    private static readonly Color SkyLow = Color.FromHtml("#D6F0FF");
    private static readonly Color Cloud = Color.FromHtml("#FFFFFF").WithAlpha(0.92f);
    private static readonly Color FarHill = Color.FromHtml("#A9D6B4");
    private static readonly Color MidHill = Color.FromHtml("#82C46C");
    private static readonly Color Grass = Color.FromHtml("#7BC35A");
    private static readonly Color GrassLow = Color.FromHtml("#5A9E40");
    private static readonly Color Path = Color.FromHtml("#D8BE86");
    private static readonly Color Crown = Color.FromHtml("#4F9E46");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        p.Halo(860, 170, 95, Color.FromHtml("#FFF3B0"), 1.4f);
        p.Circle(860, 170, 58, Color.FromHtml("#FFF7CF"));
        p.Cloud(120, 170, 62, Cloud, 9);
        p.Cloud(620, 95, 44, Cloud, 6);
        p.Cloud(930, 330, 50, Cloud.WithAlpha(0.8f), 11);
        p.Hills(800, 150, 170, FarHill, 1);
        p.Hills(850, 110, 240, MidHill, 2);
        p.RoundTree(70, 820, 120, Crown, RigPalette.WoodDark);
        p.RoundTree(250, 812, 80, RigPalette.Shade(Crown, 0.9f), RigPalette.WoodDark);
        p.RoundTree(1010, 826, 140, Crown, RigPalette.WoodDark);
        p.Gradient(BackdropPainter.Horizon - 10, BackdropPainter.Height, Grass, GrassLow, 10);
        // Rect is centred on its x and y, so this outer band covers y 1010 to 1106 and the inner
        // one, 1020 to 1080, sits inside it.
        p.Rect(540, 1058, 1300, 96, Path, 48);
        p.Rect(540, 1050, 1240, 60, RigPalette.Shade(Path, 1.06f), 30);
        for (var i = 0; i < 46; i++)
        {
            var x = BackdropPainter.Hash(21, i) * 1080;
            var y = 850 + BackdropPainter.Hash(22, i) * 300;
            // Keeps tufts from being rooted on the path. A tuft at y 1050 is dropped, one at
            // exactly 1000 stays, and so fewer than 46 may be drawn.
            if (y > 1000 && y < 1110) continue;
            var h = 10 + BackdropPainter.Hash(23, i) * 10;
            var c = RigPalette.Shade(Grass, 0.78f);
            p.Triangle(x - 5, y, x + 1, y, x - 3, y - h, c);
            p.Triangle(x, y, x + 6, y, x + 4, y - h * 0.8f, c);
        }
        Color[] petals = [Color.FromHtml("#FFFFFF"), Color.FromHtml("#FFD84A"), Color.FromHtml("#F2708A"), Color.FromHtml("#B98CFF")];
        for (var i = 0; i < 28; i++)
        {
            var x = BackdropPainter.Hash(31, i) * 1080;
            var y = 860 + BackdropPainter.Hash(32, i) * 140;
            var c = petals[i % petals.Length];
            p.Circle(x, y, 5, c);
            p.Circle(x, y, 2, Color.FromHtml("#F7B733"));
        }
        // A butterfly or two over the grass.
        for (var i = 0; i < 2; i++)
        {
            // The second butterfly flies faster (0.9 against 0.7) and starts 3 further along, so
            // the pair do not move in step.
            var t = p.Time * (0.7f + 0.2f * i) + i * 3;
            // The path stays within x 120 to 960; y swings 30 either way around 880 for the first
            // and 840 for the second.
            var x = 540 + MathF.Sin(t * 0.6f) * 420;
            var y = 880 + MathF.Sin(t * 1.7f) * 30 - i * 40;
            var flap = MathF.Abs(MathF.Sin(t * 14));
            var c = i == 0 ? Color.FromHtml("#FFB03B") : Color.FromHtml("#FFFFFF");
            // The absolute sine gives a flap from 0 to 1, so a wing is 2 to 12 wide; the 2 keeps
            // it from vanishing when folded.
            p.Ellipse(x - 5, y, 10 * flap + 2, 12, c);
            p.Ellipse(x + 5, y, 10 * flap + 2, 12, c);
        }
    }
}
