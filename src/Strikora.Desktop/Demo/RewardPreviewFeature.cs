using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>The reward preview of --preview NAME: what opens the screen once the scene has loaded.</summary>
public sealed class RewardPreviewFeature(string name) : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene) =>
        scene.CreateInGroup(StartupGroup.SceneLoad, "RewardPreview").AddComponent<RewardPreview>()._name = name;
}
