namespace Strikora.Game.Persistence;

/// <summary>The cloud snapshot's record of the collected free-gem rewards: the same keys as the local file's.</summary>
public sealed class FreeGemsSaveStructFB : FreeGemsSaveStruct;
