using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The mana bar over the battlefield's lower edge: the fill and "12.50 / 50 MP". The fill glides to
/// the mana it shows instead of jumping, so a tick of regeneration reads as the bar filling and a cast
/// as it draining; the text is exact at once.
/// </summary>
public sealed class ManaBar : Component
{
    /// <summary>How fast the fill closes the distance to the mana held, per second (a share of what is left).</summary>
    public const float FillRate = 6f;

    // Scene data.
    [Required] internal Slider? _stageSlider;
    [Required] internal Label? _text;
    [Required] internal Template? _manaTextPrefab;

    private ManaManager? _subscribed;
    private bool _placed;

    /// <summary>The share of the maximum the bar is heading for.</summary>
    public float Target { get; private set; }

    protected override void OnEnable()
    {
        _subscribed = ManaManager.Instance;
        if (_subscribed != null) _subscribed.ChangedEvent += OnManaBar;
        OnManaBar();
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.ChangedEvent -= OnManaBar;
        _subscribed = null;
    }

    public void OnManaBar()
    {
        var mana = ManaManager.Instance;
        if (mana == null) return;
        Target = mana.MaxValue > 0 ? Math.Clamp(mana.Value / mana.MaxValue, 0f, 1f) : 0f;
        // The first picture is the real one; gliding starts from there.
        if (!_placed && _stageSlider != null)
        {
            _stageSlider.SetValueWithoutNotify(Target);
            _placed = true;
        }
        if (_text != null) _text.Text = Text(mana.Value, mana.MaxValue);
    }

    /// <summary>Whole numbers on a full bar, two decimals while it fills.</summary>
    public static string Text(float value, float max) =>
        value >= max
            ? string.Format(CultureInfo.CurrentCulture, "{0:N0} / {1:N0} MP", value, max)
            : string.Format(CultureInfo.CurrentCulture, "{0:N2} / {1:N0} MP", value, max);

    protected override void Update()
    {
        if (_stageSlider == null) return;
        var shown = _stageSlider.Value;
        if (shown == Target) return;
        var step = 1f - MathF.Exp(-FillRate * Time.UnscaledDeltaTime);
        var next = shown + (Target - shown) * step;
        // Close enough to see no difference: settle, so the bar stops moving.
        if (MathF.Abs(Target - next) < 0.001f) next = Target;
        _stageSlider.SetValueWithoutNotify(next);
    }

    /// <summary>A kill gave mana: the "+1" caption rises from the bar, with its sound.</summary>
    public void SoulCatcher()
    {
        if (_manaTextPrefab != null)
            Instantiate(_manaTextPrefab, SceneObject).GetComponent<ManaText>()?.Load();
        SoundManager.Instance?.SoulCatcher();
    }
}
