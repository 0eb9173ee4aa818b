namespace Strikora.Game.Persistence;

/// <summary>The cloud snapshot's record of the completed hints: the same keys as the local file's.</summary>
public sealed class TutorialSaveStructFB : TutorialSaveStruct;
