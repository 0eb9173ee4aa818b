using Strikora.Engine.Core;

namespace Strikora.Engine.Rendering;

/// <summary>A component that draws itself. Called during the render walk, parents before children.</summary>
public interface IRenderable
{
    void Render(RenderContext context);
}
