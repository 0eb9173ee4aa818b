using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui.Display;

/// <summary>
/// The display options, opened from the settings: the interface size, the text size and full
/// screen. Every change shows at once, behind and in this popup, and is kept for the next start.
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

    public void Load()
    {
        var settings = DisplaySettings.Instance;
        var scale = settings?.UiScale ?? DisplaySettings.DefaultUiScale;
        _uiScale?.Show(UiScaleText(scale), scale > DisplaySettings.UiScales[0], scale < DisplaySettings.UiScales[^1]);
        var text = settings?.TextSize ?? TextSize.Normal;
        _textSize?.Show(LocalizationManager.Localize(TextSizes.Key(text)), text > TextSize.Small, text < TextSize.Larger);
        _fullscreen?.SetIsOnWithoutNotify(World.Application.Fullscreen);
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
