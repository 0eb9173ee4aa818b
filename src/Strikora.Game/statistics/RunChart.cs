using System.Globalization;
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Statistics;

/// <summary>
/// The chart of the chapter reached over a run's play time: one line per run, the run being played
/// in gold and drawn over the others, each past run in a colour of its own, with a legend above and
/// the axes' marks in round minutes or hours and whole chapters. Each run also has a shape of its own
/// (where its line ends, and beside its name in the legend), so the lines are told apart without their
/// colours. Everything it writes is made when the runs are shown, not every frame.
/// </summary>
public sealed class RunChart : Component, IRenderable
{
    /// <summary>The run being played first, then the past runs newest first, so the freshest comparison keeps the strongest colours.</summary>
    public static readonly Color[] Colors =
    [
        new(255, 204, 72), new(86, 204, 236), new(236, 110, 176), new(128, 214, 104), new(176, 144, 246),
    ];

    /// <summary>The shape of each run, in the order of <see cref="Colors"/>.</summary>
    public enum Mark { Circle, Square, Triangle, Diamond, Bar }

    /// <summary>Round tick spacings for the time axis, in seconds.</summary>
    private static readonly long[] TimeSteps =
    [
        60, 120, 300, 600, 900, 1800, 3600, 7200, 3 * 3600, 6 * 3600, 12 * 3600, 24 * 3600, 48 * 3600, 96 * 3600,
        7 * 24 * 3600, 14 * 24 * 3600, 28 * 24 * 3600,
    ];

    /// <summary>At most this many steps between the marks of an axis: six round times, five round chapter counts.</summary>
    private const int MaxTimeSteps = 6;
    private const int MaxTicks = 5;
    private const float LegendHeight = 56f;
    private const float LeftMargin = 96f;
    private const float RightMargin = 28f;
    private const float BottomMargin = 60f;
    private const float TextSize = 30f;

    private static readonly Color Axis = UiTheme.MutedText;
    private static readonly Color Grid = new(170, 176, 205, 40);

    private readonly List<ChartLine> _lines = new();
    private readonly List<(float Value, string Text)> _timeTicks = new();
    private readonly List<(float Value, string Text)> _chapterTicks = new();
    private float _maxSeconds = ChapterRun.SampleSeconds;
    private float _minChapter = 1;
    private float _maxChapter = 2;

    /// <summary>One run's line: its legend name, colour and points (seconds of the run, chapter).</summary>
    public readonly record struct ChartLine(string Name, Color Color, Mark Mark, Vector2[] Points, bool Current);

    /// <summary>The lines drawn, past runs first and the run being played last (on top).</summary>
    public IReadOnlyList<ChartLine> Lines => _lines;
    /// <summary>The time axis's marks: seconds and their text.</summary>
    public IReadOnlyList<(float Value, string Text)> TimeTicks => _timeTicks;
    public IReadOnlyList<(float Value, string Text)> ChapterTicks => _chapterTicks;

    /// <summary>A run's points: each sample at its time, and where the run stands now or ended.</summary>
    public static Vector2[] PointsOf(ChapterRun run)
    {
        var points = new List<Vector2>(run.Chapters.Count + 1);
        for (var k = 0; k < run.Chapters.Count; k++) points.Add(new Vector2((float)k * run.Step, run.Chapters[k]));
        var lastTime = (run.Chapters.Count - 1) * (double)run.Step;
        if (run.Seconds > lastTime || points.Count == 0 || run.Chapter != run.Chapters[^1])
            points.Add(new Vector2((float)run.Seconds, run.Chapter));
        return points.ToArray();
    }

