using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Battle;

/// <summary>The shared x1 / x10 / x100 / x1000 selector: how many levels one press of a buy button buys.</summary>
public sealed class BuyMultiplierBar : Component
{
    // Scene data.
    [Required]
    internal Label? _buyBar;

    public int Multiplier { get; private set; } = 1;

    public event Action? ChangeEvent;

    protected override void OnEnable() => ShowMultiplier();

    /// <summary>Bound to the selector button: x1 → x10 → x100 → x1000 → x1.</summary>
    public void ChangeMultiplier() => Pick(Multiplier switch
    {
        1 => 10,
        10 => 100,
        100 => 1000,
        _ => 1,
    });

    /// <summary>Picks one of the four at once (the keyboard's Q, W, E, R), with a click as the selector's press gives; another number is ignored.</summary>
    public void Pick(int multiplier)
    {
        if (multiplier is not (1 or 10 or 100 or 1000)) return;
        Ui.SoundManager.Instance?.Click();
        Multiplier = multiplier;
        ShowMultiplier();
        ChangeEvent?.Invoke();
    }

    private void ShowMultiplier()
    {
        if (_buyBar != null) _buyBar.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", Multiplier);
    }
}
