namespace Strikora.Game.Ui;

/// <summary>The mixer's two exposed volume parameters; the value names are the parameters' names.</summary>
public enum EnumAudioMixer
{
    MusicVolume = 0,
    SoundFxVolume = 1,
}
