namespace Strikora.Engine.Audio;

/// <summary>
/// No sound device: every clip "plays" for its length of wall-clock time and makes no sound, so
/// one-shot players still finish and remove themselves.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (DateTime End, bool Loop)> _playing = new();
    private int _next;

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var h = ++_next;
        var seconds = clip.Length / Math.Max(0.01f, pitch);
        _playing[h] = (DateTime.UtcNow.AddSeconds(seconds), loop);
        return h;
    }

    public bool IsPlaying(int handle) =>
        _playing.TryGetValue(handle, out var p) && (p.Loop || DateTime.UtcNow < p.End);

    public void SetVolume(int handle, float volume) { }
    public void Stop(int handle) => _playing.Remove(handle);
    public void Update() { }
}
