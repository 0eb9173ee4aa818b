using Raylib_cs;
using Strikora.Desktop.Assets;
using Strikora.Desktop.Logging;
using Strikora.Engine.Audio;
using Strikora.Engine.Core;

namespace Strikora.Desktop.Audio;

/// <summary>
/// Plays clips on the sound card. One-shot clips play as sounds; a clip played again while it still
/// sounds gets another voice (a sound alias sharing the samples), so overlapping hits at different
/// pitches do not cut each other off. Looping clips play as music streams pumped in <see cref="Update"/>.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Voices one clip may sound with at once; past that the oldest is restarted.</summary>
    public const int MaxVoicesPerClip = 8;

    private readonly AssetCache _assets;
    private readonly Dictionary<AudioClip, List<Voice>> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _byHandle = new();
    private readonly Dictionary<int, Music> _streams = new();
    private int _next;

    private RaylibAudioBackend(AssetCache assets) => _assets = assets;

    /// <summary>Opens the sound device; without one the game plays silently and says so once.</summary>
    public static IAudioBackend Open(AssetCache assets)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(assets);
        DesktopLog.Warning("Audio", "no sound device could be opened; the game runs without sound");
        return new SilentAudioBackend();
    }

    public bool IsAvailable => true;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var handle = ++_next;
        if (loop)
        {
            var music = _assets.GetMusic(clip);
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            _streams[handle] = music;
            return handle;
        }
        var voice = FreeVoice(clip);
        if (voice.Handle != 0) _byHandle.Remove(voice.Handle);
        voice.Handle = handle;
        voice.StartedFrame = _next;
        Raylib.SetSoundVolume(voice.Sound, volume);
        Raylib.SetSoundPitch(voice.Sound, pitch);
        Raylib.PlaySound(voice.Sound);
        _byHandle[handle] = voice;
        return handle;
    }

    private Voice FreeVoice(AudioClip clip)
    {
        if (!_voices.TryGetValue(clip, out var list))
        {
            list = [new Voice(_assets.GetSound(clip))];
            _voices[clip] = list;
        }
        Voice? oldest = null;
        foreach (var v in list)
        {
            if (!Raylib.IsSoundPlaying(v.Sound)) return v;
            if (oldest == null || v.StartedFrame < oldest.StartedFrame) oldest = v;
        }
        if (list.Count < MaxVoicesPerClip)
        {
            var alias = new Voice(_assets.CreateAlias(list[0].Sound));
            list.Add(alias);
            return alias;
        }
        Raylib.StopSound(oldest!.Sound);
        return oldest;
    }

    public bool IsPlaying(int handle)
    {
        if (_streams.TryGetValue(handle, out var music)) return Raylib.IsMusicStreamPlaying(music);
        return _byHandle.TryGetValue(handle, out var voice) && Raylib.IsSoundPlaying(voice.Sound);
    }

    public void SetVolume(int handle, float volume)
    {
        if (_streams.TryGetValue(handle, out var music)) Raylib.SetMusicVolume(music, volume);
        else if (_byHandle.TryGetValue(handle, out var voice)) Raylib.SetSoundVolume(voice.Sound, volume);
    }

    public void Stop(int handle)
    {
        if (_streams.Remove(handle, out var music)) Raylib.StopMusicStream(music);
        else if (_byHandle.Remove(handle, out var voice))
        {
            Raylib.StopSound(voice.Sound);
            voice.Handle = 0;
        }
    }

    public void Update()
    {
        foreach (var music in _streams.Values) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var music in _streams.Values) Raylib.StopMusicStream(music);
        _streams.Clear();
        _byHandle.Clear();
        _voices.Clear();
        // The sounds themselves belong to the asset cache, which frees them before the device closes.
    }

    private sealed class Voice(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public int Handle { get; set; }
        public int StartedFrame { get; set; }
    }
}
