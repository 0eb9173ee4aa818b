namespace Strikora.Game.Persistence;

/// <summary>
/// Writes one owner's fields into a snapshot about to be uploaded. On a rebirth it writes the value
/// the next run starts from instead (a field that a rebirth keeps is written the same both times):
/// every owner answers both cases, so no field can forget what a rebirth does with it.
/// </summary>
public delegate void SnapshotWriter(SaveLoadStructFB snapshot, bool rebirth);
