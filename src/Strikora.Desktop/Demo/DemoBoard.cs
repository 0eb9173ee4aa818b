/*
 * Paints one fixed picture that exercises the renderer's draw commands, with moving parts that
 * show fills, rotation and clipping at work. Update only maintains the smoothed frame rate, which
 * Render prints. Render queues the whole picture again on each call and derives all motion from
 * the unscaled clock, so no animation state is stored. Commands run from background to foreground.
 * Only some positions follow the component's rect; the rest are fixed numbers.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Demo;

/// <summary>Draws shapes, tinted icons, fills, Latin and Cyrillic text and a clipped, scrolling list.</summary>
public sealed class DemoBoard : Component, IRenderable
{
    /// <summary>
    /// Paired by index with Tints: the icon row loops over this array's length, so Tints needs at
    /// least as many entries.
    /// </summary>
    private static readonly string[] Icons = ["coins", "gems", "key", "hourglass", "relic", "bee"];
    private static readonly Color[] Tints =
    [
        Color.FromHtml("#FFC83D"), Color.FromHtml("#5BD8FF"), Color.FromHtml("#F2D16B"),
        Color.FromHtml("#E8E0C8"), Color.FromHtml("#C77DFF"), Color.FromHtml("#FFD23F"),
    ];

    private float _smoothedFps;

    // The game runs at 120; the demo asks for the same so its frame rate says something about the game's.
    protected override void Initialize() => World.Application.TargetFrameRate = 120;

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        // Zero means no sample yet, so the first frame's rate is taken whole. After that each
        // frame contributes 5%: from 120, a frame of 1/60 s gives 114 + 3 = 117. A zero dt is
        // skipped because dividing by it would put infinity into the average for good.
        if (dt > 0) _smoothedFps = _smoothedFps == 0 ? 1 / dt : _smoothedFps * 0.95f + 0.05f / dt;
    }

    public void Render(RenderContext ctx)
    {
        var list = ctx.List;
        var r = ctx.Rect;
        var t = (float)Time.UnscaledTime;

        // Sky and ground.
        list.Rect(new RectF(r.X, r.Y, r.Width, r.Height * 0.62f), Color.FromHtml("#2B3A67"));
        list.Rect(new RectF(r.X, r.Y + r.Height * 0.62f, r.Width, r.Height * 0.38f), Color.FromHtml("#3E6B48"));
        list.Circle(new Vector2(r.Right - 170, 330), 90, Color.FromHtml("#FFE9A8"));
        list.Triangle(new Vector2(80, 1190), new Vector2(330, 760), new Vector2(580, 1190), Color.FromHtml("#59468C"));
        list.Triangle(new Vector2(460, 1190), new Vector2(820, 700), new Vector2(1080, 1190), Color.FromHtml("#4A3B78"));

        list.Text("STRIKORA", new Vector2(r.X + 150, 120), "display", 150, Color.FromHtml("#FFD23F"), Color.FromHtml("#3A1F04"), 6);
        list.Text("Привет, герой! ×2 • урон…", new Vector2(r.X + 80, 320), "body", 56, Color.White, Color.Black, 3);
        list.Text($"{_smoothedFps:F0} fps", new Vector2(r.X + 24, 20), "body", 40, Color.FromHtml("#B0FFB0"));

        // Currency row: tinted icons with rounded plates.
        for (var i = 0; i < Icons.Length; i++)
        {
            // Cells are 140 wide at steps of 165, leaving gaps of 25; the sixth ends 1025 from the
            // left edge.
            var cell = new RectF(r.X + 60 + i * 165, 440, 140, 140);
            list.Rect(cell, Color.FromHtml("#00000080"), 28);
            list.RectOutline(cell, Color.FromHtml("#FFFFFF60"), 4, 28);
            list.Sprite(Icons[i], new RectF(cell.X + 15, cell.Y + 15, 110, 110), Tints[i]);
        }

        // Fills: a bar growing, a vertical potion, a cooldown dial.
        var fill = (t * 0.25f) % 1f;
        list.Rect(new RectF(80, 640, 920, 60), Color.FromHtml("#1A1A1A"), 30);
        // Inset by 6 on each side, hence 908 = 920 - 12 and radius 24 = 30 - 6. The fill climbs
        // from 0 to 1 in four seconds and restarts: at t = 5 it is 0.25, a bar 227 wide.
        list.Rect(new RectF(86, 646, 908 * fill, 48), Color.FromHtml("#E5483B"), 24);
        // The faint full copy goes first, so the part not yet filled stays visible behind the
        // partial one.
        list.Sprite("magic-potion", new RectF(90, 740, 200, 200), Color.FromHtml("#4060FF40"));
        list.Sprite("magic-potion", new RectF(90, 740, 200, 200), Color.FromHtml("#6FA8FF"), fill: fill, method: FillMethod.Vertical);
        list.Sprite("hourglass", new RectF(330, 740, 200, 200), Color.FromHtml("#FFFFFF40"));
        list.Sprite("hourglass", new RectF(330, 740, 200, 200), Color.FromHtml("#FE950C"), fill: fill, method: FillMethod.Radial360);
        list.Sprite("broadsword", new RectF(580, 740, 200, 200), Color.FromHtml("#D9D9E6"), rotation: t * 90f);
        list.Sprite("wolf-head", new RectF(820, 740, 200, 200), Color.FromHtml("#C0A080"), flipX: true);
        list.Sprite("no-such-icon", new RectF(960, 980, 80, 80), Color.White);

        list.Rect(new RectF(120, 1000, 160, 100), Color.FromHtml("#FF8C42"), 0, t * 45f);
        list.Ellipse(new RectF(340, 1000, 260, 110), Color.FromHtml("#9AD1D4"), t * 30f);
        list.Text("+125", new Vector2(700, 930), "display", 48, Color.FromHtml("#FFEB00"), Color.Black, 3, -15f);
        list.Line(new Vector2(640, 1000), new Vector2(900, 1110), 10, Color.FromHtml("#FFFFFF"));

        // A clipped list scrolling under its frame.
        var box = new RectF(80, 1230, 920, 330);
        list.Rect(box, Color.FromHtml("#00000070"), 20);
        list.PushClip(box);
        var scroll = (t * 60f) % 300f;
        for (var i = 0; i < 8; i++)
        {
            // Scroll wraps after 300, which is four rows of 75, so the alternating colours line up
            // across the jump although the labels change. Eight rows suffice: at the far end the
            // last one still reaches 307 into the 330 high box.
            var y = box.Y + 20 + i * 75 - scroll;
            list.Rect(new RectF(box.X + 20, y, box.Width - 40, 62), i % 2 == 0 ? Color.FromHtml("#33415C") : Color.FromHtml("#2A3550"), 14);
            list.Text($"Item {i + 1}: {1.5 * (i + 1):0.0}K gold", new Vector2(box.X + 50, y + 8), "body", 44, Color.White);
        }
        list.PopClip();
    }
}
