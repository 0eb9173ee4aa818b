using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Ui;

/// <summary>
/// The player's two volumes, which travel in the save, and the way into the settings popup. The
/// volumes are shares from 0 to 1; the sound manager turns them into mixer levels.
/// </summary>
public sealed class SettingsManager : Component
{
    // Set by the scene.
    internal float _defaultMusicValue = 0.5f;
    internal float _defaultSoundFxValue = 0.8f;

    public static SettingsManager? Instance { get; private set; }

    /// <summary>Where the chosen notation is kept: a choice of this device, like the language, not of the save.</summary>
    public const string NotationPreferenceKey = "Notation";

    public float Music { get; set; }
    public float SoundFx { get; set; }

    /// <summary>How numbers are written everywhere; kept at once, so it survives a restart.</summary>
    public EnumNotation Notation
    {
        get => FormateNums.Notation;
        set
        {
            FormateNums.Notation = value;
            Services.Preferences.SetString(NotationPreferenceKey, value.ToString());
        }
    }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        FormateNums.Notation = StoredNotation();
        LightMode.Load();
        LightMode.Apply(World.Application);
        // A game whose save brings no volumes (a new player) plays at the defaults, and the sliders and
        // the mixer agree on them from the start.
        Apply(_defaultMusicValue, _defaultSoundFxValue);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Bound to the settings button.</summary>
    public void OpenSettings() => PopupController.Instance?.OpenPopupSettings();

    /// <summary>The stored notation; none stored, or one this version does not know, gives the suffixes.</summary>
    private static EnumNotation StoredNotation() =>
        Enum.TryParse<EnumNotation>(Services.Preferences.GetString(NotationPreferenceKey), out var stored) && Enum.IsDefined(stored)
            ? stored
            : EnumNotation.Suffixes;

    public void Load(SettingsSaveStruct settings) =>
        Apply(ParseVolume(settings?.Music, _defaultMusicValue), ParseVolume(settings?.SoundFx, _defaultSoundFxValue));

    public void Load(SettingsSaveStructFB settings) => Load((SettingsSaveStruct)settings);

    private void Apply(float music, float soundFx)
    {
        Music = music;
        SoundFx = soundFx;
        var sound = SoundManager.Instance;
        if (sound == null) return;
        sound.ChangeAudioMixer(EnumAudioMixer.MusicVolume, Music);
        sound.ChangeAudioMixer(EnumAudioMixer.SoundFxVolume, SoundFx);
    }

    /// <summary>
    /// A saved volume: decimal text in the invariant culture, as the save writes it; a save written
    /// in the device's culture (as older versions did) still reads. Anything that is not a finite
    /// number gives <paramref name="fallback"/>, and the result is kept between 0 and 1.
    /// </summary>
    public static float ParseVolume(string? text, float fallback)
    {
        if (!TryParse(text, CultureInfo.InvariantCulture, out var value) && !TryParse(text, CultureInfo.CurrentCulture, out value))
            return fallback;
        return Math.Clamp(value, 0f, 1f);
    }

    private static bool TryParse(string? text, CultureInfo culture, out float value) =>
        float.TryParse(text, NumberStyles.Float, culture, out value) && float.IsFinite(value);
}
