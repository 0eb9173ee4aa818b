namespace Strikora.Game.Persistence;

/// <summary>The cloud snapshot's record of the perk timers: the same keys as the local file's.</summary>
public sealed class PerkSaveStructFB : PerkSaveStruct;
