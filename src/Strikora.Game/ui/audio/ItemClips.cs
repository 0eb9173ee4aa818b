using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>The sounds of chests and of what is done to items: wood and iron, coins and gems, the forge.</summary>
public static class ItemClips
{
    /// <summary>A chest about to open: its lid rattling against the lock, three quick knocks and a creak.</summary>
    public static AudioClip ChestShake()
    {
        var b = new SoundBuffer(0.7);
        foreach (var (at, pitch) in new[] { (0.0, 1.0), (0.13, 1.08), (0.25, 0.96), (0.36, 1.12) })
        {
            b.Thump(at, 240 * pitch, 110 * pitch, 0.55, 0.03)
             .Noise(at, 0.06, 0.25, Envelope.Perc(0.03), FilterMode.BandPass, 900 * pitch, 600 * pitch, q: 2, seed: (uint)(401 + at * 100))
             .Bell(at + 0.004, 1450 * pitch, 0.12, 0.04, 1, 2.7);
        }
        b.Tone(0.42, 0.26, 190, 240, Wave.Saw, 0.12, new Envelope(0.05, 0.15, 0.4, 0.08), filter: FilterMode.BandPass, cutoffFrom: 700, cutoffTo: 1100, q: 4);
        return b.ToClip("ChestShake", 0.6);
    }

    /// <summary>A chest bursting open: the lock snaps, the lid swings up, and a glittering swell rises out of it.</summary>
    public static AudioClip ChestOpen()
    {
        var b = new SoundBuffer(1.2)
            .Noise(0, 0.05, 0.7, Envelope.Perc(0.02), FilterMode.HighPass, 2500, 1800, seed: 411)
            .Thump(0, 160, 70, 0.6, 0.06)
            .Noise(0.03, 0.45, 0.35, new Envelope(0.08, 0.2, 0, 0.15), FilterMode.BandPass, 400, 3500, q: 1.4, seed: 412);
        string[] glitter = ["E6", "G#6", "B6", "E7", "G#7"];
        for (var i = 0; i < glitter.Length; i++)
            b.Bell(0.12 + i * 0.06, NoteTable.Frequency(glitter[i]), 0.32, 0.22, 1, 2.0, 3.01);
        foreach (var note in new[] { "E4", "B4", "E5" })
        {
            var f = NoteTable.Frequency(note);
            b.Tone(0.1, 1.0, f * 0.98, f, Wave.Triangle, 0.22, Envelope.Pad(0.18, 0.5, 0.7));
        }
        return b.Echo(0.11, 0.25).ToClip("ChestOpen", 0.72);
    }

    /// <summary>An item sold: it is weighed on the scales and paid for in a clatter of little gems.</summary>
    public static AudioClip Sell()
    {
        var b = new SoundBuffer(0.6).Thump(0, 300, 180, 0.3, 0.02);
        double[] times = [0.04, 0.09, 0.13, 0.2, 0.26];
        double[] pitches = [3136, 2637, 3520, 2960, 3951];
        for (var i = 0; i < times.Length; i++) b.Bell(times[i], pitches[i], 0.35, 0.05, 1, 1.5, 2.8);
        return b.ToClip("Sell", 0.55);
    }

    /// <summary>An artifact salvaged: it cracks apart and its power drains away in a falling shimmer.</summary>
    public static AudioClip Salvage()
    {
        var b = new SoundBuffer(0.9)
            .Noise(0, 0.12, 0.8, Envelope.Perc(0.05), FilterMode.BandPass, 3000, 800, q: 1.2, seed: 421)
            .Thump(0, 120, 50, 0.5, 0.08)
            .Noise(0.05, 0.3, 0.3, Envelope.Perc(0.12), FilterMode.HighPass, 5000, 2000, seed: 422);
        foreach (var (note, at) in new[] { ("B5", 0.12), ("G5", 0.2), ("E5", 0.28), ("B4", 0.36) })
        {
            var f = NoteTable.Frequency(note);
            b.Tone(at, 0.4, f, f * 0.97, Wave.Sine, 0.25, Envelope.Perc(0.18));
        }
        return b.ToClip("Salvage", 0.6);
    }

    /// <summary>An artifact upgraded: two hammer blows on the anvil, then the piece rings out a fifth higher.</summary>
    public static AudioClip Upgrade()
    {
        var b = new SoundBuffer(1.0);
        foreach (var at in new[] { 0.0, 0.18 })
        {
            b.Thump(at, 180, 80, 0.45, 0.03)
             .Bell(at, 1180, 0.45, 0.14, 1, 2.76, 5.4, 8.93)
             .Noise(at, 0.03, 0.3, Envelope.Perc(0.015), FilterMode.HighPass, 6000, 4000, seed: (uint)(431 + at * 10));
        }
        b.Bell(0.38, NoteTable.Frequency("A5"), 0.4, 0.4, 1, 2.0, 3.0)
         .Bell(0.38, NoteTable.Frequency("E6"), 0.3, 0.35, 1, 2.0);
        return b.Echo(0.09, 0.2).ToClip("Upgrade", 0.66);
    }
}
