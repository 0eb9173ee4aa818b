/*
 * Paints one frame of the desert from back to front: sky, sun, pyramids, dunes and palms, then the
 * sand with its ripples and the blown grains. The call order is the depth order, and Palm builds
 * each tree from a ground point and a scale.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>Dunes and pyramids under a white-hot sun, with palms and blowing sand.</summary>
public static class DesertScene
{
    private static readonly Color SkyTop = Color.FromHtml("#EE9A55");
    private static readonly Color SkyLow = Color.FromHtml("#FCE4B0");
    private static readonly Color Sun = Color.FromHtml("#FFF3C9");
    private static readonly Color FarLit = Color.FromHtml("#EBC591");
    private static readonly Color FarShade = Color.FromHtml("#D2A471");
    private static readonly Color PyramidLit = Color.FromHtml("#E5B26A");
    private static readonly Color PyramidShade = Color.FromHtml("#BE8746");
    private static readonly Color Dune = Color.FromHtml("#E8B86E");
    private static readonly Color DuneShade = Color.FromHtml("#D6A15A");
    private static readonly Color Sand = Color.FromHtml("#EFC783");
    private static readonly Color SandLow = Color.FromHtml("#DCA860");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        p.Halo(790, 240, 120, Sun, 1.5f);
        p.Circle(790, 240, 74, Sun);
        p.Mountain(900, 800, 150, 150, FarLit, FarShade);
        p.Mountain(300, 820, 260, 330, PyramidLit, PyramidShade);
        p.Mountain(590, 820, 150, 190, PyramidLit, PyramidShade);
        // Courses of stone on the great pyramid.
        for (var i = 1; i < 6; i++)
        {
            var y = 820 - i * 55;
            // Narrows the course in step with its height, using the 260 and 330 of the great
            // pyramid's Mountain call, so change them together. For i = 1, y is 765 and half about
            // 217; for i = 5, 545 and about 43. The f suffix matters: integer division would give
            // 0 for each i.
            var half = 260 * (1 - i * 55 / 330f);
            p.Line(326 - half, y, 326, y, 2, PyramidShade.WithAlpha(0.5f));
        }
        p.Ellipse(160, 840, 700, 120, Dune);
        p.Ellipse(820, 850, 800, 110, DuneShade);
        p.Ellipse(560, 860, 600, 80, Dune);
        Palm(p, 980, 880, 1f);
        Palm(p, 1050, 900, 0.8f);
        // Follows the dunes and palms so that the sand buries whatever of them lies below its top
        // edge.
        p.Gradient(BackdropPainter.Horizon + 10, BackdropPainter.Height, Sand, SandLow, 10);
        for (var i = 0; i < 14; i++)
        {
            // Different first arguments for x and y keep the two coordinates from being tied
            // together; Time is not involved, so the ripples stay put.
            var x = BackdropPainter.Hash(71, i) * 1080;
            var y = 880 + BackdropPainter.Hash(72, i) * 270;
            p.Line(x - 40, y, x + 40, y - 4, 3, RigPalette.Shade(Sand, 1.08f));
        }
        p.Drift(30, 840, 1160, 6, 60, 2.2f, Color.FromHtml("#FFF0C8").WithAlpha(0.7f), 73);
    }

    private static void Palm(in BackdropPainter p, float x, float groundY, float s)
    {
        var trunk = Color.FromHtml("#8A5A34");
        for (var i = 0; i < 6; i++)
            p.Rect(x - i * 6 * s, groundY - (i + 0.5f) * 34 * s, 18 * s, 36 * s, i % 2 == 0 ? trunk : RigPalette.Shade(trunk, 0.85f), 6 * s, -8);
        // Six trunk steps of 6 left and 34 up end here, so a change to the trunk loop must be
        // carried over to this point.
        var top = new System.Numerics.Vector2(x - 36 * s, groundY - 205 * s);
        var leaf = Color.FromHtml("#4F8F3A");
        for (var i = 0; i < 6; i++)
        {
            // Fronds fan from -160 to 90 degrees. The trigonometry needs radians, while the
            // ellipse's tilt takes the degrees.
            var a = -160 + i * 50;
            var r = a * MathF.PI / 180f;
            p.Ellipse(top.X + MathF.Cos(r) * 50 * s, top.Y + MathF.Sin(r) * 22 * s + 14 * s, 110 * s, 24 * s, i % 2 == 0 ? leaf : RigPalette.Shade(leaf, 0.85f), a);
        }
    }
}
