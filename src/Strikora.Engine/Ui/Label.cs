using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// A text widget: lines laid out in the object's rectangle through the world's text measurer and
/// drawn as one text command per line. With <see cref="BestFit"/> the size shrinks from
/// <see cref="MaxSize"/> towards <see cref="MinSize"/> until the text fits the rectangle.
/// </summary>
public sealed class Label : Component, IRenderable, ITintable
{
    /// <summary>The font for ordinary text.</summary>
    public const string BodyFont = "body";
    /// <summary>The font for titles and big numbers.</summary>
    public const string DisplayFont = "display";

    private readonly List<string> _lines = new();
    private readonly List<float> _widths = new();
    private readonly List<string> _scratchLines = new();
    private readonly List<float> _scratchWidths = new();
    private Vector2 _laidOutBox;
    private ITextMeasurer? _laidOutWith;
    private float _laidOutTextScale = 1f;
    // Bumped by every setter that changes how the text breaks, so that a frame with nothing new (nearly
    // every frame of nearly every label) checks one number instead of the whole layout's inputs.
    private int _layoutVersion = 1;
    private int _laidOutVersion;
    private float _resolvedSize;
    private string _text = "";
    // Kept as the text is set, so a frame's draw need not look into the string itself, which lies apart
    // from the label in memory: a crowd of numbers is thousands of labels.
    private bool _hasText;
    private string _font = BodyFont;
    private float _fontSize = 40f;
    private bool _wordWrap = true;
    private float _lineSpacing = 1.15f;
    private bool _bestFit;
    private float _minSize = 10f;
    private float _maxSize = 40f;
    private float _sizeCap = float.PositiveInfinity;

    /// <summary>The text; a <see cref="Source"/> that put its writing off catches up first.</summary>
    public string Text
    {
        get
        {
            Source?.CatchUp();
            return _text;
        }
        set
        {
            Change(ref _text, value);
            _hasText = !string.IsNullOrEmpty(value);
        }
    }

