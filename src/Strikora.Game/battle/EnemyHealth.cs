using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>The health bar over the current enemy; the boss's bar also shows the time left.</summary>
public sealed class EnemyHealth : Component
{
    // Template data.
    internal Slider? _healthSlider;
    internal Label? _healthText;
    internal Label? _timerText;

    private Enemy? _enemy;
    private Enemy? _subscribed;

    public Enemy? Enemy => _enemy;

    protected override void Initialize()
    {
        _enemy = World.FindComponent<Enemy>();
        _healthSlider ??= GetComponent<Slider>();
    }

    protected override void OnEnable()
    {
        _subscribed = _enemy;
        if (_subscribed != null) _subscribed.HealthBarEvent += OnHealth;
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.HealthBarEvent -= OnHealth;
        _subscribed = null;
    }

    private void OnHealth(BigDouble health, BigDouble maxHealth)
    {
        if (_healthText != null) _healthText.Text = FormateBigNums.GetFormate(health) + " HP";
        if (_healthSlider != null) _healthSlider.Value = (float)(health / maxHealth).ToDouble();
    }

    /// <summary>
    /// The boss's seconds left, in the player's own number format. The count steps down by a float
    /// that is not exactly 0.02, so its last step lands a hair below zero: that shows as 0.00, never
    /// as "-0.00".
    /// </summary>
    public void UpdateTimer(float timer)
    {
        if (_timerText != null) _timerText.Text = string.Format(CultureInfo.CurrentCulture, "{0:N2}", Math.Max(0f, timer));
    }
}
