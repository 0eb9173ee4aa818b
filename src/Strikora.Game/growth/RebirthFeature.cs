using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// Rebirth: its manager (with the save record's starting chapter), the button on the battlefield's
/// left that opens the rebirth popup once it is offered, the popups, and the curtain between two runs.
/// </summary>
public sealed class RebirthFeature : IGameFeature
{
    public RebirthFeature(RebirthData data) => Data = data;

    public RebirthData Data { get; }

    public void Build(SceneContext scene)
    {
        var manager = scene.CreateInGroup(StartupGroup.MainLoad, "RebirthManager").AddComponent<RebirthManager>();
        manager._addedChapter = Data.Manager.AddedChapter;
        manager._subtractionChapter = Data.Manager.SubtractionChapter;
        manager._availableChapter = Data.Manager.AvailableChapter;
        manager._saveLoadOrder = scene.SaveLoadOrder;
        // The rebirth sets the starting chapter before it saves, so either kind of snapshot writes what is held.
        scene.SaveLoadOrder.Add(SaveStep.StartingChapter, "RebirthManager", save => manager.Load(save.Game.StartingChapter),
            (snapshot, _) => snapshot.Game.StartingChapter = manager.StartingChapter);

        var curtain = scene.World.CreateObject("RebirthTransition", active: false);
        curtain.SortingLayer = MainScene.TransitionLayer;
        scene.AddToGroup(StartupGroup.SceneLoad, curtain);
        manager._transition = RebirthTemplates.Curtain(curtain);
        manager._transition._opensShut = RebirthTransition.TakeOpenOnNextScene();

        RebirthTemplates.Button(scene.CreateInGroup(StartupGroup.SceneLoad, "RebirthButton", scene.Canvas));

        scene.PopupTemplates.Register<PopupRebirth>(RebirthTemplates.Popup);
        scene.PopupTemplates.Register<PopupServerConnectionError>(RebirthTemplates.NotSaved, RebirthPopups.NotSavedVariant);
    }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
    [
        new("Rebirth"), new("YouAreSure"), new("Cancel"), new("Ok"), new("ConnectionErrorTitle"), new("RebirthNotSaved"),
        new("RebirthRelicInfo", 1), new("RebirthChapterInfo", 1), new("RebirthRushInfo", 2), new("RelicMoreInfo", 3),
    ];
}
