namespace Strikora.Engine.Core;

/// <summary>The authored scene: builds every object the scene owns. Built again on a reload.</summary>
public interface IScene
{
    void Build(World world);
}
