namespace Strikora.Game.Persistence;

/// <summary>One step of the load order with its owner: how the owner takes its field from a loaded record, and how it writes it back.</summary>
public sealed record SaveField(SaveStep Step, string Owner, Action<SaveLoadStruct> Load, SnapshotWriter Write);
