using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>
/// Builds the snapshot a save uploads: the record as last loaded, with every owned field written
/// over it by its owner at this moment, in rank order. A field without an owner keeps the value that
/// was loaded. A rebirth asks each owner for the value the next run starts from, which is how it
/// resets the run.
/// </summary>
internal static class FirestoreSnapshot
{
    public static SaveLoadStructFB Build(EnumSave type, SaveLoadStructFB loaded, SaveLoadOrder order)
    {
        var rebirth = type == EnumSave.Rebirth;
        var snapshot = SaveJson.Read<SaveLoadStructFB>(SaveJson.Write(loaded, SaveJson.Plain), SaveJson.Plain);
        foreach (var field in order.Fields) field.Write(snapshot, rebirth);
        // The device is the one saving now, never the one the loaded record came from.
        snapshot.Device = Services.DeviceName;
        return snapshot;
    }
}
