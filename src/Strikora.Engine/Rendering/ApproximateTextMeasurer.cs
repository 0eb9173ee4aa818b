using System.Numerics;

namespace Strikora.Engine.Rendering;

/// <summary>Headless stand-in for font metrics: every glyph is a fixed fraction of the size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float GlyphWidth = 0.55f;

    public Vector2 Measure(string text, string font, float size) => new(text.Length * size * GlyphWidth, size);
}
