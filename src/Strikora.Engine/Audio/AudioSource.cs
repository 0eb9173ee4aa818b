using Strikora.Engine.Core;

namespace Strikora.Engine.Audio;

/// <summary>A player of one clip on one mixer group. With <see cref="DestroyWhenDone"/> it removes its object once the clip ends.</summary>
public sealed class AudioSource : Component
{
    private int _handle;
    private AudioClip? _clip;
    private bool _playWhenGiven;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_playWhenGiven && value != null && IsActiveAndEnabled)
            {
                _playWhenGiven = false;
                Play();
            }
        }
    }

    /// <summary>
    /// A clip made while the game starts (the music) may come after it was asked to play: with this set, a
    /// <see cref="Play"/> before the clip is kept and the clip starts when it is given. Stop forgets it.
    /// </summary>
    public bool WaitsForClip { get; set; }
    public AudioGroup Group { get; set; } = AudioGroup.SoundFx;
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool DestroyWhenDone { get; set; }
    public bool PlayOnStart { get; set; }

    public bool IsPlaying => _handle != 0 && World.Audio.Backend.IsPlaying(_handle);

    protected internal override void Start()
    {
        if (PlayOnStart) Play();
    }

    public void Play()
    {
        if (Clip == null)
        {
            _playWhenGiven = WaitsForClip;
            return;
        }
        Stop();
        World.Audio.Register(this);
        _handle = World.Audio.Backend.Play(Clip, EffectiveVolume, Pitch, Loop);
    }

    public void Stop()
    {
        _playWhenGiven = false;
        if (_handle == 0) return;
        World.Audio.Backend.Stop(_handle);
        _handle = 0;
        World.Audio.Unregister(this);
    }

    internal void RefreshVolume()
    {
        if (_handle != 0) World.Audio.Backend.SetVolume(_handle, EffectiveVolume);
    }

    private float EffectiveVolume => Volume * World.Audio.GroupGain(Group);

    protected internal override void Update()
    {
        if (DestroyWhenDone && _handle != 0 && !World.Audio.Backend.IsPlaying(_handle))
        {
            _handle = 0;
            World.Audio.Unregister(this);
            Destroy(SceneObject);
        }
    }

    protected internal override void OnDisable() => Stop();
}
