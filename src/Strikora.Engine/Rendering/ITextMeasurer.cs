using System.Numerics;

namespace Strikora.Engine.Rendering;

/// <summary>Measures a line of text in canvas units; the backend that draws the font answers.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, string font, float size);
}
