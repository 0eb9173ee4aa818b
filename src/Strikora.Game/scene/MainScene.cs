using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// The game's single scene. Each subsystem's section builds its objects into the layers and the
/// start-up groups; the game manager is made last, because switching it on starts the chain.
/// </summary>
public sealed class MainScene : IScene
{
    public const int BattleLayer = 0;
    public const int CanvasLayer = 10;
    public const int PopupLayer = 100;

    /// <summary>Editor values of the game manager that a build or a test may change.</summary>
    public bool IsDevelopment { get; init; }
    public bool IsAutoAttack { get; init; }

    public void Build(World world)
    {
        var battle = world.CreateObject("Battle");
        battle.SortingLayer = BattleLayer;
        battle.Transform.Stretch();
        var canvas = world.CreateObject("Canvas");
        canvas.SortingLayer = CanvasLayer;
        canvas.Transform.Stretch();
        var popups = world.CreateObject("Popups");
        popups.SortingLayer = PopupLayer;
        popups.Transform.Stretch();
        var systems = world.CreateObject("Systems");
        var ctx = new SceneContext(world, battle, canvas, popups, systems);

        var popupController = ctx.CreateInGroup(StartupGroup.PreLoad, "PopupController", popups);
        popupController.Transform.Stretch();
        popupController.AddComponent<PopupController>().UseDefaultTemplates();

        PresentationSection.Build(ctx);
        ctx.CreateInGroup(StartupGroup.ContactingServer, "ServerManager").AddComponent<ServerManager>();
        ctx.CreateInGroup(StartupGroup.ContactingAuth, "FirebaseAuthManager").AddComponent<FirebaseAuthManager>();
        ctx.CreateInGroup(StartupGroup.SaveGameLoad, "FirebaseFirestoreManager").AddComponent<FirebaseFirestoreManager>();
        ctx.CreateInGroup(StartupGroup.SaveGameLoad, "SaveLoadManager").AddComponent<SaveLoadManager>();

        var battleSection = BattleSection.Build(ctx);
        MainScreenSection.Build(ctx, battleSection, popupController.GetComponent<PopupController>()!);
        var loading = LoadingScreenSection.Build(world);

        var gmObject = world.CreateObject("GameManager", systems, active: false);
        var gm = gmObject.AddComponent<GameManager>();
        gm._isDevelopment = IsDevelopment;
        gm._isAutoAttack = IsAutoAttack;
        gm._audioSource = PresentationSection.CreateMusicSource(ctx);
        gm._enemyController = battleSection.EnemyController;
        gm._loadSlider = loading.Bar;
        gm._descriptionLoad = loading.Description;
        gm._loadingCanvas = loading.Canvas;
        gm._preLoad = ctx.Group(StartupGroup.PreLoad);
        gm._contactingServer = ctx.Group(StartupGroup.ContactingServer);
        gm._contactingAuth = ctx.Group(StartupGroup.ContactingAuth);
        gm._mainLoad = ctx.Group(StartupGroup.MainLoad);
        gm._saveGameLoad = ctx.Group(StartupGroup.SaveGameLoad);
        gm._sceneLoad = ctx.Group(StartupGroup.SceneLoad);
        gmObject.SetActive(true);
    }
}
