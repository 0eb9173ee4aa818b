using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The colour of one shape. A tinted paint is multiplied by its renderer's tint when drawn, so
/// one drawing of a hair style serves every hair colour; the paint's own colour then works as
/// the shade (white for the lit side, grey for the shadow).
/// </summary>
public readonly record struct RigPaint(Color Color, bool Tinted)
{
    public static implicit operator RigPaint(Color color) => new(color, false);

    /// <summary>A tinted paint at full brightness.</summary>
    public static readonly RigPaint Tint = new(Color.White, true);

    /// <summary>A tinted paint darkened (or, with alpha, faded) before the tint is applied.</summary>
    public static RigPaint Shade(byte level, byte alpha = 255) => new(new Color(level, level, level, alpha), true);

    public static RigPaint Html(string html) => new(Color.FromHtml(html), false);

    /// <summary>The colour to draw with under <paramref name="tint"/>.</summary>
    public Color Resolve(Color tint) => Tinted ? Color * tint : Color;
}
