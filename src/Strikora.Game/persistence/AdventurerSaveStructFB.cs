namespace Strikora.Game.Persistence;

/// <summary>The cloud snapshot's record of the adventurer: the same keys as the local file's.</summary>
public sealed class AdventurerSaveStructFB : AdventurerSaveStruct;
