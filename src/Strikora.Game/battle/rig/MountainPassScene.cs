/*
 * Paints the mountain pass in one call, from back to front: sky and sun, far peaks, haze, near
 * peaks, pagoda, ground, flagstones, cherry tree and blossom. Paint owns the order and hands its
 * painter to two helpers, which build the pagoda and the tree from an x position and a ground
 * height. The pagoda goes in before the ground and the tree after it, so the ground can cover the
 * foot of the first but not of the second.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>An eastern pass at sunset: layered peaks, a red sun, a pagoda and falling blossom.</summary>
public static class MountainPassScene
{
    private static readonly Color SkyTop = Color.FromHtml("#F29B7A");
    private static readonly Color SkyLow = Color.FromHtml("#FDE7C8");
    private static readonly Color Sun = Color.FromHtml("#E4473A");
    private static readonly Color FarLit = Color.FromHtml("#C9B3C6");
    private static readonly Color FarShade = Color.FromHtml("#B19DB3");
    private static readonly Color NearLit = Color.FromHtml("#8E7896");
    private static readonly Color NearShade = Color.FromHtml("#75627F");
    private static readonly Color Snow = Color.FromHtml("#FBF3F4");
    private static readonly Color Ground = Color.FromHtml("#CDB78F");
    private static readonly Color GroundLow = Color.FromHtml("#A58E6B");
    private static readonly Color Pagoda = Color.FromHtml("#4B2E3B");
    private static readonly Color Blossom = Color.FromHtml("#F7A9C4");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        p.Halo(290, 300, 110, Sun, 0.9f);
        p.Circle(290, 300, 86, Sun);
        p.Mountain(160, 820, 330, 430, FarLit, FarShade, Snow);
        p.Mountain(640, 820, 420, 560, FarLit, FarShade, Snow);
        p.Mountain(1000, 820, 300, 380, FarLit, FarShade, Snow);
        // The haze lies over the far peaks only because the near ones are painted after it.
        p.Band(640, 700, Color.White.WithAlpha(0.12f));
        p.Mountain(380, 830, 280, 260, NearLit, NearShade);
        p.Mountain(860, 830, 330, 300, NearLit, NearShade);
        PagodaAt(p, 880, 830);
        p.Gradient(BackdropPainter.Horizon - 10, BackdropPainter.Height, Ground, GroundLow, 10);
        // Flagstones of the pass.
        for (var i = 0; i < 9; i++)
        {
            var x = 60 + i * 125 + BackdropPainter.Hash(41, i) * 30;
            // Both slabs end at y 1078, but the first starts at 1042 and the second at 1058, so a
            // 16 high strip of the first remains as the stone's upper face.
            p.Rect(x, 1060, 104, 36, RigPalette.Shade(Ground, 1.08f), 10);
            p.Rect(x, 1068, 104, 20, RigPalette.Shade(Ground, 0.92f), 8);
        }
        CherryTree(p, 90, 900);
        p.Drift(26, 0, 1160, 35, 30, 4, Blossom, 44);
    }

    /// <summary>
    /// Everything is measured upwards from groundY, with smaller y being higher, so the whole
    /// building moves with its two coordinates.
    /// </summary>
    private static void PagodaAt(in BackdropPainter p, float x, float groundY)
    {
        p.Rect(x, groundY - 50, 70, 100, Pagoda);
        for (var i = 0; i < 3; i++)
        {
            var y = groundY - 100 - i * 70;
            // Roof widths step down 150, 120, 90. They are integers, and w / 2 divides them
            // exactly into 75, 60 and 45; an odd width would lose its half.
            var w = 150 - i * 30;
            // Eaves are w wide and the top edge is 22 shorter on either side, so the lowest roof
            // narrows from 150 to 106.
            p.Quad(x - w / 2, y, x + w / 2, y, x + w / 2 - 22, y - 22, x - w / 2 + 22, y - 22, Pagoda);
            p.Rect(x, y + 14, w - 60, 30, Pagoda);
        }
        p.Rect(x, groundY - 330, 6, 50, Pagoda);
        p.Rect(x, groundY - 40, 22, 40, Color.FromHtml("#FFC978").WithAlpha(0.8f));
    }

    private static void CherryTree(in BackdropPainter p, float x, float groundY)
    {
        var bark = Color.FromHtml("#5A3A40");
        p.Line(x, groundY, x + 30, groundY - 170, 22, bark);
        // Both branches begin inside the 22 wide trunk, just below its top, so their joints do not
        // show.
        p.Line(x + 26, groundY - 150, x + 130, groundY - 250, 12, bark);
        p.Line(x + 24, groundY - 160, x - 40, groundY - 260, 10, bark);
        Color[] puffs = [Color.FromHtml("#F29AB8"), Blossom, Color.FromHtml("#FBC8D8")];
        for (var i = 0; i < 11; i++)
        {
            // For the tree at x 90 the puffs start from x 20 and spread right by up to 230 times
            // the hash, over the branches drawn before them.
            var px = x - 70 + BackdropPainter.Hash(51, i) * 230;
            var py = groundY - 230 - BackdropPainter.Hash(52, i) * 110;
            p.Circle(px, py, 40 + BackdropPainter.Hash(53, i) * 25, puffs[i % puffs.Length]);
        }
    }
}
