using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>The magic preview of --preview-magic: what casts the spell or opens the shop once the scene has loaded.</summary>
public sealed class MagicPreviewFeature(string what) : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene) =>
        scene.CreateInGroup(StartupGroup.SceneLoad, "MagicPreview").AddComponent<MagicPreview>()._what = what;
}