    /// <summary>Shows <paramref name="runs"/> (oldest first, the last being played); <paramref name="name"/> gives each past run's legend text.</summary>
    public void Show(IReadOnlyList<ChapterRun> runs, string thisRun, Func<int, string> name)
    {
        _lines.Clear();
        for (var i = 0; i < runs.Count; i++)
        {
            var current = i == runs.Count - 1;
            var look = Math.Min(runs.Count - 1 - i, Colors.Length - 1);
            _lines.Add(new ChartLine(current ? thisRun : name(runs[i].Number), Colors[look], (Mark)look, PointsOf(runs[i]), current));
        }
        var points = _lines.SelectMany(l => l.Points).ToArray();
        _maxSeconds = Math.Max(ChapterRun.SampleSeconds, points.Length == 0 ? 0 : points.Max(p => p.X));
        var low = points.Length == 0 ? 1 : points.Min(p => p.Y);
        var high = points.Length == 0 ? 1 : points.Max(p => p.Y);
        var chapterStep = ChapterStep(high - low);
        _minChapter = MathF.Floor(low / chapterStep) * chapterStep;
        _maxChapter = Math.Max(_minChapter + chapterStep, MathF.Ceiling(high / chapterStep) * chapterStep);

        _timeTicks.Clear();
        var timeStep = TimeSteps.FirstOrDefault(s => _maxSeconds / s <= MaxTimeSteps, TimeSteps[^1]);
        for (long t = 0; t <= _maxSeconds; t += timeStep) _timeTicks.Add((t, TimeText(t)));
        _chapterTicks.Clear();
        for (var c = _minChapter; c <= _maxChapter + 0.5f; c += chapterStep)
            _chapterTicks.Add((c, ((long)c).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A run's shape of about <paramref name="radius"/> around <paramref name="at"/>, with a dark rim so it stands off any line.</summary>
    private static void DrawMark(RenderList list, Mark mark, Vector2 at, float radius, Color color)
    {
        Shape(list, mark, at, radius * 1.3f, UiTheme.InsetFill);
        Shape(list, mark, at, radius, color);
    }

    private static void Shape(RenderList list, Mark mark, Vector2 c, float r, Color color)
    {
        switch (mark)
        {
            case Mark.Circle:
                list.Circle(c, r, color);
                break;
            case Mark.Square:
                list.Rect(new RectF(c.X - r * 0.85f, c.Y - r * 0.85f, r * 1.7f, r * 1.7f), color);
                break;
            case Mark.Triangle:
                // Counter-clockwise as the screen shows it: apex, lower left, lower right.
                list.Triangle(c + new Vector2(0, -r * 1.1f), c + new Vector2(-r, r * 0.75f), c + new Vector2(r, r * 0.75f), color);
                break;
            case Mark.Diamond:
                list.Triangle(c + new Vector2(0, -r * 1.15f), c + new Vector2(-r, 0), c + new Vector2(r, 0), color);
                list.Triangle(c + new Vector2(-r, 0), c + new Vector2(0, r * 1.15f), c + new Vector2(r, 0), color);
                break;
            default:
                list.Rect(new RectF(c.X - r * 1.1f, c.Y - r * 0.45f, r * 2.2f, r * 0.9f), color);
                break;
        }
    }

    /// <summary>Whole chapters, 1, 2 or 5 times a power of ten, so that at most five marks span <paramref name="range"/>.</summary>
    public static float ChapterStep(float range)
    {
        for (var power = 1f; ; power *= 10)
            foreach (var m in (ReadOnlySpan<float>)[1, 2, 5])
                if (range / (m * power) <= MaxTicks) return m * power;
    }

    /// <summary>"45m", "2h", "1h 30m": the marks of the time axis, in the language's unit letters.</summary>
    public static string TimeText(long seconds)
    {
        var hours = seconds / 3600;
        var minutes = seconds % 3600 / 60;
        var h = LocalizationManager.Localize("h");
        var m = LocalizationManager.Localize("m");
        if (hours == 0) return minutes.ToString(CultureInfo.InvariantCulture) + m;
        var text = hours.ToString(CultureInfo.InvariantCulture) + h;
        return minutes == 0 ? text : text + " " + minutes.ToString("00", CultureInfo.InvariantCulture) + m;
    }

    public void Render(RenderContext ctx)
    {
        var s = MathF.Abs(ctx.WorldScale.Y);
        if (s == 0) return;
        var r = ctx.Rect;
        var list = ctx.List;
        var plot = new RectF(r.X + LeftMargin * s, r.Y + (LegendHeight + 20) * s,
            r.Width - (LeftMargin + RightMargin) * s, r.Height - (LegendHeight + 20 + BottomMargin) * s);
        if (plot.Width <= 0 || plot.Height <= 0) return;
        Vector2 At(Vector2 p) => new(
            plot.X + p.X / _maxSeconds * plot.Width,
            plot.Bottom - (p.Y - _minChapter) / (_maxChapter - _minChapter) * plot.Height);

        var size = TextSize * s;
        foreach (var (value, text) in _chapterTicks)
        {
            var y = At(new Vector2(0, value)).Y;
            list.Line(new Vector2(plot.X, y), new Vector2(plot.Right, y), 2 * s, Grid);
            var width = ctx.Text.Measure(text, Label.BodyFont, TextSize).X * s;
            list.Text(text, new Vector2(plot.X - 14 * s - width, y - size / 2), Label.BodyFont, size, Axis);
        }
        foreach (var (value, text) in _timeTicks)
        {
            var x = At(new Vector2(value, _minChapter)).X;
            list.Line(new Vector2(x, plot.Y), new Vector2(x, plot.Bottom), 2 * s, Grid);
            var width = ctx.Text.Measure(text, Label.BodyFont, TextSize).X * s;
            var left = Math.Clamp(x - width / 2, r.X, r.Right - width);
            list.Text(text, new Vector2(left, plot.Bottom + 14 * s), Label.BodyFont, size, Axis);
        }
        list.Line(new Vector2(plot.X, plot.Y), new Vector2(plot.X, plot.Bottom), 3 * s, Axis);
        list.Line(new Vector2(plot.X, plot.Bottom), new Vector2(plot.Right, plot.Bottom), 3 * s, Axis);

        foreach (var line in _lines)
        {
            var thickness = (line.Current ? 7 : 4) * s;
            var points = line.Points;
            for (var i = 1; i < points.Length; i++) list.Line(At(points[i - 1]), At(points[i]), thickness, line.Color);
            if (points.Length > 0) DrawMark(list, line.Mark, At(points[^1]), (line.Current ? 13 : 11) * s, line.Color);
        }

        // The legend: the run being played first, then the past runs newest first, as their colours go.
        var legendX = r.X + 20 * s;
        var legendY = r.Y + LegendHeight / 2 * s;
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            var line = _lines[i];
            list.Rect(new RectF(legendX, legendY - 4 * s, 44 * s, 8 * s), line.Color, 4 * s);
            DrawMark(list, line.Mark, new Vector2(legendX + 22 * s, legendY), 11 * s, line.Color);
            legendX += 54 * s;
            list.Text(line.Name, new Vector2(legendX, legendY - size / 2), Label.BodyFont, size, UiTheme.BodyText);
            legendX += ctx.Text.Measure(line.Name, Label.BodyFont, TextSize).X * s + 30 * s;
        }
    }
}
