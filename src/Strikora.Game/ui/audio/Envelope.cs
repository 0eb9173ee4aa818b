namespace Strikora.Game.Ui.Audio;

/// <summary>
/// Loudness over a note's life: a linear attack, an exponential fall towards <see cref="Sustain"/>
/// (time constant <see cref="Decay"/>), and a linear release over the note's last
/// <see cref="Release"/> seconds, so every note ends at exactly zero and never clicks.
/// </summary>
public readonly record struct Envelope(double Attack, double Decay, double Sustain = 0, double Release = 0.01)
{
    /// <summary>A struck sound: near-instant attack, then it dies away.</summary>
    public static Envelope Perc(double decay, double attack = 0.002) => new(attack, decay, 0, Math.Min(0.02, decay));

    /// <summary>A held sound: swells in, holds, and fades out.</summary>
    public static Envelope Pad(double attack, double release, double sustain = 1) => new(attack, 1e9, sustain, release);

    public double Level(double t, double duration)
    {
        if (t < 0 || t >= duration) return 0;
        double level;
        if (t < Attack) level = Attack <= 0 ? 1 : t / Attack;
        else level = Sustain + (1 - Sustain) * Math.Exp(-(t - Attack) / Math.Max(Decay, 1e-6));
        var left = duration - t;
        if (Release > 0 && left < Release) level *= left / Release;
        return level;
    }
}
