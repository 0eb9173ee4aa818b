using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>The sounds of getting something: each currency has its own, so the ear knows what came in.</summary>
public static class RewardClips
{
    /// <summary>Gold: a cascade of coins.</summary>
    public static AudioClip CoinCascade()
    {
        var b = new SoundBuffer(0.8);
        double[] times = [0, 0.05, 0.09, 0.16, 0.2, 0.27, 0.33, 0.42, 0.5];
        double[] pitches = [2093, 2349, 1976, 2637, 2217, 2489, 2093, 2794, 2349];
        for (var i = 0; i < times.Length; i++)
            b.Bell(times[i], pitches[i], 0.55 - i * 0.04, 0.045, 1, 1.6, 2.5);
        return b.ToClip("CoinCascade", 0.65);
    }

    /// <summary>Gems: high crystal notes from a pentatonic scale, scattered like light.</summary>
    public static AudioClip CrystalSparkle()
    {
        var b = new SoundBuffer(0.9);
        string[] notes = ["E6", "A6", "C#7", "B6", "E7", "F#7"];
        for (var i = 0; i < notes.Length; i++)
            b.Bell(i * 0.075, NoteTable.Frequency(notes[i]), 0.4, 0.18, 1, 2.0, 3.0);
        b.Noise(0, 0.7, 0.05, new Envelope(0.1, 0.2, 0, 0.3), FilterMode.HighPass, 8000, 10000, seed: 301);
        return b.Echo(0.12, 0.3).ToClip("CrystalSparkle", 0.62);
    }

    /// <summary>Time, hourglasses and spins: tick, tock, and a clock's chime.</summary>
    public static AudioClip ClockChime() => new SoundBuffer(0.95)
        .Tone(0, 0.03, 2400, 2200, Wave.Sine, 0.6, Envelope.Perc(0.006))
        .Tone(0.16, 0.03, 1800, 1650, Wave.Sine, 0.6, Envelope.Perc(0.006))
        .Bell(0.32, NoteTable.Frequency("G5"), 0.55, 0.3, 1, 2.0, 2.99, 4.16)
        .Bell(0.32, NoteTable.Frequency("D6"), 0.3, 0.25, 1, 2.0, 3.0)
        .ToClip("ClockChime", 0.62);

    /// <summary>A perk bought: a quick upward sweep that lands on a bright open fifth, like a boost kicking in.</summary>
    public static AudioClip PerkSurge() => new SoundBuffer(0.7)
        .Tone(0, 0.22, 220, 880, Wave.Saw, 0.25, new Envelope(0.01, 0.1, 0.3, 0.08), filter: FilterMode.LowPass, cutoffFrom: 800, cutoffTo: 5000)
        .Bell(0.18, NoteTable.Frequency("E5"), 0.55, 0.4, 1, 2.0, 3.0)
        .Bell(0.18, NoteTable.Frequency("B5"), 0.45, 0.35, 1, 2.0, 3.0)
        .Noise(0.16, 0.3, 0.08, Envelope.Perc(0.2), FilterMode.HighPass, 6000, 9000, seed: 331)
        .ToClip("PerkSurge", 0.6);

    /// <summary>Mana: a rising, shimmering chord.</summary>
    public static AudioClip ManaShimmer()
    {
        var b = new SoundBuffer(0.85);
        foreach (var note in new[] { "A4", "E5", "A5", "C#6" })
        {
            var f = NoteTable.Frequency(note);
            b.Tone(0, 0.8, f * 0.94, f, Wave.Sine, 0.3, new Envelope(0.12, 0.3, 0.4, 0.3), vibratoHz: 7, vibratoCents: 20);
        }
        b.Noise(0, 0.7, 0.08, new Envelope(0.2, 0.2, 0, 0.3), FilterMode.BandPass, 2000, 6000, q: 3, seed: 311);
        return b.ToClip("ManaShimmer", 0.6);
    }

