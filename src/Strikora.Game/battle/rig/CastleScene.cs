/*
 * Paints the castle backdrop from back to front, with each call covering what earlier calls left
 * in the same place, so the order of calls is the depth order. Paint does sky, sun, clouds, hill,
 * castle, ground and road, and hands each tower to Tower. The class keeps only colours; the
 * painter passed in supplies the time that waves the flags.
 */
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>A castle on a hill at sundown, windows lit and banners flying.</summary>
public static class CastleScene
{
    private static readonly Color SkyTop = Color.FromHtml("#4E3F86");
    private static readonly Color SkyLow = Color.FromHtml("#F5A866");
    private static readonly Color Hill = Color.FromHtml("#5C6F5A");
    private static readonly Color Wall = Color.FromHtml("#5D5870");
    private static readonly Color WallShade = Color.FromHtml("#48445A");
    private static readonly Color Roof = Color.FromHtml("#8E2537");
    private static readonly Color Window = Color.FromHtml("#FFD37A");
    private static readonly Color Ground = Color.FromHtml("#6E8A4E");
    private static readonly Color GroundLow = Color.FromHtml("#4B6434");
    private static readonly Color Road = Color.FromHtml("#B59A72");

    public static void Paint(in BackdropPainter p)
    {
        p.Gradient(0, BackdropPainter.Horizon, SkyTop, SkyLow);
        p.Halo(200, 560, 120, Color.FromHtml("#FFD27A"), 1.2f);
        p.Circle(200, 560, 64, Color.FromHtml("#FFE2A0"));
        p.Cloud(700, 200, 50, Color.FromHtml("#F7B7A0").WithAlpha(0.7f), 5);
        p.Cloud(300, 320, 40, Color.FromHtml("#E79A8E").WithAlpha(0.6f), 7);
        p.Hills(840, 180, 300, Hill, 101);
        var baseY = 700f;
        p.Rect(640, baseY, 360, 180, Wall);
        // Battlements run from x 470 to 790 in steps of 40, and their lower edge (612) overlaps
        // the wall's top (610) so no gap shows.
        for (var x = 470; x <= 810; x += 40) p.Rect(x, baseY - 100, 24, 24, Wall);
        // Towers stand on the wall's bottom edge, 790. The middle one comes last to overlap its
        // surroundings, and the time offsets keep the flags out of step.
        Tower(p, 470, baseY + 90, 90, 300, p.Time);
        Tower(p, 810, baseY + 90, 90, 300, p.Time + 1);
        Tower(p, 640, baseY + 90, 120, 400, p.Time + 2);
        p.Rect(640, baseY + 50, 70, 90, WallShade, 30);
        p.Gradient(BackdropPainter.Horizon - 10, BackdropPainter.Height, Ground, GroundLow, 10);
        p.Quad(600, 830, 680, 830, 900, 1160, 380, 1160, Road);
        p.Rect(540, 1060, 1300, 90, RigPalette.Shade(Road, 1.05f), 45);
    }

    /// <summary>
    /// Here baseY is the tower's foot and y grows downward, so a height of 300 on 790 puts the
    /// roof's eaves at 490.
    /// </summary>
    private static void Tower(in BackdropPainter p, float x, float baseY, float w, float h, float time)
    {
        p.Rect(x, baseY - h / 2, w, h, Wall);
        p.Rect(x - w * 0.3f, baseY - h / 2, w * 0.25f, h, WallShade);
        p.Triangle(x - w * 0.65f, baseY - h, x + w * 0.65f, baseY - h, x, baseY - h - w * 1.1f, Roof);
        p.Rect(x, baseY - h * 0.7f, w * 0.22f, w * 0.34f, Window, w * 0.1f);
        var top = baseY - h - w * 1.1f;
        p.Line(x, top, x, top - 40, 3, WallShade);
        var wave = MathF.Sin(time * 4) * 6;
        p.Triangle(x, top - 40, x, top - 22, x + 42, top - 31 + wave, Roof);
    }
}
