namespace Strikora.Game.Persistence;

/// <summary>What the cloud indicator shows: the progress is on the server, on its way, or not saved.</summary>
public enum SaveStatus
{
    Saved,
    Saving,
    /// <summary>The last upload failed (it is being tried again), or was refused until the player chooses.</summary>
    NotSaved,
}
