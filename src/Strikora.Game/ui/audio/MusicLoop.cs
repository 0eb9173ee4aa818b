using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>
/// The background tune: a gentle dance in D dorian and three-four time, sixteen bars long. A soft
/// pulse-wave recorder carries the melody over a plucked harp and a round bass, with a light
/// tabor on the beat. Notes that ring past the last bar wrap round to the first, so the loop has
/// no seam.
/// </summary>
public static class MusicLoop
{
    public const double BeatsPerMinute = 100;
    public const int BeatsPerBar = 3;

    private static double Beat => 60.0 / BeatsPerMinute;

    // One chord per bar: its root for the bass, and the notes the harp picks through.
    private static readonly (string Root, string[] Harp)[] Chords =
    [
        ("D2", ["D4", "F4", "A4", "D5"]), ("C2", ["C4", "E4", "G4", "C5"]), ("D2", ["D4", "F4", "A4", "D5"]), ("A1", ["A3", "C4", "E4", "A4"]),
        ("F2", ["F3", "A3", "C4", "F4"]), ("C2", ["C4", "E4", "G4", "C5"]), ("D2", ["D4", "F4", "A4", "D5"]), ("A1", ["A3", "C4", "E4", "A4"]),
        ("F2", ["F3", "A3", "C4", "F4"]), ("C2", ["C4", "E4", "G4", "C5"]), ("G1", ["G3", "B3", "D4", "G4"]), ("A1", ["A3", "C4", "E4", "A4"]),
        ("F2", ["F3", "A3", "C4", "F4"]), ("G1", ["G3", "B3", "D4", "G4"]), ("A1", ["A3", "C4", "E4", "A4"]), ("D2", ["D4", "F4", "A4", "D5"]),
    ];

    // The tune, bar by bar, as (note, beats); "-" is a rest.
    private static readonly (string Note, double Beats)[][] Melody =
    [
        [("D5", 1), ("E5", 0.5), ("F5", 0.5), ("A5", 1)],
        [("G5", 1.5), ("F5", 0.5), ("E5", 1)],
        [("F5", 1), ("E5", 0.5), ("D5", 0.5), ("A4", 1)],
        [("C5", 1), ("E5", 1), ("A4", 1)],
        [("A5", 1), ("G5", 0.5), ("A5", 0.5), ("F5", 1)],
        [("E5", 1.5), ("D5", 0.5), ("C5", 1)],
        [("D5", 1), ("F5", 1), ("A5", 1)],
        [("G5", 0.5), ("F5", 0.5), ("E5", 2)],
        [("F5", 1), ("A5", 1), ("C6", 1)],
        [("G5", 1.5), ("A5", 0.5), ("G5", 1)],
        [("B5", 1), ("A5", 0.5), ("G5", 0.5), ("D5", 1)],
        [("E5", 2), ("C5", 1)],
        [("A5", 1), ("G5", 0.5), ("F5", 0.5), ("E5", 1)],
        [("D5", 1), ("G5", 1), ("B5", 1)],
        [("A5", 1), ("G5", 0.5), ("E5", 0.5), ("C5", 1)],
        [("D5", 2), ("-", 1)],
    ];

    public static double Length => Chords.Length * BeatsPerBar * Beat;

    /// <summary>Bars written into one buffer by one worker; the buffers are then mixed in bar order.</summary>
    private const int BarsPerPart = 2;

    public static AudioClip Compose()
    {
        // Each bar only adds its own notes, so groups of bars are written side by side into buffers of their
        // own and mixed: the tune is ready in the time of a few bars instead of sixteen.
        var parts = new SoundBuffer[(Chords.Length + BarsPerPart - 1) / BarsPerPart];
        Parallel.For(0, parts.Length, p =>
        {
            var part = new SoundBuffer(Length, loop: true);
            for (var i = p * BarsPerPart; i < Math.Min(Chords.Length, (p + 1) * BarsPerPart); i++) Bar(part, i);
            parts[p] = part;
        });
        var mix = parts[0];
        for (var p = 1; p < parts.Length; p++) mix.Mix(parts[p]);
        return mix.ToClip("Music", 0.7);
    }

    private static void Bar(SoundBuffer b, int i)
    {
        var at = i * BeatsPerBar * Beat;
        Bass(b, at, Chords[i].Root);
        Harp(b, at, Chords[i].Harp);
        Tabor(b, at, (uint)i);
        var t = at;
        foreach (var (note, beats) in Melody[i])
        {
            if (note != "-") Recorder(b, t, beats * Beat, NoteTable.Frequency(note));
            t += beats * Beat;
        }
    }

    private static void Recorder(SoundBuffer b, double at, double length, double f)
    {
        // Slightly legato: each note rings a touch longer than its beat, with a breathy onset.
        var len = length * 1.05;
        b.Tone(at, len, f, f, Wave.Pulse25, 0.16, new Envelope(0.03, 0.4, 0.6, 0.08), vibratoHz: 5, vibratoCents: 8,
                filter: FilterMode.LowPass, cutoffFrom: 2600, cutoffTo: 2200)
         .Tone(at, len, f, f, Wave.Sine, 0.18, new Envelope(0.03, 0.4, 0.6, 0.08), vibratoHz: 5, vibratoCents: 8)
         .Noise(at, 0.05, 0.03, Envelope.Perc(0.02), FilterMode.BandPass, f * 2, f * 2, q: 2, seed: (uint)(f * 7));
    }

    private static void Harp(SoundBuffer b, double at, string[] chord)
    {
        // Root, third, fifth, octave, fifth, third: six plucked eighths to the bar.
        int[] pattern = [0, 1, 2, 3, 2, 1];
        for (var k = 0; k < pattern.Length; k++)
        {
            var f = NoteTable.Frequency(chord[pattern[k]]);
            var t = at + k * Beat / 2;
            b.Tone(t, 0.9, f, f, Wave.Triangle, 0.09, Envelope.Perc(0.22, 0.003))
             .Tone(t, 0.5, f * 2, f * 2, Wave.Sine, 0.025, Envelope.Perc(0.1, 0.003));
        }
    }

    private static void Bass(SoundBuffer b, double at, string root)
    {
        var f = NoteTable.Frequency(root) * 2;
        b.Tone(at, Beat * 2, f, f, Wave.Triangle, 0.3, new Envelope(0.01, 0.5, 0.5, 0.1))
         .Tone(at + Beat * 2, Beat, f * 1.5, f * 1.5, Wave.Triangle, 0.22, new Envelope(0.01, 0.3, 0.4, 0.08));
    }

    private static void Tabor(SoundBuffer b, double at, uint bar)
    {
        b.Thump(at, 120, 60, 0.22, 0.05);
        for (var k = 1; k < BeatsPerBar; k++)
            b.Noise(at + k * Beat, 0.05, 0.05, Envelope.Perc(0.015), FilterMode.BandPass, 3000, 2500, q: 1.2, seed: 1000 + bar * 3 + (uint)k);
    }
}
