using Strikora.Engine.Audio;

namespace Strikora.Game.Ui.Audio;

/// <summary>The sounds of the battlefield: swings, hits, shots, deaths, arrivals and the heroes' skills.</summary>
public static class CombatClips
{
    /// <summary>The adventurer's sword: a fast whoosh that lands with a soft thump.</summary>
    public static AudioClip SwordSwing() => new SoundBuffer(0.30)
        .Noise(0, 0.2, 0.9, new Envelope(0.09, 0.05, 0, 0.06), FilterMode.BandPass, 500, 3200, q: 1.4, seed: 11)
        .Noise(0.03, 0.14, 0.35, new Envelope(0.05, 0.04, 0, 0.05), FilterMode.BandPass, 1800, 5200, q: 2, seed: 12)
        .Thump(0.15, 150, 60, 0.9, 0.035)
        .Noise(0.15, 0.05, 0.3, Envelope.Perc(0.012), FilterMode.LowPass, 1500, 600, seed: 13)
        .ToClip("SwordSwing", 0.8);

    /// <summary>Hero hits, one per attack style, so a party sounds like a party and not one drum.</summary>
    public static AudioClip[] HeroHits() =>
    [
        // One-handed blade: a short, crisp knock.
        new SoundBuffer(0.2).Thump(0, 190, 70, 1, 0.03)
            .Noise(0, 0.06, 0.5, Envelope.Perc(0.015), FilterMode.BandPass, 2500, 1200, q: 1.2, seed: 21)
            .ToClip("HeroHitBlade", 0.75),
        // Two-handed weapon: deeper and longer.
        new SoundBuffer(0.3).Thump(0, 130, 42, 1, 0.05)
            .Noise(0, 0.12, 0.5, Envelope.Perc(0.03), FilterMode.LowPass, 1400, 300, seed: 22)
            .ToClip("HeroHitHeavy", 0.8),
        // Mace on armour: a thump with a metallic ring over it.
        new SoundBuffer(0.35).Thump(0, 170, 60, 0.8, 0.03)
            .Bell(0.002, 640, 0.35, 0.07, 1, 1.47, 2.09, 2.93)
            .ToClip("HeroHitClank", 0.75),
        // A spell landing: a falling zap with a sparkle.
        new SoundBuffer(0.3).Tone(0, 0.22, 1400, 260, Wave.Square, 0.35, Envelope.Perc(0.06), filter: FilterMode.LowPass, cutoffFrom: 4000, cutoffTo: 900)
            .Bell(0.01, 1760, 0.25, 0.05)
            .ToClip("HeroHitMagic", 0.7),
    ];

    /// <summary>Arrows and bolts: a thin whistle that ends in a thunk.</summary>
    public static AudioClip[] Shots() =>
    [
        new SoundBuffer(0.25).Noise(0, 0.1, 0.6, new Envelope(0.02, 0.03, 0, 0.03), FilterMode.HighPass, 3000, 6000, seed: 31)
            .Tone(0, 0.12, 2200, 900, Wave.Sine, 0.18, Envelope.Perc(0.05))
            .Thump(0.1, 240, 90, 0.6, 0.025)
            .ToClip("ShotArrow", 0.65),
        new SoundBuffer(0.3).Tone(0, 0.2, 520, 1250, Wave.Triangle, 0.5, new Envelope(0.02, 0.08, 0, 0.05), vibratoHz: 28, vibratoCents: 60)
            .Noise(0.02, 0.16, 0.2, Envelope.Perc(0.06), FilterMode.BandPass, 3000, 6000, q: 3, seed: 32)
            .ToClip("ShotBolt", 0.6),
    ];

    /// <summary>A critical hit: a heavy hit with a sharp crack and a bright ring.</summary>
    public static AudioClip CriticalHit() => new SoundBuffer(0.45)
        .Thump(0, 210, 45, 1, 0.06)
        .Noise(0, 0.05, 0.8, Envelope.Perc(0.012), FilterMode.BandPass, 3500, 2000, q: 0.9, seed: 41)
        .Noise(0.005, 0.2, 0.35, Envelope.Perc(0.06), FilterMode.LowPass, 2000, 400, seed: 42)
        .Bell(0.01, 2093, 0.3, 0.09, 1, 2.0, 3.01)
        .ToClip("CriticalHit", 0.9);

    /// <summary>Blade Honing firing on a strike: steel drawn across steel.</summary>
    public static AudioClip BladeShing() => new SoundBuffer(0.45)
        .Noise(0, 0.22, 0.5, new Envelope(0.03, 0.08, 0, 0.1), FilterMode.BandPass, 3000, 7000, q: 4, seed: 51)
        .Bell(0.01, 2350, 0.4, 0.12, 1, 1.52, 2.17)
        .Thump(0, 180, 70, 0.4, 0.03)
        .ToClip("BladeShing", 0.8);

