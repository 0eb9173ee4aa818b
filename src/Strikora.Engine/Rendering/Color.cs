/*
 * Holds a colour as four bytes, converts it to and from HTML notation and does the arithmetic for
 * tints, fades and blends. Text comes in through TryParseHtml, on which FromHtml builds by
 * throwing where it answers false, and goes out through ToHtml. Values are immutable, so the
 * operations return new colours.
 */
using System.Globalization;

namespace Strikora.Engine.Rendering;

/// <summary>An 8-bit RGBA colour. The game writes colours as HTML strings ("#FE950C") and parses them when applied.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#RGB", "#RRGGBB" or "#RRGGBBAA"; false (and white) for anything else.</summary>
    public static bool TryParseHtml(string? html, out Color color)
    {
        color = White;
        if (string.IsNullOrEmpty(html) || html[0] != '#') return false;
        var hex = html.AsSpan(1);
        if (hex.Length == 3)
        {
            // Each short digit is doubled and the result parsed again as six: "#F90" becomes
            // "#FF9900".
            Span<char> wide = stackalloc char[6] { hex[0], hex[0], hex[1], hex[1], hex[2], hex[2] };
            return TryParseHtml("#" + new string(wide), out color);
        }
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits leave alpha at 255; with eight, alpha is the lowest byte and the others sit
        // one byte higher, so "#FE950C80" has alpha 128.
        color = hex.Length == 6
            ? new Color((byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color FromHtml(string html) =>
        TryParseHtml(html, out var c) ? c : throw new FormatException($"'{html}' is not an HTML colour such as \"#FE950C\".");

    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    public float Alpha => A / 255f;

    /// <summary>Component-wise product, the way a tint is applied to a sprite.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps each channel between its two ends, so the byte casts cannot wrap; they drop the
        // fraction, and halfway from 0 to 255 gives 127.
        t = Math.Clamp(t, 0f, 1f);
        return new Color((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    public string ToHtml() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
