namespace Strikora.Engine.Audio;

/// <summary>
/// A sound made in memory: mono 16-bit samples at <see cref="SampleRate"/>. The game synthesises its
/// clips at start; the backend uploads them once.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public short[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
}