    /// <summary>A poison tick: a few wet bubbles in a hiss.</summary>
    public static AudioClip PoisonBubbles()
    {
        var b = new SoundBuffer(0.4)
            .Noise(0, 0.35, 0.22, new Envelope(0.05, 0.15, 0, 0.1), FilterMode.BandPass, 900, 1600, q: 1.2, seed: 61);
        double[] times = [0, 0.06, 0.13, 0.19, 0.27];
        double[] pitches = [320, 450, 380, 520, 410];
        for (var i = 0; i < times.Length; i++)
            b.Tone(times[i], 0.07, pitches[i], pitches[i] * 1.9, Wave.Sine, 0.5, Envelope.Perc(0.02));
        return b.ToClip("PoisonBubbles", 0.65);
    }

    /// <summary>Enrage: a low, rough growl.</summary>
    public static AudioClip Growl() => new SoundBuffer(0.7)
        .Tone(0, 0.65, 95, 70, Wave.Saw, 0.7, new Envelope(0.05, 0.3, 0.3, 0.2), vibratoHz: 22, vibratoCents: 80,
            filter: FilterMode.LowPass, cutoffFrom: 500, cutoffTo: 900, q: 2)
        .Noise(0, 0.6, 0.25, new Envelope(0.08, 0.2, 0, 0.2), FilterMode.BandPass, 400, 300, q: 1.5, seed: 71)
        .ToClip("Growl", 0.8);

    /// <summary>Berserk: a drum roll that speeds up.</summary>
    public static AudioClip DrumRoll()
    {
        var b = new SoundBuffer(0.6);
        double t = 0, gap = 0.12;
        for (var i = 0; i < 7; i++)
        {
            b.Thump(t, 160, 70, 0.6 + i * 0.06, 0.04)
             .Noise(t, 0.04, 0.2, Envelope.Perc(0.01), FilterMode.BandPass, 1800, 900, seed: (uint)(80 + i));
            t += gap;
            gap *= 0.78;
        }
        return b.ToClip("DrumRoll", 0.8);
    }

    /// <summary>Golden Fever: a shower of little golden bells, rising.</summary>
    public static AudioClip GoldSparkle()
    {
        var b = new SoundBuffer(0.75);
        string[] notes = ["C6", "E6", "G6", "C7", "E7"];
        for (var i = 0; i < notes.Length; i++)
            b.Bell(i * 0.08, NoteTable.Frequency(notes[i]), 0.5, 0.15, 1, 2.4, 4.1);
        b.Noise(0, 0.6, 0.08, new Envelope(0.05, 0.2, 0, 0.2), FilterMode.HighPass, 6000, 9000, seed: 91);
        return b.ToClip("GoldSparkle", 0.7);
    }

    /// <summary>A new hero joins: a small brass call.</summary>
    public static AudioClip HeroFanfare()
    {
        var b = new SoundBuffer(0.85);
        (string Note, double At, double Len)[] notes = [("G4", 0, 0.1), ("C5", 0.1, 0.1), ("E5", 0.2, 0.1), ("G5", 0.3, 0.5)];
        foreach (var (note, at, len) in notes)
        {
            var f = NoteTable.Frequency(note);
            b.Tone(at, len, f, f, Wave.Saw, 0.45, new Envelope(0.015, 0.2, 0.6, 0.06), filter: FilterMode.LowPass, cutoffFrom: 1200, cutoffTo: 2600)
             .Tone(at, len, f, f, Wave.Triangle, 0.35, new Envelope(0.01, 0.2, 0.6, 0.06));
        }
        return b.Echo(0.11, 0.25).ToClip("HeroFanfare", 0.75);
    }

    /// <summary>An enemy steps in: a soft pop.</summary>
    public static AudioClip EnemyPop() => new SoundBuffer(0.2)
        .Tone(0, 0.12, 180, 520, Wave.Sine, 0.7, Envelope.Perc(0.035))
        .Noise(0, 0.1, 0.25, Envelope.Perc(0.03), FilterMode.LowPass, 800, 2500, seed: 101)
        .ToClip("EnemyPop", 0.55);

    /// <summary>The boss arrives: a long, low war horn with a fifth above it.</summary>
    public static AudioClip BossHorn()
    {
        var b = new SoundBuffer(1.6);
        foreach (var (f, g) in new[] { (98.0, 0.6), (146.8, 0.35), (196.0, 0.2) })
        {
            b.Tone(0, 1.5, f * 0.97, f, Wave.Saw, g, new Envelope(0.18, 0.6, 0.7, 0.45), vibratoHz: 5, vibratoCents: 12,
                filter: FilterMode.LowPass, cutoffFrom: 300, cutoffTo: 1500, q: 1.1);
        }
        b.Thump(0, 90, 35, 0.6, 0.12);
        return b.Echo(0.17, 0.3).ToClip("BossHorn", 0.9);
    }

