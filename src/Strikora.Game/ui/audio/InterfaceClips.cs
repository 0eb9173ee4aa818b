using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>The sounds of buttons, windows, panels, items and the skill tree: short and quiet, so they never tire.</summary>
public static class InterfaceClips
{
    /// <summary>A purchase went through: two bright bell notes, a fourth apart, and a glint.</summary>
    public static AudioClip PurchaseChime() => new SoundBuffer(0.6)
        .Bell(0, NoteTable.Frequency("B5"), 0.6, 0.12, 1, 2.0, 3.0, 4.2)
        .Bell(0.09, NoteTable.Frequency("E6"), 0.7, 0.2, 1, 2.0, 3.0, 4.2)
        .Noise(0.09, 0.2, 0.06, Envelope.Perc(0.06), FilterMode.HighPass, 7000, 9000, seed: 201)
        .ToClip("PurchaseChime", 0.65);

    /// <summary>A shop opens: the two-note bell over a shop's door.</summary>
    public static AudioClip ShopBell() => new SoundBuffer(0.7)
        .Bell(0, NoteTable.Frequency("G5"), 0.6, 0.3, 1, 2.4, 3.9)
        .Bell(0.14, NoteTable.Frequency("D6"), 0.55, 0.3, 1, 2.4, 3.9)
        .ToClip("ShopBell", 0.5);

    /// <summary>A store purchase went through: a till's drawer, then a bright ring.</summary>
    public static AudioClip TillRing() => new SoundBuffer(0.9)
        .Noise(0, 0.12, 0.35, Envelope.Perc(0.1), FilterMode.BandPass, 1800, 900, q: 2, seed: 211)
        .Tone(0, 0.08, 180, 90, Wave.Square, 0.2, Envelope.Perc(0.07), filter: FilterMode.LowPass, cutoffFrom: 1200, cutoffTo: 400)
        .Bell(0.1, NoteTable.Frequency("C6"), 0.8, 0.35, 1, 2.0, 3.0, 4.2)
        .Bell(0.1, NoteTable.Frequency("G6"), 0.7, 0.25, 1, 2.0, 3.0)
        .Noise(0.1, 0.3, 0.08, Envelope.Perc(0.25), FilterMode.HighPass, 7000, 9500, seed: 213)
        .ToClip("TillRing", 0.65);

    /// <summary>Not enough to pay: a low, soft double buzz.</summary>
    public static AudioClip RefusalBuzz()
    {
        var b = new SoundBuffer(0.32);
        foreach (var at in new[] { 0.0, 0.16 })
        {
            b.Tone(at, 0.13, 110, 104, Wave.Square, 0.4, new Envelope(0.008, 0.2, 0.7, 0.03), filter: FilterMode.LowPass, cutoffFrom: 900, cutoffTo: 700)
             .Tone(at, 0.13, 116.5, 110, Wave.Square, 0.3, new Envelope(0.008, 0.2, 0.7, 0.03), filter: FilterMode.LowPass, cutoffFrom: 900, cutoffTo: 700);
        }
        return b.ToClip("RefusalBuzz", 0.5);
    }

    /// <summary>A window opens: a quick rising blip over a small breath of air.</summary>
    public static AudioClip PopupOpen() => new SoundBuffer(0.2)
        .Tone(0, 0.14, 480, 960, Wave.Sine, 0.6, new Envelope(0.005, 0.05, 0, 0.04))
        .Tone(0, 0.14, 960, 1920, Wave.Triangle, 0.15, new Envelope(0.005, 0.04, 0, 0.04))
        .Noise(0, 0.12, 0.12, new Envelope(0.03, 0.04, 0, 0.04), FilterMode.BandPass, 1200, 4000, q: 1.2, seed: 211)
        .ToClip("PopupOpen", 0.45);

    /// <summary>A window closes: the same blip, falling.</summary>
    public static AudioClip PopupClose() => new SoundBuffer(0.18)
        .Tone(0, 0.12, 900, 450, Wave.Sine, 0.6, new Envelope(0.004, 0.04, 0, 0.04))
        .Noise(0, 0.1, 0.1, new Envelope(0.02, 0.03, 0, 0.04), FilterMode.BandPass, 3500, 1000, q: 1.2, seed: 212)
        .ToClip("PopupClose", 0.4);

