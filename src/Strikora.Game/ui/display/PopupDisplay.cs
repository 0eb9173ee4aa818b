using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui.Display;

/// <summary>
/// The display options, opened from the settings: the interface size, the text size and full
/// screen, then the light mode (merged numbers and coins, shaking, particles, the frame cap). Every
/// change shows at once, behind and in this popup, and is kept for the next start.
/// </summary>
public sealed class PopupDisplay : PopupBase
{
    // Set by the template.
    [Required]
    internal StepperParts? _uiScale;
    [Required]
    internal StepperParts? _textSize;
    [Required]
    internal Toggle? _fullscreen;
    [Required]
    internal Toggle? _mergeNumbers;
    [Required]
    internal Toggle? _screenShake;
    [Required]
    internal Toggle? _particles;
    [Required]
    internal StepperParts? _frameCap;

    public void Load()
    {
        var settings = DisplaySettings.Instance;
        var scale = settings?.UiScale ?? DisplaySettings.DefaultUiScale;
        _uiScale?.Show(UiScaleText(scale), scale > DisplaySettings.UiScales[0], scale < DisplaySettings.UiScales[^1]);
        var text = settings?.TextSize ?? TextSize.Normal;
        _textSize?.Show(LocalizationManager.Localize(TextSizes.Key(text)), text > TextSize.Small, text < TextSize.Larger);
        _fullscreen?.SetIsOnWithoutNotify(World.Application.Fullscreen);
        _mergeNumbers?.SetIsOnWithoutNotify(LightMode.MergeNumbers);
        _screenShake?.SetIsOnWithoutNotify(LightMode.ScreenShake);
        _particles?.SetIsOnWithoutNotify(LightMode.Particles);
        var cap = LightMode.FrameCap;
        _frameCap?.Show(FrameCapText(cap), cap > FrameCaps[0], cap < FrameCaps[^1]);
    }

    /// <summary>The caps in the stepper's order: Auto first, then fewer frames to more.</summary>
    public static readonly EnumFrameCap[] FrameCaps = Enum.GetValues<EnumFrameCap>();

    /// <summary>"Auto", "30 fps" … "Unlimited", in the player's language.</summary>
    public static string FrameCapText(EnumFrameCap cap) => LightMode.FrameRate(cap) switch
    {
        null => LocalizationManager.Localize("FrameCapAuto"),
        0 => LocalizationManager.Localize("FrameCapUnlimited"),
        var fps => string.Format(LocalizationManager.Localize("FrameCapFps"), fps),
    };

    public void SetMergeNumbers(bool on) => Switched(() => LightMode.SetMergeNumbers(on));

    public void SetScreenShake(bool on) => Switched(() => LightMode.SetScreenShake(on));

    public void SetParticles(bool on) => Switched(() => LightMode.SetParticles(on));

    public void StepFrameCap(int steps)
    {
        var at = Math.Clamp(Array.IndexOf(FrameCaps, LightMode.FrameCap) + steps, 0, FrameCaps.Length - 1);
        Switched(() => LightMode.SetFrameCap(FrameCaps[at], World.Application));
        Load();
    }

    private static void Switched(Action change)
    {
        change();
        SoundManager.Instance?.Click();
    }

    /// <summary>"125 %": the number and the sign apart, as both languages write them.</summary>
    public static string UiScaleText(int percent) => percent + "\u00A0%";

    public void StepUiScale(int steps)
    {
        if (DisplaySettings.Instance is not { } settings) return;
        settings.SetUiScale(DisplaySettings.StepUiScale(settings.UiScale, steps));
        SoundManager.Instance?.Click();
        Load();
    }

    public void StepTextSize(int steps)
    {
        if (DisplaySettings.Instance is not { } settings) return;
        settings.SetTextSize(DisplaySettings.StepTextSize(settings.TextSize, steps));
        SoundManager.Instance?.Click();
        Load();
    }

    public void SetFullscreen(bool on)
    {
        World.Application.Fullscreen = on;
        SoundManager.Instance?.Click();
    }

    protected override void Update()
    {
        // F11 switches full screen while this popup is open too: the box follows it.
        if (_fullscreen != null && _fullscreen.IsOn != World.Application.Fullscreen) _fullscreen.SetIsOnWithoutNotify(World.Application.Fullscreen);
    }
}