    /// <summary>The boss gets away: the horn again, sinking.</summary>
    public static AudioClip BossLeaves()
    {
        var b = new SoundBuffer(1.1);
        foreach (var (f, g) in new[] { (146.8, 0.55), (220.0, 0.25) })
            b.Tone(0, 1.0, f, f * 0.66, Wave.Saw, g, new Envelope(0.08, 0.5, 0.5, 0.4),
                filter: FilterMode.LowPass, cutoffFrom: 1400, cutoffTo: 280, q: 1.1);
        return b.ToClip("BossLeaves", 0.8);
    }

    /// <summary>The boss's time runs out: a clock's last three ticks and a falling two-tone chime.</summary>
    public static AudioClip TimeUp()
    {
        var b = new SoundBuffer(1.6);
        for (var i = 0; i < 3; i++)
            b.Noise(i * 0.12, 0.04, 0.45, Envelope.Perc(0.015), FilterMode.BandPass, 3800, 3800, q: 6, seed: (uint)(151 + i));
        b.Bell(0.38, 880, 0.5, 0.16, 1, 2.0, 3.01);
        b.Bell(0.58, 587.3, 0.55, 0.2, 1, 2.0, 3.01);
        return b.ToClip("TimeUp", 0.8);
    }

    /// <summary>A fighter falls: a sinking groan and the thud of landing.</summary>
    public static AudioClip HumanoidDeath() => new SoundBuffer(0.7)
        .Tone(0, 0.4, 240, 95, Wave.Saw, 0.4, new Envelope(0.02, 0.2, 0.2, 0.1), vibratoHz: 9, vibratoCents: 40,
            filter: FilterMode.LowPass, cutoffFrom: 1200, cutoffTo: 400, q: 2.5)
        .Thump(0.38, 110, 38, 1, 0.06)
        .Noise(0.38, 0.15, 0.35, Envelope.Perc(0.04), FilterMode.LowPass, 900, 200, seed: 111)
        .ToClip("HumanoidDeath", 0.8);

    /// <summary>A beast falls: a rough roar that drops away.</summary>
    public static AudioClip MonsterDeath() => new SoundBuffer(0.8)
        .Tone(0, 0.55, 130, 55, Wave.Saw, 0.6, new Envelope(0.03, 0.25, 0.3, 0.15), vibratoHz: 30, vibratoCents: 90,
            filter: FilterMode.LowPass, cutoffFrom: 900, cutoffTo: 250, q: 3)
        .Noise(0, 0.5, 0.3, new Envelope(0.02, 0.2, 0, 0.15), FilterMode.BandPass, 700, 250, q: 1.5, seed: 121)
        .Thump(0.5, 90, 32, 0.9, 0.07)
        .ToClip("MonsterDeath", 0.8);

    /// <summary>A bug is squashed: a wet squish and a last chirp.</summary>
    public static AudioClip BugDeath() => new SoundBuffer(0.35)
        .Noise(0, 0.18, 0.7, Envelope.Perc(0.06), FilterMode.BandPass, 2500, 400, q: 2.5, seed: 131)
        .Tone(0.02, 0.1, 3200, 1800, Wave.Sine, 0.25, Envelope.Perc(0.03))
        .ToClip("BugDeath", 0.65);

    /// <summary>A coin lands in the purse.</summary>
    public static AudioClip CoinClink() => new SoundBuffer(0.22)
        .Bell(0, 2093, 0.6, 0.05, 1, 1.63, 2.52)
        .Bell(0.045, 2637, 0.45, 0.045, 1, 1.58, 2.41)
        .ToClip("CoinClink", 0.55);

    /// <summary>Soul Catcher: a small, glassy ping with a shimmer.</summary>
    public static AudioClip SoulPing() => new SoundBuffer(0.7)
        .Tone(0, 0.65, 1318.5, 1318.5, Wave.Sine, 0.5, Envelope.Perc(0.2, 0.01), vibratoHz: 6, vibratoCents: 15)
        .Tone(0.04, 0.6, 1975.5, 1975.5, Wave.Sine, 0.3, Envelope.Perc(0.16, 0.02), vibratoHz: 6.5, vibratoCents: 15)
        .Echo(0.13, 0.3)
        .ToClip("SoulPing", 0.55);

    /// <summary>Ghost Walk: a breathy whoosh through a hollow, wavering voice.</summary>
    public static AudioClip GhostWhoosh() => new SoundBuffer(0.75)
        .Noise(0, 0.7, 0.6, new Envelope(0.25, 0.3, 0, 0.3), FilterMode.BandPass, 400, 2400, q: 3, seed: 141)
        .Tone(0.05, 0.6, 660, 440, Wave.Sine, 0.25, new Envelope(0.2, 0.3, 0.3, 0.25), vibratoHz: 5, vibratoCents: 50)
        .Tone(0.05, 0.6, 667, 445, Wave.Sine, 0.2, new Envelope(0.2, 0.3, 0.3, 0.25), vibratoHz: 4.3, vibratoCents: 50)
        .ToClip("GhostWhoosh", 0.6);
}