    /// <summary>A button press: a tiny wooden tick.</summary>
    public static AudioClip Click() => new SoundBuffer(0.06)
        .Tone(0, 0.05, 1500, 1200, Wave.Sine, 0.8, Envelope.Perc(0.008, 0.0005))
        .Noise(0, 0.01, 0.3, Envelope.Perc(0.002, 0.0005), FilterMode.BandPass, 4000, 4000, q: 1, seed: 221)
        .ToClip("Click", 0.4);

    /// <summary>A panel slides up.</summary>
    public static AudioClip PanelOpen() => new SoundBuffer(0.22)
        .Noise(0, 0.18, 0.5, new Envelope(0.06, 0.05, 0, 0.05), FilterMode.BandPass, 500, 2800, q: 1.5, seed: 231)
        .Tone(0.1, 0.08, 700, 880, Wave.Triangle, 0.25, Envelope.Perc(0.025))
        .ToClip("PanelOpen", 0.4);

    /// <summary>A panel slides down.</summary>
    public static AudioClip PanelClose() => new SoundBuffer(0.2)
        .Noise(0, 0.16, 0.5, new Envelope(0.04, 0.05, 0, 0.05), FilterMode.BandPass, 2600, 500, q: 1.5, seed: 232)
        .Tone(0.09, 0.08, 700, 560, Wave.Triangle, 0.25, Envelope.Perc(0.025))
        .ToClip("PanelClose", 0.38);

    /// <summary>An item is picked in the inventory: a soft wood-block knock.</summary>
    public static AudioClip SelectItem() => new SoundBuffer(0.1)
        .Tone(0, 0.08, 820, 780, Wave.Sine, 0.7, Envelope.Perc(0.015))
        .Tone(0, 0.06, 1230, 1180, Wave.Triangle, 0.2, Envelope.Perc(0.01))
        .ToClip("SelectItem", 0.42);

    /// <summary>An item is put on: a buckle and a plate settling.</summary>
    public static AudioClip EquipClank() => new SoundBuffer(0.35)
        .Thump(0, 200, 90, 0.5, 0.025)
        .Bell(0.005, 610, 0.4, 0.06, 1, 1.49, 2.2, 3.04)
        .Bell(0.07, 820, 0.3, 0.05, 1, 1.51, 2.27)
        .ToClip("EquipClank", 0.6);

    /// <summary>The skill tree opens: a soft, rising arpeggio.</summary>
    public static AudioClip TreeOpen() => Arpeggio("TreeOpen", ["C5", "E5", "G5", "B5"], 0.07, 0.5);

    /// <summary>The skill tree closes: the arpeggio coming back down.</summary>
    public static AudioClip TreeClose() => Arpeggio("TreeClose", ["B5", "G5", "E5", "C5"], 0.06, 0.45);

    /// <summary>A skill point spent: a bright level-up run ending on a sparkle.</summary>
    public static AudioClip LevelUp()
    {
        var b = new SoundBuffer(0.85);
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = NoteTable.Frequency(notes[i]);
            var len = i == notes.Length - 1 ? 0.45 : 0.09;
            b.Tone(i * 0.07, len, f, f, Wave.Pulse25, 0.3, new Envelope(0.004, 0.12, 0.3, 0.08), filter: FilterMode.LowPass, cutoffFrom: 5000, cutoffTo: 3000)
             .Tone(i * 0.07, len, f, f, Wave.Sine, 0.3, new Envelope(0.004, 0.15, 0.3, 0.08));
        }
        b.Bell(0.3, NoteTable.Frequency("G7"), 0.2, 0.12, 1, 2.4);
        return b.Echo(0.09, 0.25).ToClip("LevelUp", 0.7);
    }

    private static AudioClip Arpeggio(string name, string[] notes, double step, double peak)
    {
        var b = new SoundBuffer(step * notes.Length + 0.35);
        for (var i = 0; i < notes.Length; i++)
        {
            var f = NoteTable.Frequency(notes[i]);
            b.Tone(i * step, 0.35, f, f, Wave.Sine, 0.5, Envelope.Perc(0.1, 0.004))
             .Tone(i * step, 0.3, f * 2, f * 2, Wave.Triangle, 0.1, Envelope.Perc(0.06, 0.004));
        }
        return b.Echo(0.1, 0.2).ToClip(name, peak);
    }
}
