using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Persistence and online: the server link and the game clock, sign-in, the cloud save and the save
/// game. Each manager sits in the start-up stage that waits for it: the server link in the
/// contacting-server stage, sign-in in the contacting-sign-in stage, the cloud save and the save game
/// in the save-game stage, after every manager whose state they restore. It owns the save record's
/// clock, which comes first in the load order because the time away it measures is read by later
/// steps.
/// </summary>
public sealed class PersistenceFeature : IGameFeature
{
    /// <summary>The message of an old save file that could not be read; it names where the file was kept.</summary>
    public IEnumerable<LocalizationKey> LocalizationKeys => [new LocalizationKey("OldSaveUnreadable", 1)];

    public void Build(SceneContext scene)
    {
        var server = scene.CreateInGroup(StartupGroup.ContactingServer, "ServerManager").AddComponent<ServerManager>();
        scene.CreateInGroup(StartupGroup.ContactingAuth, "FirebaseAuthManager").AddComponent<FirebaseAuthManager>();
        scene.CreateInGroup(StartupGroup.SaveGameLoad, "FirebaseFirestoreManager").AddComponent<FirebaseFirestoreManager>();
        var saveLoad = scene.CreateInGroup(StartupGroup.SaveGameLoad, "SaveLoadManager").AddComponent<SaveLoadManager>();
        saveLoad._saveLoadOrder = scene.SaveLoadOrder;

        scene.SaveLoadOrder.Add(SaveStep.LocalTime, "ServerManager", save => server.Load(save.Game.LocalTime),
            (snapshot, _) => snapshot.Game.LocalTime = server.LocalTime);
    }
}
