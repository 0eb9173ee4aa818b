using Strikora.Engine.Audio;

namespace Strikora.Game.Tests.Ui;

/// <summary>An audio device the test controls: it records what was started and plays until the test ends it.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Played> _playing = new();
    private int _next;

    public sealed record Played(int Handle, AudioClip Clip, float Volume, float Pitch, bool Loop);

    public List<Played> Started { get; } = new();
    public bool IsAvailable => true;
    public int PlayingCount => _playing.Count;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var played = new Played(++_next, clip, volume, pitch, loop);
        Started.Add(played);
        _playing[played.Handle] = played;
        return played.Handle;
    }

    public bool IsPlaying(int handle) => _playing.ContainsKey(handle);
    public void SetVolume(int handle, float volume) { }
    public void Stop(int handle) => _playing.Remove(handle);
    public void Update() { }

    /// <summary>The clip of <paramref name="played"/> has reached its end.</summary>
    public void Finish(Played played) => _playing.Remove(played.Handle);

    public void FinishAll() => _playing.Clear();
}
