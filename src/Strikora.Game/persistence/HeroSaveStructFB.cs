namespace Strikora.Game.Persistence;

/// <summary>The cloud snapshot's record of one hero: the same keys as the local file's.</summary>
public sealed class HeroSaveStructFB : HeroSaveStruct;
