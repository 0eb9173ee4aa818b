using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>
/// A mono mix being put together in floating point: notes, noise and partials are added at
/// given times, and the result is normalised into a 16-bit clip. A looping buffer wraps what
/// runs past its end back to its start, so a loop plays without a seam.
/// </summary>
public sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    private readonly float[] _data;
    private readonly bool _wrap;

    public SoundBuffer(double seconds, bool loop = false)
    {
        _data = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
        _wrap = loop;
    }

    public double Duration => _data.Length / (double)SampleRate;
    public int Length => _data.Length;
    public float this[int i] => _data[i];

    /// <summary>One oscillator note, its pitch gliding exponentially from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public SoundBuffer Tone(double start, double duration, double from, double to, Wave wave, double gain, Envelope envelope,
        double vibratoHz = 0, double vibratoCents = 0, FilterMode? filter = null, double cutoffFrom = 20000, double cutoffTo = 20000, double q = 0.707)
    {
        var svf = filter.HasValue ? new StateVariableFilter(SampleRate, q) : null;
        var phase = 0.0;
        var n = Samples(duration);
        var first = Samples(start);
        // Exponential glides are a constant ratio per sample.
        var f = from;
        var fStep = Math.Pow(to / from, 1.0 / Math.Max(n, 1));
        var cutoff = cutoffFrom;
        var cutoffStep = Math.Pow(cutoffTo / cutoffFrom, 1.0 / Math.Max(n, 1));
        var vibrato = vibratoCents / 1200;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            var freq = vibrato != 0 ? f * Math.Pow(2, vibrato * Math.Sin(2 * Math.PI * vibratoHz * t)) : f;
            var dt = freq / SampleRate;
            var v = Oscillate(wave, phase, dt);
            phase += dt;
            if (phase >= 1) phase -= Math.Floor(phase);
            if (svf != null) v = svf.Process(v, cutoff, filter!.Value);
            Add(first + i, v * gain * envelope.Level(t, duration));
            f *= fStep;
            cutoff *= cutoffStep;
        }
        return this;
    }

    /// <summary>White noise through a filter whose cutoff sweeps exponentially; whooshes, hisses, cracks and brushes.</summary>
    public SoundBuffer Noise(double start, double duration, double gain, Envelope envelope, FilterMode mode,
        double cutoffFrom, double cutoffTo, double q = 0.707, uint seed = 1)
    {
        var svf = new StateVariableFilter(SampleRate, q);
        var rng = seed == 0 ? 0x9E3779B9u : seed;
        var n = Samples(duration);
        var first = Samples(start);
        var cutoff = cutoffFrom;
        var cutoffStep = Math.Pow(cutoffTo / cutoffFrom, 1.0 / Math.Max(n, 1));
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)SampleRate;
            rng ^= rng << 13; rng ^= rng >> 17; rng ^= rng << 5;
            var white = rng / (double)uint.MaxValue * 2 - 1;
            var v = svf.Process(white, cutoff, mode);
            Add(first + i, v * gain * envelope.Level(t, duration));
            cutoff *= cutoffStep;
        }
        return this;
    }

    /// <summary>A drum-like thump: a sine falling fast in pitch.</summary>
    public SoundBuffer Thump(double start, double from, double to, double gain, double decay) =>
        Tone(start, decay * 5, from, to, Wave.Sine, gain, Envelope.Perc(decay));

    /// <summary>A struck metal or glass sound: inharmonic partials, the higher ones dying sooner.</summary>
    public SoundBuffer Bell(double start, double frequency, double gain, double decay, params double[] ratios)
    {
        if (ratios.Length == 0) ratios = [1, 2.76, 5.4, 8.93];
        for (var p = 0; p < ratios.Length; p++)
        {
            var d = decay / (1 + p * 0.8);
            Tone(start, d * 6, frequency * ratios[p], frequency * ratios[p], Wave.Sine, gain / (1 + p * 0.9), Envelope.Perc(d, 0.001));
        }
        return this;
    }

    /// <summary>A few fading repeats, for a sense of room.</summary>
    public SoundBuffer Echo(double delay, double feedback)
    {
        var d = Samples(delay);
        for (var i = d; i < _data.Length; i++) _data[i] += (float)(_data[i - d] * feedback);
        return this;
    }

    /// <summary>Adds another buffer of the same length into this one, sample by sample.</summary>
    public SoundBuffer Mix(SoundBuffer other)
    {
        if (other._data.Length != _data.Length) throw new ArgumentException($"a buffer of {other._data.Length} samples cannot be mixed into one of {_data.Length}");
        for (var i = 0; i < _data.Length; i++) _data[i] += other._data[i];
        return this;
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> of full scale, and makes the clip.</summary>
    public AudioClip ToClip(string name, double peak = 0.89)
    {
        var max = 0.0;
        foreach (var s in _data) max = Math.Max(max, Math.Abs(s));
        var scale = max > 0 ? peak / max : 0;
        var samples = new short[_data.Length];
        var fade = _wrap ? 0 : Math.Min(Samples(0.003), _data.Length / 4);
        for (var i = 0; i < _data.Length; i++)
        {
            var v = _data[i] * scale;
            // Short fades at both ends keep the speaker from clicking when a clip starts or is cut.
            if (fade > 0 && i < fade) v *= i / (double)fade;
            if (fade > 0 && i >= _data.Length - fade) v *= (_data.Length - 1 - i) / (double)fade;
            samples[i] = (short)Math.Clamp(Math.Round(v * short.MaxValue), -short.MaxValue, short.MaxValue);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    private void Add(int index, double value)
    {
        if (_wrap) index %= _data.Length;
        else if (index >= _data.Length) return;
        if (index < 0) return;
        _data[index] += (float)value;
    }

    private static double Oscillate(Wave wave, double phase, double dt) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        Wave.Square => PulseWave(phase, dt, 0.5),
        Wave.Pulse25 => PulseWave(phase, dt, 0.25),
        _ => 2 * phase - 1 - PolyBlep(phase, dt),
    };

    private static double PulseWave(double phase, double dt, double duty)
    {
        var v = phase < duty ? 1.0 : -1.0;
        v += PolyBlep(phase, dt);
        var shifted = phase - duty;
        if (shifted < 0) shifted += 1;
        v -= PolyBlep(shifted, dt);
        return v - (2 * duty - 1); // centre the wave so narrow pulses carry no DC
    }

    /// <summary>Smooths an oscillator's jump over one sample, which removes most of its aliasing.</summary>
    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
