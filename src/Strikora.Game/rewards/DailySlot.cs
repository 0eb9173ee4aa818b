using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>One day of the calendar: its caption, what it gives, and the tick once it has been claimed in this cycle.</summary>
public sealed class DailySlot : Component
{
    // Scene data.
    internal EnumReward _reward;
    internal int _numDay;
    [Required] internal Label? _day;
    [Required] internal Label? _text;
    [Required] internal SceneObject? _check;
    /// <summary>The glow of the day whose gift waits now.</summary>
    internal SceneObject? _today;
    /// <summary>The gift's icon, dimmed once the day is taken, so the days still to come stand out.</summary>
    internal ITintable? _icon;

    public static readonly Color TakenTint = new(120, 120, 130);
    internal int _value;
    internal double _multiplier = 1;

    public EnumReward Reward => _reward;
    public int NumDay => _numDay;
    public int Value => _value;
    public double Multiplier => _multiplier;
    public bool IsTicked => _check is { ActiveSelf: true };
    public bool IsToday => _today is { ActiveSelf: true };

    /// <summary>Lights the day whose gift can be claimed now.</summary>
    public void SetToday(bool today) => _today?.SetActive(today);

    public void SlotUpdate(BigDouble value, int day) => Draw(FormateBigNums.GetFormate(value), day);

    public void SlotUpdate(int value, int day) => Draw(FormateBigNums.GetFormate(value), day);

    private void Draw(string amount, int day)
    {
        var taken = day >= _numDay;
        _check?.SetActive(taken);
        if (_icon != null) _icon.Color = taken ? TakenTint : Color.White;
        if (_day != null)
            _day.Text = string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("Day"), _numDay);
        if (_text != null) _text.Text = amount;
    }
}
