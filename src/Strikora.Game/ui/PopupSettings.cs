using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Ui.Display;
using Strikora.Game.Values;

namespace Strikora.Game.Ui;

/// <summary>
/// The settings popup: the two volume sliders, the language flags, the version and the player's id
/// with a copy button, the number notation, the rewarded videos' switch, the community link and
/// signing out (behind a confirmation).
/// </summary>
public sealed class PopupSettings : PopupBase, IConfirmation
{
    public const string English = "English";
    public const string Russian = "Russian";

    // Set by the template.
    [Required]
    internal Slider? _musicSlider;
    [Required]
    internal Slider? _soundFxSlider;
    internal string _discordLink = "";
    [Required]
    internal Label? _version;
    [Required]
    internal Label? _id;
    [Required]
    internal Surface? _en;
    [Required]
    internal Surface? _ru;
    /// <summary>The copy button's caption, which says "Copied" for a moment after a press.</summary>
    [Required]
    internal TransientCaption? _copyCaption;
    /// <summary>The notation button's text: the notation's name and a number written in it.</summary>
    [Required]
    internal Label? _notation;
    /// <summary>The rewarded videos' switch; it cannot be pressed in a build without videos.</summary>
    [Required]
    internal Toggle? _videos;
    internal Engine.Rendering.Color _active = UiTheme.TabLit;
    internal Engine.Rendering.Color _inactive = UiTheme.TabIdle;

    private static string AuthUid => FirebaseAuthManager.Instance?.AuthUID ?? "";

    /// <summary>Shows the settings as they are now; also run after a language change to redraw the texts set here.</summary>
    public void Load()
    {
        var english = LocalizationManager.Instance?.GetCurretLanguage == English;
        if (_en != null) _en.Color = english ? _active : _inactive;
        if (_ru != null) _ru.Color = english ? _inactive : _active;
        if (_version != null) _version.Text = LocalizationManager.Localize("Version") + " " + World.Application.Version;
        if (_id != null) _id.Text = LocalizationManager.Localize("Uid") + " " + AuthUid;
        var settings = SettingsManager.Instance;
        if (_notation != null) _notation.Text = NotationCaption(FormateNums.Notation);
        if (settings != null)
        {
            _musicSlider?.SetValueWithoutNotify(settings.Music);
            _soundFxSlider?.SetValueWithoutNotify(settings.SoundFx);
        }
        if (_videos != null)
        {
            var ads = Ads.AdsManager.Instance;
            _videos.SetIsOnWithoutNotify(ads?.RewardedVideosOn ?? false);
            _videos.Interactable = ads?.HasRewardedVideos ?? false;
        }
    }

    /// <summary>Bound to the flags, with a system-language name such as "English".</summary>
    public void SetLanguage(string language)
    {
        LocalizationManager.Instance?.SetLanguage(language);
        Load();
        SoundManager.Instance?.Click();
        RedrawTexts();
    }

    /// <summary>
    /// Bound to the notation button: the next notation, round to the first. Everything on screen
    /// is written again in it at once, and the choice is kept for the next start.
    /// </summary>
    public void NextNotation()
    {
        var next = (EnumNotation)(((int)FormateNums.Notation + 1) % Enum.GetValues<EnumNotation>().Length);
        if (SettingsManager.Instance is { } settings) settings.Notation = next;
        else FormateNums.Notation = next;
        Load();
        SoundManager.Instance?.Click();
        RedrawTexts();
    }

    /// <summary>The sample the notation button writes: large enough to show a notation's difference from the others.</summary>
    public const double NotationSample = 12_345_678;

    /// <summary>"Suffixes: 12.35M"; the sample is written in <paramref name="notation"/> itself.</summary>
    public static string NotationCaption(EnumNotation notation)
    {
        var saved = FormateNums.Notation;
        FormateNums.Notation = notation;
        try
        {
            return LocalizationManager.Localize("Notation" + notation) + ": " + FormateNums.GetFormate(NotationSample);
        }
        finally
        {
            FormateNums.Notation = saved;
        }
    }

    /// <summary>Writes the texts that do not redraw by themselves in the current language and notation.</summary>
    private static void RedrawTexts()
    {
        // Adding nothing still raises the chapter's change event, so the chapter displays redraw.
        ChapterManager.Instance?.Add(0, int.MaxValue);
        if (GoldManager.Instance is { } gold) gold.Set(gold.Value);
        if (RelicManager.Instance is { } relics) relics.Set(relics.Value);
        BonusManager.Instance?.OnUpdate();
    }

    public void ChangeMusic(float volume)
    {
        SoundManager.Instance?.ChangeAudioMixer(EnumAudioMixer.MusicVolume, volume);
        if (SettingsManager.Instance is { } settings) settings.Music = volume;
        if (_musicSlider != null) _musicSlider.Value = volume;
    }

    public void ChangeEffects(float volume)
    {
        SoundManager.Instance?.ChangeAudioMixer(EnumAudioMixer.SoundFxVolume, volume);
        if (SettingsManager.Instance is { } settings) settings.SoundFx = volume;
        if (_soundFxSlider != null) _soundFxSlider.Value = volume;
    }

    /// <summary>Bound to the videos' switch: off, every video offer greys out and says the videos are off here.</summary>
    public void ChangeRewardedVideos(bool on)
    {
        SoundManager.Instance?.Click();
        Ads.AdsManager.Instance?.SetRewardedVideos(on);
    }

    public void OpenLinkDiscord()
    {
        SoundManager.Instance?.Click();
        if (World.Application.OpenUrl(_discordLink)) return;
        // No browser took the link: hand it to the player to paste, and say so rather than do nothing.
        World.Application.Clipboard = _discordLink;
        PopupController.Instance?.OpenPopupError(LocalizationManager.Localize("LinkCopied") + "\n" + _discordLink);
    }

    public void CopyToClipboard()
    {
        SoundManager.Instance?.Click();
        World.Application.Clipboard = AuthUid;
        // The clipboard shows nothing by itself: the button says the id went there.
        _copyCaption?.Show("Copied");
    }

    /// <summary>The interface and text sizes and full screen, in a popup of their own over this one.</summary>
    public void OpenDisplay()
    {
        if (PopupController.Instance is { } popups) popups.OpenPopupDisplay();
    }

    /// <summary>Opens the list of earlier progress the server keeps; restoring one asks first.</summary>
    public void OpenStatistics() => PopupController.Instance?.Open<Statistics.PopupStatistics>(p => p.Load());

    public void OpenRestoreProgress() => PopupController.Instance?.Open<PopupRestoreProgress>(p => p.Load());

    /// <summary>Opens the save file's export and import.</summary>
    public PopupSaveFile? OpenSaveFile() => PopupController.Instance?.Open<PopupSaveFile>(p => p.Load());

    public void SignOut() => PopupController.Instance?.OpenPopupConfirmation(this, "YouAreSure");

    public void Confirmated() => FirebaseAuthManager.Instance?.SignOut();
}
