using Strikora.Desktop.Demo;
using Strikora.Engine.Core;
using Strikora.Game.Scene;

namespace Strikora.Desktop.Hosting;

/// <summary>Picks the scene the window shows: the game's main scene (with the video preview when asked for), or the renderer demo.</summary>
public static class SceneFactory
{
    public static IScene Create(DesktopOptions options) =>
        options.Demo ? new DemoScene()
        : options.PreviewVideo is { } at ? new MainScene(() => [.. GameFeatures.Default(), new VideoPreviewFeature(at)])
        : options.Preview is { } screen ? new MainScene(() => [.. GameFeatures.Default(),
            Array.IndexOf(RewardPreview.Names, screen) >= 0 ? new RewardPreviewFeature(screen) : new ScreenPreviewFeature(screen)])
        : options.PreviewMagic is { } magic ? new MainScene(() => [.. GameFeatures.Default(), new MagicPreviewFeature(magic)])
        : options.PreviewItems is { } view ? new MainScene(() => [.. GameFeatures.Default(), new ItemsPreviewFeature(view)])
        : options.PreviewShop is { } shop ? new MainScene(() => [.. GameFeatures.Default(), new ShopPreviewFeature(shop)])
        : new MainScene();
}
