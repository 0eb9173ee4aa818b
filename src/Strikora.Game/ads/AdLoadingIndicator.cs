using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Ads;

/// <summary>
/// A ring of dots with a bright one going round: a video is loading. It turns in wall-clock time,
/// so it keeps turning while the game waits.
/// </summary>
public sealed class AdLoadingIndicator : Component, IRenderable
{
    public const int DotCount = 8;
    /// <summary>Seconds for the bright dot to go once round.</summary>
    public const float Period = 0.9f;

    public Color Color { get; set; } = Color.White;

    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        var dot = radius * 0.2f;
        var ring = radius - dot;
        var head = (float)(Time.UnscaledTime / Period % 1.0) * DotCount;
        for (var i = 0; i < DotCount; i++)
        {
            var angle = i * MathF.Tau / DotCount - MathF.PI / 2f;
            // The dots behind the head fade out, like a tail.
            var behind = (head - i + DotCount) % DotCount;
            var alpha = 0.25f + 0.75f * MathF.Max(0f, 1f - behind / (DotCount * 0.75f));
            var centre = r.Center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
            ctx.List.Circle(centre, dot, Color.WithAlpha(Color.Alpha * alpha));
        }
    }
}
