using SkiaSharp;

namespace Strikora.Desktop.Tests.Window;

/// <summary>A spell cast in the real window: its button turns to its running dial and the mana bar drops by its cost.</summary>
[Collection(WindowCollection.Name)]
public sealed class MagicWindowTests
{
    [SkippableFact]
    public void A_cast_spell_shows_its_dial_on_its_button_and_the_bar_the_mana_left()
    {
        var reason = GameProcess.NoDisplayReason();
        Skip.If(reason != null, $"window test skipped: {reason}");
        var png = Path.Combine(Directory.CreateTempSubdirectory("strikora-shot-").FullName, "magic.png");
        // The preview learns every spell, fills the 50 mana, casts Blade Honing (15) and ends the run.
        var run = GameProcess.Run(needsWindow: true, ["--frames", "6000", "--screenshot", png, "--preview-magic", "BladeHoning"]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; output:\n{run.Output}");
        using var shot = Screenshot.Load(png);

        // The cast buttons stand down the right edge, 104 canvas units apart from 530 (one window pixel is
        // two units): Lethal Strike's at y 265, Blade Honing's at y 317. The running dial is the orange
        // of an active spell over the button's dark face.
        var dial = new SKColor(164, 103, 33);
        var honing = Count(shot, 485, 297, 525, 337, dial);
        var lethal = Count(shot, 485, 245, 525, 285, dial);
        Assert.True(honing > 150, $"Blade Honing's button shows {honing} pixels of its running dial");
        Assert.True(lethal < 10, $"Lethal Strike's button, not cast, shows {lethal} pixels of a dial");

        // The bar along the battlefield's lower edge (canvas 1102 to 1148) holds 35 of 50: filled to 70 %.
        // The fill is the mana blue, shaded; the empty part the bar's night-blue back. The figures in the middle are left out.
        static bool Mana(SKColor c) => c.Blue >= 150 && c.Blue - c.Red >= 90;
        var bar = (Left: 20, Width: 500, Y: 562);
        foreach (var (share, filled) in new[] { (10, true), (30, true), (65, true), (76, false), (88, false) })
        {
            var pixel = shot[bar.Left + bar.Width * share / 100, bar.Y];
            Assert.True(Mana(pixel) == filled, $"the bar at {share} % is {pixel}");
        }
    }

    private static int Count(Screenshot shot, int x0, int y0, int x1, int y1, SKColor colour)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (Screenshot.Near(shot[x, y], colour, 24)) n++;
        return n;
    }
}
