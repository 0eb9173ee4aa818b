namespace Strikora.Game.Persistence;

/// <summary>
/// One snapshot the server keeps of the player's progress, as its history list describes it: the
/// entry's id, its revision, when the server stored it (Unix seconds), whether it is the current one
/// and whether the game could read it, and the figures read from it.
/// </summary>
public sealed record EarlierProgress(long Id, long Revision, long SavedAt, bool Current, bool Readable, int Chapter, string? Gold, int HeroesHired);

/// <summary>The history list: the revision the server holds now and its kept snapshots, newest first.</summary>
public sealed record EarlierProgressList(long Revision, EarlierProgress[] Snapshots);
