using Strikora.Desktop.Demo;
using Strikora.Engine.Core;
using Strikora.Game.Scene;

namespace Strikora.Desktop.Hosting;

/// <summary>Picks the scene the window shows: the game's main scene, or the renderer demo when asked for.</summary>
public static class SceneFactory
{
    public static IScene Create(DesktopOptions options) => options.Demo ? new DemoScene() : new MainScene();
}
