using Strikora.Desktop.Demo;
using Strikora.Desktop.Logging;
using Strikora.Engine.Core;

namespace Strikora.Desktop.Hosting;

/// <summary>Picks the scene the window shows: the game's main scene, or the renderer demo when asked for.</summary>
public static class SceneFactory
{
    public const string MainSceneType = "Strikora.Game.Scene.MainScene, Strikora.Game";

    public static IScene Create(DesktopOptions options)
    {
        if (options.Demo) return new DemoScene();
        var type = Type.GetType(MainSceneType, throwOnError: false);
        if (type != null && typeof(IScene).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) != null)
            return (IScene)Activator.CreateInstance(type)!;
        DesktopLog.Info("Scene", "the game's main scene is not in this build; showing the renderer demo");
        return new DemoScene();
    }
}
