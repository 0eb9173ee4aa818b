using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Demo;

/// <summary>The shop preview of --preview-shop: what opens a shop once the scene has loaded.</summary>
public sealed class ShopPreviewFeature(string what) : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene) =>
        scene.CreateInGroup(StartupGroup.SceneLoad, "ShopPreview").AddComponent<ShopPreview>()._what = what;
}
