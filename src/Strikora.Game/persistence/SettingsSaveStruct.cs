namespace Strikora.Game.Persistence;

/// <summary>The two volumes, each as decimal text; text that does not read as a number means the default volume.</summary>
public class SettingsSaveStruct
{
    public string Music = "";
    public string SoundFx = "";
}
