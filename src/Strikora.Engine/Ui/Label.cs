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
    private LayoutKey _laidOut;
    private float _resolvedSize;

    public string Text { get; set; } = "";
    public string Font { get; set; } = BodyFont;
    public float FontSize { get; set; } = 40f;
    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool WordWrap { get; set; } = true;
    /// <summary>Distance between baselines as a multiple of the size.</summary>
    public float LineSpacing { get; set; } = 1.15f;
    public bool BestFit { get; set; }
    public float MinSize { get; set; } = 10f;
    public float MaxSize { get; set; } = 40f;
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

    private void Layout(Vector2 box)
    {
        var key = new LayoutKey(Text, Font, FontSize, box, WordWrap, LineSpacing, BestFit, MinSize, MaxSize, World.TextMeasurer);
        if (key == _laidOut && _lines.Count > 0) return;
        _laidOut = key;
        var measurer = World.TextMeasurer;
        var text = Text ?? "";
        _resolvedSize = BestFit
            ? TextLayout.BestFit(text, Font, MinSize, MaxSize, box.X, box.Y, WordWrap, LineSpacing, measurer, _scratchLines, _scratchWidths)
            : FontSize;
        TextLayout.Break(text, Font, _resolvedSize, box.X, WordWrap, measurer, _lines, _widths);
    }

    public void Render(RenderContext ctx)
    {
        if (string.IsNullOrEmpty(Text)) return;
        var scale = new Vector2(MathF.Abs(ctx.WorldScale.X), MathF.Abs(ctx.WorldScale.Y));
        if (scale.X == 0 || scale.Y == 0) return;
        var rect = ctx.Rect;
        Layout(new Vector2(rect.Width / scale.X, rect.Height / scale.Y));

        var size = _resolvedSize * scale.Y;
        var step = size * LineSpacing;
        var blockHeight = TextLayout.BlockHeight(_lines.Count, _resolvedSize, LineSpacing) * scale.Y;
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
        for (var i = 0; i < _lines.Count; i++)
        {
            if (_lines[i].Length == 0) continue;
            var width = _widths[i] * scale.X;
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2f,
                _ => rect.Right - width,
            };
            var topLeft = new Vector2(left, top + i * step);
            if (ctx.Rotation != 0) topLeft = Vector2.Transform(topLeft, turn);
            ctx.List.Text(_lines[i], topLeft, Font, size, Color, OutlineColor, OutlineWidth * scale.Y, ctx.Rotation);
        }
    }

    private readonly record struct LayoutKey(string? Text, string Font, float Size, Vector2 Box, bool Wrap, float LineSpacing,
        bool BestFit, float Min, float Max, ITextMeasurer? Measurer);
}
