using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Ui.Display;

/// <summary>
/// How big the interface and its text are drawn, and whether the window fills the screen: choices of
/// this device, kept in its preferences the moment they change (like the notation), never in the save.
/// Every choice starts at what the game did before it had these options: 100 %, normal text, a window.
/// </summary>
public sealed class DisplaySettings : Component
{
    public const string UiScaleKey = "UiScale";
    public const string TextSizeKey = "TextSize";

    /// <summary>
    /// The interface sizes on offer, in per cent. Quarter steps: each one is a change the eye sees at
    /// once, and four of them are quick to step through with the arrows.
    /// </summary>
    public static readonly int[] UiScales = [75, 100, 125, 150];
    public const int DefaultUiScale = 100;

    public static DisplaySettings? Instance { get; private set; }

    /// <summary>The interface size in per cent, one of <see cref="UiScales"/>.</summary>
    public int UiScale { get; private set; } = DefaultUiScale;

    public TextSize TextSize { get; private set; } = TextSize.Normal;

    /// <summary>Raised after the interface or text size changed, for what lays itself out by them.</summary>
    public event Action? Changed;

    /// <summary>The interface size as a factor: 1 at 100 %.</summary>
    public float UiScaleFactor => UiScale / 100f;

    /// <summary>The scale popups are drawn at now; 1 where no display settings exist (tests of other parts).</summary>
    public static float CurrentUiScale => Instance?.UiScaleFactor ?? 1f;

    protected override void Initialize()
    {
        Instance = this;
        UiScale = StoredUiScale(Services.Preferences.GetString(UiScaleKey));
        TextSize = StoredTextSize(Services.Preferences.GetString(TextSizeKey));
        World.TextScale = TextSizes.Factor(TextSize);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetUiScale(int percent)
    {
        var snapped = Snap(percent);
        Services.Preferences.SetString(UiScaleKey, snapped.ToString(CultureInfo.InvariantCulture));
        if (snapped == UiScale) return;
        UiScale = snapped;
        Changed?.Invoke();
    }

    public void SetTextSize(TextSize size)
    {
        if (!Enum.IsDefined(size)) size = TextSize.Normal;
        Services.Preferences.SetString(TextSizeKey, size.ToString());
        if (size == TextSize) return;
        TextSize = size;
        World.TextScale = TextSizes.Factor(size);
        Changed?.Invoke();
    }

    /// <summary>The interface size <paramref name="steps"/> away on the list, held at its ends.</summary>
    public static int StepUiScale(int percent, int steps)
    {
        var i = Array.IndexOf(UiScales, Snap(percent));
        return UiScales[Math.Clamp(i + steps, 0, UiScales.Length - 1)];
    }

    /// <summary>The text size <paramref name="steps"/> away, held at the smallest and the largest.</summary>
    public static TextSize StepTextSize(TextSize size, int steps) =>
        (TextSize)Math.Clamp((int)size + steps, 0, Enum.GetValues<TextSize>().Length - 1);

    /// <summary>The nearest size on offer; a stored value another version wrote still gives a size in range.</summary>
    public static int Snap(int percent)
    {
        var best = UiScales[0];
        foreach (var s in UiScales)
            if (Math.Abs(s - percent) < Math.Abs(best - percent)) best = s;
        return best;
    }

    /// <summary>A stored size; nothing stored, or no number, is 100 %.</summary>
    public static int StoredUiScale(string? text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var percent) ? Snap(percent) : DefaultUiScale;

    /// <summary>A stored text size by name; nothing stored, or a name this version does not know, is normal.</summary>
    public static TextSize StoredTextSize(string? text) =>
        Enum.TryParse<TextSize>(text, ignoreCase: false, out var size) && Enum.IsDefined(size) && !int.TryParse(text, out _)
            ? size
            : TextSize.Normal;
}
