namespace Strikora.Game.Persistence;

/// <summary>The cloud snapshot's record of the two volumes: the same keys as the local file's.</summary>
public sealed class SettingsSaveStructFB : SettingsSaveStruct;
