using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>The sound of a rebirth: the run falls away and a new one rises.</summary>
public static class RebirthClips
{
    /// <summary>A low swell that sweeps upward through an airy rush into a bright, ringing chord.</summary>
    public static AudioClip Rebirth()
    {
        var b = new SoundBuffer(1.6)
            .Noise(0, 0.9, 0.22, new Envelope(0.5, 0.2, 0, 0.25), FilterMode.BandPass, 300, 5000, q: 1.2, seed: 521)
            .Tone(0, 0.9, 110, 440, Wave.Saw, 0.16, new Envelope(0.4, 0.3, 0.3, 0.2), filter: FilterMode.LowPass, cutoffFrom: 400, cutoffTo: 3000);
        foreach (var note in new[] { "D5", "F#5", "A5", "D6" })
        {
            var f = NoteTable.Frequency(note);
            b.Tone(0.8, 0.75, f, f, Wave.Triangle, 0.22, Envelope.Pad(0.05, 0.3, 0.4));
        }
        string[] bells = ["A6", "D7", "F#7"];
        for (var i = 0; i < bells.Length; i++)
            b.Bell(0.82 + i * 0.07, NoteTable.Frequency(bells[i]), 0.3, 0.35, 1, 2.0, 3.0);
        return b.Echo(0.14, 0.25).ToClip("Rebirth", 0.7);
    }
}