    /// <summary>The owner that writes this label's text and may put it off while the label is not seen.</summary>
    public ITextSource? Source { get; set; }
    public string Font { get => _font; set => Change(ref _font, value); }
    public float FontSize { get => _fontSize; set => Change(ref _fontSize, value); }
    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get => _wordWrap; set => Change(ref _wordWrap, value); }
    /// <summary>Distance between baselines as a multiple of the size.</summary>
    public float LineSpacing { get => _lineSpacing; set => Change(ref _lineSpacing, value); }
    public bool BestFit { get => _bestFit; set => Change(ref _bestFit, value); }
    public float MinSize { get => _minSize; set => Change(ref _minSize, value); }
    public float MaxSize { get => _maxSize; set => Change(ref _maxSize, value); }
    /// <summary>The largest size the text is drawn at whatever else allows, for labels that share one size (a row of captions).</summary>
    public float SizeCap { get => _sizeCap; set => Change(ref _sizeCap, value); }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The size the text is drawn at (after best fit), in unscaled canvas units.</summary>
    public float ResolvedFontSize
    {
        get { Layout(LocalSize()); return _resolvedSize; }
    }

    /// <summary>The lines as they are drawn now.</summary>
    public IReadOnlyList<string> Lines
    {
        get { Layout(LocalSize()); return _lines; }
    }

    /// <summary>Width of the widest line and height of the block, in unscaled canvas units.</summary>
    public Vector2 TextSize
    {
        get
        {
            Layout(LocalSize());
            var w = 0f;
            foreach (var x in _widths) w = MathF.Max(w, x);
            return new Vector2(w, TextLayout.BlockHeight(_lines.Count, _resolvedSize, LineSpacing));
        }
    }

    private Vector2 LocalSize()
    {
        var rect = Transform.WorldRect;
        var scale = Transform.WorldScale;
        return new Vector2(scale.X == 0 ? 0 : rect.Width / MathF.Abs(scale.X), scale.Y == 0 ? 0 : rect.Height / MathF.Abs(scale.Y));
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layoutVersion++;
    }

    private void Layout(Vector2 box, bool catchUp = true)
    {
        if (catchUp) Source?.CatchUp();
        var measurer = World.TextMeasurer;
        var textScale = World.TextScale;
        if (_laidOutVersion == _layoutVersion && ReferenceEquals(measurer, _laidOutWith) && SameBox(box, _laidOutBox)
            && _laidOutTextScale == textScale) return;
        _laidOutVersion = _layoutVersion;
        _laidOutWith = measurer;
        _laidOutBox = box;
        _laidOutTextScale = textScale;
        var text = _text ?? "";
        _resolvedSize = MathF.Min(ResolveSize(text, box, textScale, measurer), SizeCap);
        TextLayout.Break(text, Font, _resolvedSize, box.X, WordWrap, measurer, _lines, _widths);
        KeepDrawnLines();
    }

    // What Render draws, written by each layout: the lines that are not empty, with their widths and rows, in
    // one array. A frame that lays nothing out then reads that array and neither list; a battle's crowd of
    // damage numbers is thousands of labels, and each list read is one more trip to memory per label.
    // Room for one line from the start, made with the label: most labels have one, and the array then lies
    // beside the label in memory rather than wherever the first layout happened to be.
    private DrawnLine[] _drawn = new DrawnLine[1];
    private int _drawnCount;
    private int _lineCount;

    private readonly record struct DrawnLine(string Text, float Width, int Row);

    private void KeepDrawnLines()
    {
        _lineCount = _lines.Count;
        _drawnCount = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Length == 0) continue;
            if (_drawnCount == _drawn.Length) Array.Resize(ref _drawn, Math.Max(1, _drawn.Length * 2));
            _drawn[_drawnCount++] = new DrawnLine(_lines[i], _widths[i], i);
        }
    }

    /// <summary>
    /// The size to draw at under the player's text size: larger text grows only as far as its box
    /// allows, and never below the size it was laid out for, so a larger choice cannot make a text
    /// overflow that fitted before; smaller text is simply smaller.
    /// </summary>
    private float ResolveSize(string text, Vector2 box, float textScale, ITextMeasurer measurer)
    {
        if (BestFit)
            return TextLayout.BestFit(text, Font, MinSize * MathF.Min(1f, textScale), MaxSize * textScale, box.X, box.Y, WordWrap,
                LineSpacing, measurer, _scratchLines, _scratchWidths);
        if (textScale <= 1f) return FontSize * textScale;
        var fitted = TextLayout.BestFit(text, Font, FontSize, FontSize * textScale, box.X, box.Y, WordWrap, LineSpacing, measurer,
            _scratchLines, _scratchWidths);
        return MathF.Max(FontSize, fitted);
    }

    public void Render(RenderContext ctx)
    {
        var rect = ctx.Rect;
        // Wholly outside the clip (a row of a list scrolled away) the label is drawn as it stands, unseen,
        // and a source that put its writing off is not made to catch up for nobody.
        var seen = rect.Overlaps(ctx.Clip);
        if (seen) Source?.CatchUp();
        if (!_hasText) return;
        var scale = new Vector2(MathF.Abs(ctx.WorldScale.X), MathF.Abs(ctx.WorldScale.Y));
        if (scale.X == 0 || scale.Y == 0) return;
        Layout(new Vector2(rect.Width / scale.X, rect.Height / scale.Y), catchUp: false);

        var size = _resolvedSize * scale.Y;
        var step = size * LineSpacing;
        var blockHeight = TextLayout.BlockHeight(_lineCount, _resolvedSize, LineSpacing) * scale.Y;
        var column = (int)Alignment % 3;
        var row = (int)Alignment / 3;
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2f,
            _ => rect.Bottom - blockHeight,
        };
        var centre = rect.Center;
        var turn = ctx.Rotation != 0 ? Matrix3x2.CreateRotation(ctx.Rotation * (MathF.PI / 180f), centre) : Matrix3x2.Identity;
        var drawn = _drawn;
        for (var i = 0; i < _drawnCount && i < drawn.Length; i++)
        {
            var line = drawn[i];
            var width = line.Width * scale.X;
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.Right - width,
            };
            var topLeft = new Vector2(left, top + line.Row * step);
            if (ctx.Rotation != 0) topLeft = Vector2.Transform(topLeft, turn);
            ctx.List.Text(line.Text, topLeft, Font, size, Color, OutlineColor, OutlineWidth * scale.Y, ctx.Rotation);
        }
    }

    // The box in the label's own units is the drawn rectangle divided by the scale, which a scaling
    // animation (a damage number popping in) leaves a rounding error away from where it was: that is the
    // same box, and laying the text out again for it every frame would cost a frame's worth of strings.
    private static bool SameBox(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= BoxTolerance && MathF.Abs(a.Y - b.Y) <= BoxTolerance;

    private const float BoxTolerance = 0.01f;
}
