using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>A wash over a whole drawing: the hit flash and the fade of a figure leaving.</summary>
public readonly record struct RigTone(Color Flash, float Amount, float Alpha, float Shade = 1f)
{
    public static readonly RigTone None = new(Color.White, 0, 1);

    /// <summary>The same wash, a little darker: the far arm and leg sit back in the shade.</summary>
    public RigTone Darker(float shade) => this with { Shade = Shade * shade };

    public Color Apply(Color c, bool rim)
    {
        if (Shade < 1f && !rim)
        {
            var s = Math.Clamp(Shade, 0, 1);
            c = new Color((byte)(c.R * s), (byte)(c.G * s), (byte)(c.B * s), c.A);
        }
        if (Amount > 0) c = Color.Lerp(c, Flash with { A = c.A }, rim ? Amount * 0.35f : Amount);
        return Alpha >= 1 ? c : c.WithAlpha(c.Alpha * Math.Clamp(Alpha, 0, 1));
    }
}