    /// <summary>Relics: a hushed, ancient chord that swells and fades.</summary>
    public static AudioClip RelicChord()
    {
        var b = new SoundBuffer(1.1);
        foreach (var note in new[] { "A3", "E4", "B4", "C5" })
        {
            var f = NoteTable.Frequency(note);
            b.Tone(0, 1.05, f, f, Wave.Triangle, 0.3, Envelope.Pad(0.25, 0.5, 0.8))
             .Tone(0, 1.05, f * 1.004, f * 1.004, Wave.Sine, 0.2, Envelope.Pad(0.3, 0.5, 0.8));
        }
        b.Bell(0.05, NoteTable.Frequency("E6"), 0.2, 0.3, 1, 2.0);
        return b.ToClip("RelicChord", 0.62);
    }

    /// <summary>A new item: a short, proud fanfare.</summary>
    public static AudioClip ItemFanfare()
    {
        var b = new SoundBuffer(1.0);
        (string Note, double At, double Len)[] run = [("C5", 0, 0.09), ("E5", 0.09, 0.09), ("G5", 0.18, 0.09), ("C6", 0.27, 0.6)];
        foreach (var (note, at, len) in run)
        {
            var f = NoteTable.Frequency(note);
            b.Tone(at, len, f, f, Wave.Square, 0.22, new Envelope(0.006, 0.15, 0.5, 0.1), filter: FilterMode.LowPass, cutoffFrom: 3500, cutoffTo: 2000)
             .Tone(at, len, f, f, Wave.Triangle, 0.35, new Envelope(0.006, 0.2, 0.5, 0.1));
        }
        foreach (var note in new[] { "E5", "G5" })
        {
            var f = NoteTable.Frequency(note);
            b.Tone(0.27, 0.6, f, f, Wave.Triangle, 0.2, new Envelope(0.01, 0.2, 0.5, 0.15));
        }
        return b.Echo(0.1, 0.2).ToClip("ItemFanfare", 0.7);
    }

    /// <summary>The wheel's peg passing the pointer: a short wooden click, played at the turn's falling pitch.</summary>
    public static AudioClip WheelTick() => new SoundBuffer(0.06)
        .Tone(0, 0.035, 1900, 900, Wave.Triangle, 0.7, Envelope.Perc(0.002))
        .Noise(0, 0.03, 0.25, Envelope.Perc(0.001), FilterMode.BandPass, 3000, 3000, q: 2, seed: 331)
        .ToClip("WheelTick", 0.7);

    /// <summary>The wheel stops on a prize: a bright rising arpeggio over a drum hit.</summary>
    public static AudioClip WheelWin()
    {
        var b = new SoundBuffer(1.0);
        b.Thump(0, 140, 60, 0.5, 0.18);
        string[] notes = ["G4", "C5", "E5", "G5", "C6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = NoteTable.Frequency(notes[i]);
            b.Tone(i * 0.07, i == notes.Length - 1 ? 0.6 : 0.12, f, f, Wave.Square, 0.16, new Envelope(0.005, 0.1, 0.5, 0.12),
                filter: FilterMode.LowPass, cutoffFrom: 4000, cutoffTo: 2200);
            b.Bell(i * 0.07, f * 2, 0.18, 0.2, 1, 2.0);
        }
        return b.ToClip("WheelWin", 0.64);
    }

    /// <summary>The day's gift is claimed: a stamp, then a warm two-note chime.</summary>
    public static AudioClip DailyClaim() => new SoundBuffer(0.8)
        .Thump(0, 220, 90, 0.6, 0.08)
        .Noise(0, 0.05, 0.2, Envelope.Perc(0.002), FilterMode.LowPass, 1800, 900, seed: 337)
        .Bell(0.1, NoteTable.Frequency("E5"), 0.45, 0.3, 1, 2.0, 3.0)
        .Bell(0.24, NoteTable.Frequency("B5"), 0.45, 0.35, 1, 2.0, 3.0)
        .ToClip("DailyClaim", 0.62);
}
