using Strikora.Engine.Audio;
using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>
/// Plays clips on fresh one-shot players and sets the mixer's two volume levels from the
/// player's 0–1 volumes.
/// </summary>
public abstract class SoundBase : Component
{
    // Set by the scene.
    [Required]
    internal Template? _soundFx;
    [Required]
    internal AudioSystem? _mixer;

    private readonly float _mute = -80f;
    private readonly float _minValue = -60f;
    private readonly float _maxValue = 0f;

    private AudioSystem Mixer => _mixer ?? World.Audio;

    /// <summary>
    /// Volume 0 is silence (−80 dB); anything else maps linearly from −60 dB to 0 dB over 0–1,
    /// clamped, so 0.5 is −30 dB and 1.5 is 0 dB.
    /// </summary>
    public void ChangeAudioMixer(EnumAudioMixer audioMixer, float volume)
    {
        AudioGroup group;
        switch (audioMixer)
        {
            case EnumAudioMixer.MusicVolume: group = AudioGroup.Music; break;
            case EnumAudioMixer.SoundFxVolume: group = AudioGroup.SoundFx; break;
            default: return; // the mixer has no parameter of that name
        }
        Mixer.SetLevel(group, LevelOf(volume));
    }

    /// <summary>The mixer level in decibels for a 0–1 volume.</summary>
    public float LevelOf(float volume)
    {
        // A volume that is not a number (a broken save text) is treated as silence rather than poisoning the mixer.
        if (volume == 0f || float.IsNaN(volume)) return _mute;
        return _minValue + (_maxValue - _minValue) * Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Copies the one-shot player under this object and starts <paramref name="clip"/> on it.</summary>
    protected void Play(AudioClip? clip, float pitch)
    {
        if (clip == null) return;
        var obj = Instantiate(_soundFx ?? SoundFx.DefaultTemplate, SceneObject);
        obj.GetComponent<SoundFx>()?.Load(clip, pitch);
    }
}
