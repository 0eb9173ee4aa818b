using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// The game's single scene: the frame every feature builds into — the layers, the popup controller,
/// the game manager — then each feature of <see cref="GameFeatures"/> in order, then the main screen
/// with the panels they added and the loading screen over it all. The game manager is switched on
/// last, because switching it on starts the chain.
/// </summary>
public sealed class MainScene : IScene
{
    /// <summary>The landscape a window wider or taller than the canvas shows around it, under the battle.</summary>
    public const int SurroundLayer = -10;
    public const int BattleLayer = 0;
    public const int CanvasLayer = 10;
    /// <summary>Full-screen panels over the main screen (the skill tree), under the popups they open.</summary>
    public const int OverlayLayer = 50;
    public const int PopupLayer = 100;
    /// <summary>A video plays over everything, popups included.</summary>
    public const int AdLayer = 200;
    /// <summary>The curtain between two runs covers even a video.</summary>
    public const int TransitionLayer = 300;

    private readonly Func<IReadOnlyList<IGameFeature>> _features;

    public MainScene() : this(() => GameFeatures.Default())
    {
    }

    /// <param name="features">Makes the features to build, afresh for every build (a reload builds the scene again).</param>
    public MainScene(Func<IReadOnlyList<IGameFeature>> features) => _features = features;

    /// <summary>Editor values of the game manager that a build or a test may change.</summary>
    public bool IsDevelopment { get; init; }
    public bool IsAutoAttack { get; init; }

    public void Build(World world)
    {
        var ctx = SceneContext.CreateRoots(world);
        var gmObject = world.CreateObject("GameManager", ctx.Systems, active: false);
        var gm = ctx.GameManager = gmObject.AddComponent<GameManager>();

        BuildFeatures(ctx, _features());
        var loading = LoadingScreenSection.Build(world);

        gm._isDevelopment = IsDevelopment;
        gm._isAutoAttack = IsAutoAttack;
        gm._loadSlider = loading.Bar;
        gm._descriptionLoad = loading.Description;
        gm._loadingCanvas = loading.Canvas;
        gm._preLoad = ctx.Group(StartupGroup.PreLoad);
        gm._contactingServer = ctx.Group(StartupGroup.ContactingServer);
        gm._contactingAuth = ctx.Group(StartupGroup.ContactingAuth);
        gm._mainLoad = ctx.Group(StartupGroup.MainLoad);
        gm._saveGameLoad = ctx.Group(StartupGroup.SaveGameLoad);
        gm._sceneLoad = ctx.Group(StartupGroup.SceneLoad);
        // A wire the scene forgot is named now, not skipped later by a null check in the middle of play.
        SceneValidation.ThrowIfMissing(world);
        gmObject.SetActive(true);
    }

    /// <summary>
    /// The popup controller, then <paramref name="features"/> in order, then the main screen with the
    /// panels they added. The popup controller comes to life first: start-up may open a popup before
    /// any other stage has run.
    /// </summary>
    public static MainScreenSection BuildFeatures(SceneContext ctx, IEnumerable<IGameFeature> features)
    {
        var obj = ctx.CreateInGroup(StartupGroup.PreLoad, "PopupController", ctx.Popups);
        obj.Transform.Stretch();
        obj.AddComponent<PopupController>()._templates = ctx.PopupTemplates;
        foreach (var feature in features) feature.Build(ctx);
        var screen = MainScreenSection.Build(ctx);
        ctx.MainScreenBuilt(screen);
        return screen;
    }
}
