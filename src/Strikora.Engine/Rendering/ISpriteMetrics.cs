using System.Numerics;

namespace Strikora.Engine.Rendering;

/// <summary>Tells the engine a sprite's natural size, so that images can keep its aspect; the asset cache answers.</summary>
public interface ISpriteMetrics
{
    /// <summary>The sprite's size in pixels, or null when it is unknown.</summary>
    Vector2? GetSize(string sprite);
}
