using Strikora.Engine.Audio;
using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>A one-shot player: plays one clip once and removes its object on the first fixed step after it ends.</summary>
public sealed class SoundFx : Component
{
    /// <summary>The player object the sound manager copies for every effect.</summary>
    public static readonly Template DefaultTemplate = new("SoundFx", root =>
    {
        var audio = root.AddComponent<AudioSource>();
        audio.Group = AudioGroup.SoundFx;
        // The engine removes a finished player on a frame too, so effects also clear while fixed steps are paused.
        audio.DestroyWhenDone = true;
        root.AddComponent<SoundFx>()._audio = audio;
    });

    internal AudioSource? _audio;

    public AudioSource? Audio => _audio;

    protected override void Initialize() => _audio ??= GetComponent<AudioSource>();

    public void Load(AudioClip clip, float pitch)
    {
        if (_audio == null) return;
        _audio.Clip = clip;
        _audio.Pitch = pitch;
        _audio.Play();
    }

    protected override void FixedUpdate()
    {
        if (_audio == null || !_audio.IsPlaying) Destroy(SceneObject);
    }
}
