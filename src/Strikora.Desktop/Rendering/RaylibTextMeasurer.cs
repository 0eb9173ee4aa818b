using System.Numerics;
using Raylib_cs;
using Strikora.Desktop.Assets;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>Measures text with the same fonts and spacing the renderer draws it with, in canvas units.</summary>
public sealed unsafe class RaylibTextMeasurer(AssetCache assets) : ITextMeasurer
{
    /// <summary>Extra space between glyphs; the renderer draws with the same value.</summary>
    public const float Spacing = 0f;

    public Vector2 Measure(string text, string font, float size)
    {
        if (string.IsNullOrEmpty(text) || size <= 0) return new Vector2(0, Math.Max(0, size));
        return Raylib.MeasureTextEx(assets.GetFont(font), assets.Text.Get(text), size, Spacing * size);
    }
}
