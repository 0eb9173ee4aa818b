/*
 * Synthesises spell sounds in code: each method layers tones, noise, thumps and bells into its own
 * new SoundBuffer at start times in seconds, then turns the mix into a clip. ToClip comes last and
 * scales the loudest sample to the given peak, so layer gains set only the balance within a clip.
 * No state is shared between methods, and the noise seeds are fixed, so a repeated call builds the
 * same samples.
 */
using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>The six spells, each cast with its own voice.</summary>
public static class SpellClips
{
    /// <summary>Lethal Strike: one crushing blow that shakes the field.</summary>
    public static AudioClip LethalStrike() => new SoundBuffer(0.9)
        .Noise(0, 0.12, 0.4, new Envelope(0.08, 0.02, 0, 0.03), FilterMode.BandPass, 600, 3000, q: 1.5, seed: 401)
        .Thump(0.1, 110, 28, 1, 0.12)
        .Noise(0.1, 0.06, 0.8, Envelope.Perc(0.015), FilterMode.BandPass, 3000, 1500, seed: 402)
        .Noise(0.1, 0.7, 0.4, Envelope.Perc(0.2), FilterMode.LowPass, 1200, 150, seed: 403)
        .ToClip("LethalStrike", 0.92);

    /// <summary>Blade Honing: the whetstone, twice, and a gleam.</summary>
    public static AudioClip BladeHoning() => new SoundBuffer(0.8)
        .Noise(0, 0.18, 0.5, new Envelope(0.05, 0.06, 0, 0.06), FilterMode.BandPass, 2000, 6000, q: 3, seed: 411)
        .Noise(0.2, 0.2, 0.55, new Envelope(0.05, 0.06, 0, 0.06), FilterMode.BandPass, 2500, 7500, q: 3, seed: 412)
        .Bell(0.4, 2637, 0.4, 0.15, 1, 1.5, 2.2)
        .ToClip("BladeHoning", 0.75);

    /// <summary>Hand of Midas: gold bells over falling coins.</summary>
    public static AudioClip HandOfMidas()
    {
        var b = new SoundBuffer(0.9);
        foreach (var (note, at) in new[] { ("G5", 0.0), ("D6", 0.08), ("G6", 0.16), ("B6", 0.24) })
            b.Bell(at, NoteTable.Frequency(note), 0.45, 0.2, 1, 2.0, 3.0);
        // Pitch rises with the start time, from 2470 Hz at 0.3 s to 2758 Hz at 0.62 s. The last
        // coin rings for 0.04 * 6 = 0.24 s and so ends inside the buffer.
        foreach (var at in new[] { 0.3, 0.36, 0.45, 0.52, 0.62 })
            b.Bell(at, 2200 + at * 900, 0.25, 0.04, 1, 1.6, 2.5);
        // Echo works on what is already in the buffer, so it must follow the last bell. It reads
        // samples it has already changed, which makes the repeats fall to 0.25, then 0.0625, and
        // so on.
        return b.Echo(0.11, 0.25).ToClip("HandOfMidas", 0.7);
    }

    /// <summary>Onslaught: three war-drum hits and a brass stab.</summary>
    public static AudioClip Onslaught()
    {
        var b = new SoundBuffer(0.9);
        // The start time also feeds the seed, giving 420, 434 and 448, so the hits don't share
        // identical noise. Each thump lasts 0.06 * 5 = 0.3 s and overlaps the next.
        foreach (var at in new[] { 0.0, 0.14, 0.28 })
            b.Thump(at, 120, 45, 0.9, 0.06)
             .Noise(at, 0.05, 0.25, Envelope.Perc(0.015), FilterMode.BandPass, 1500, 800, seed: (uint)(420 + at * 100));
        foreach (var f in new[] { 146.8, 220.0, 293.7 })
            b.Tone(0.42, 0.4, f, f, Wave.Saw, 0.3, new Envelope(0.02, 0.15, 0.4, 0.15), filter: FilterMode.LowPass, cutoffFrom: 2500, cutoffTo: 700);
        return b.ToClip("Onslaught", 0.85);
    }

    /// <summary>Battle Standard: a horn call, low and then a fifth above.</summary>
    public static AudioClip BattleStandard()
    {
        var b = new SoundBuffer(1.0);
        // The second note starts 0.02 s before the first ends, which leaves no gap in the call.
        foreach (var (note, at, len) in new[] { ("D4", 0.0, 0.32), ("A4", 0.3, 0.6) })
        {
            var f = NoteTable.Frequency(note);
            // The saw slides up from 2% flat while the triangle holds the true pitch beneath it.
            b.Tone(at, len, f * 0.98, f, Wave.Saw, 0.4, new Envelope(0.05, 0.3, 0.7, 0.15), vibratoHz: 5.5, vibratoCents: 10,
                    filter: FilterMode.LowPass, cutoffFrom: 700, cutoffTo: 2200, q: 1.1)
             .Tone(at, len, f, f, Wave.Triangle, 0.3, new Envelope(0.04, 0.3, 0.7, 0.15));
        }
        return b.Echo(0.15, 0.3).ToClip("BattleStandard", 0.8);
    }

    /// <summary>Adrenaline: a heartbeat and a rising rush.</summary>
    public static AudioClip Adrenaline() => new SoundBuffer(0.9)
        .Thump(0, 75, 45, 1, 0.05)
        .Thump(0.16, 70, 42, 0.8, 0.05)
        .Tone(0.25, 0.6, 200, 1200, Wave.Saw, 0.3, new Envelope(0.2, 0.3, 0.4, 0.15), filter: FilterMode.LowPass, cutoffFrom: 500, cutoffTo: 4000, q: 2)
        .Noise(0.25, 0.6, 0.25, new Envelope(0.3, 0.2, 0, 0.15), FilterMode.BandPass, 500, 5000, q: 2, seed: 431)
        .ToClip("Adrenaline", 0.8);
}
