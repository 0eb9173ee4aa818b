namespace Strikora.Game.Scene;

/// <summary>The six start-up stages; each switches on its group of scene objects in order.</summary>
public enum StartupGroup
{
    PreLoad,
    ContactingServer,
    ContactingAuth,
    MainLoad,
    SaveGameLoad,
    SceneLoad,
}
