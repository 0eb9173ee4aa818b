namespace Strikora.Engine.Audio;

/// <summary>
/// The mixer: two exposed levels in decibels (music and effects) applied on top of each source's
/// own volume, and the list of sources playing now.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The level a mixer parameter takes for silence.</summary>
    public const float SilenceDb = -80f;

    private readonly float[] _levelsDb = new float[2];
    private readonly List<AudioSource> _sources = new();

    public AudioSystem(IAudioBackend backend) => Backend = backend;

    public IAudioBackend Backend { get; }

    public float GetLevel(AudioGroup group) => _levelsDb[(int)group];

    public void SetLevel(AudioGroup group, float db)
    {
        _levelsDb[(int)group] = Math.Clamp(db, SilenceDb, 20f);
        foreach (var s in _sources) s.RefreshVolume();
    }

    /// <summary>Linear gain of a group: 0 dB is 1, −80 dB (and below) is silence.</summary>
    public float GroupGain(AudioGroup group)
    {
        var db = _levelsDb[(int)group];
        return db <= SilenceDb ? 0f : MathF.Pow(10f, db / 20f);
    }

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(AudioSource s) => _sources.Remove(s);

    public void StopAll()
    {
        foreach (var s in _sources.ToArray()) s.Stop();
        _sources.Clear();
    }
}
