using System.Diagnostics;

namespace Strikora.Engine.Audio;

/// <summary>
/// No sound device: every clip "plays" for its length and makes no sound, so one-shot players still
/// finish and remove themselves. Lengths are measured on the clock it is given: a world without a
/// window gives its own unscaled time, so a stepped frame finds the same clips playing on any machine.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, (double End, bool Loop)> _playing = new();
    private readonly Func<double> _now;
    private int _next;

    /// <param name="now">Seconds on a steady clock; the wall clock when none is given.</param>
    public SilentAudioBackend(Func<double>? now = null)
    {
        if (now == null)
        {
            var wall = Stopwatch.StartNew();
            now = () => wall.Elapsed.TotalSeconds;
        }
        _now = now;
    }

    public bool IsAvailable => false;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var h = ++_next;
        var seconds = clip.Length / Math.Max(0.01f, pitch);
        _playing[h] = (_now() + seconds, loop);
        return h;
    }

    public bool IsPlaying(int handle) =>
        // Frame lengths add up in floats; a clip ends on the frame that reaches its length, not one later.
        _playing.TryGetValue(handle, out var p) && (p.Loop || _now() < p.End - Core.GameTime.Epsilon);

    public void SetVolume(int handle, float volume) { }
    public void Stop(int handle) => _playing.Remove(handle);
    public void Update() { }
}
