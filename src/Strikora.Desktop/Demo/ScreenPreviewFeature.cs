using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>The set-up of --preview: one object that, once the game has loaded, puts it in the state of the screen asked for.</summary>
public sealed class ScreenPreviewFeature(string screen) : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene) =>
        scene.CreateInGroup(StartupGroup.SceneLoad, "ScreenPreview").AddComponent<ScreenPreview>()._screen = screen;
}
