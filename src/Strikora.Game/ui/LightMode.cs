using Strikora.Engine.Hosting;
using Strikora.Game.Platform;

namespace Strikora.Game.Ui;

/// <summary>
/// The options of a slow machine or a long session: fewer damage numbers and coins, no shaking, no
/// particles, a lower frame rate. Each is a choice of this device, like the notation, kept in its
/// preferences the moment it changes; every default is the full show. The battle's rules never read
/// these: they change what is drawn, never what is dealt or paid.
/// </summary>
public static class LightMode
{
    public const string MergeNumbersPreferenceKey = "MergeNumbers";
    public const string ScreenShakePreferenceKey = "ScreenShake";
    public const string ParticlesPreferenceKey = "Particles";
    public const string FrameCapPreferenceKey = "FrameCap";

    /// <summary>
    /// Seconds during which the hits of one kind share one number, and the coins one coin. A quarter
    /// of a second is shorter than a tapper's pause between bursts, so a number still belongs to the
    /// taps that made it, and long enough to fold a fast hero line or a Midas shower into a few figures.
    /// </summary>
    public const float MergeWindow = 0.25f;

    /// <summary>Hits of one kind, and coins, close together show as one number and one coin carrying their sum.</summary>
    public static bool MergeNumbers { get; private set; }

    /// <summary>Things that shake (a chest rattling under blows, bursting open) do; off, they stand still.</summary>
    public static bool ScreenShake { get; private set; } = true;

    /// <summary>Sparks, coin bursts, glints, healing motes and blade trails are drawn.</summary>
    public static bool Particles { get; private set; } = true;

    public static EnumFrameCap FrameCap { get; private set; }

    /// <summary>Reads the stored choices; one never made, or one this version does not know, is the default.</summary>
    public static void Load()
    {
        var store = Services.Preferences;
        MergeNumbers = store.GetString(MergeNumbersPreferenceKey, "off") == "on";
        ScreenShake = store.GetString(ScreenShakePreferenceKey, "on") != "off";
        Particles = store.GetString(ParticlesPreferenceKey, "on") != "off";
        // By name only: a bare number would parse as any value of the enumeration.
        var cap = store.GetString(FrameCapPreferenceKey);
        FrameCap = Enum.GetNames<EnumFrameCap>().Contains(cap) ? Enum.Parse<EnumFrameCap>(cap) : EnumFrameCap.Auto;
    }

    /// <summary>The defaults, without touching the stored choices (for a run that must not inherit the last one's).</summary>
    public static void Reset()
    {
        MergeNumbers = false;
        ScreenShake = true;
        Particles = true;
        FrameCap = EnumFrameCap.Auto;
    }

    public static void SetMergeNumbers(bool on)
    {
        MergeNumbers = on;
        Services.Preferences.SetString(MergeNumbersPreferenceKey, OnOff(on));
    }

    public static void SetScreenShake(bool on)
    {
        ScreenShake = on;
        Services.Preferences.SetString(ScreenShakePreferenceKey, OnOff(on));
    }

    public static void SetParticles(bool on)
    {
        Particles = on;
        Services.Preferences.SetString(ParticlesPreferenceKey, OnOff(on));
    }

    /// <summary>Keeps the cap and hands it to the window at once: no restart.</summary>
    public static void SetFrameCap(EnumFrameCap cap, IApplicationHost? application)
    {
        FrameCap = cap;
        Services.Preferences.SetString(FrameCapPreferenceKey, cap.ToString());
        Apply(application);
    }

    /// <summary>Tells the window the frame rate the player chose (none for Auto).</summary>
    public static void Apply(IApplicationHost? application)
    {
        if (application != null) application.ChosenFrameRate = FrameRate(FrameCap);
    }

    /// <summary>Frames a second of a cap: null leaves the choice to the window, 0 is no cap at all.</summary>
    public static int? FrameRate(EnumFrameCap cap) => cap switch
    {
        EnumFrameCap.Fps30 => 30,
        EnumFrameCap.Fps60 => 60,
        EnumFrameCap.Fps120 => 120,
        EnumFrameCap.Unlimited => 0,
        _ => null,
    };

    private static string OnOff(bool on) => on ? "on" : "off";
}
