using Strikora.Desktop.Demo;
using Strikora.Engine.Core;
using Strikora.Game.Scene;

namespace Strikora.Desktop.Hosting;

/// <summary>
/// Picks the scene the window shows: the game's main scene (with the preview asked for), or the renderer
/// demo. The previews of a feature's screens show the whole main screen; --preview's own screens set
/// up what they need of it (a new game's reveal, or a far run).
/// </summary>
public static class SceneFactory
{
    public static IScene Create(DesktopOptions options) =>
        options.Demo ? new DemoScene()
        : options.PreviewVideo is { } at ? new MainScene(() => [.. StartupWarmUp.Features(), new WholeScreenFeature(), new VideoPreviewFeature(at)])
        : options.Preview is { } screen ? new MainScene(() => [.. StartupWarmUp.Features(),
            .. Array.IndexOf(RewardPreview.Names, screen) >= 0 ? [new WholeScreenFeature(), new RewardPreviewFeature(screen)] : new IGameFeature[] { new ScreenPreviewFeature(screen) }])
        : options.PreviewMagic is { } magic ? new MainScene(() => [.. StartupWarmUp.Features(), new WholeScreenFeature(), new MagicPreviewFeature(magic)])
        : options.PreviewItems is { } view ? new MainScene(() => [.. StartupWarmUp.Features(), new WholeScreenFeature(), new ItemsPreviewFeature(view)])
        : options.PreviewShop is { } shop ? new MainScene(() => [.. StartupWarmUp.Features(), new WholeScreenFeature(), new ShopPreviewFeature(shop)])
        : new MainScene(StartupWarmUp.Features);
}
