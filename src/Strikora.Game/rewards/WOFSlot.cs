using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>One slot of the wheel: what it pays, shown as an amount under its icon.</summary>
public sealed class WOFSlot : Component
{
    // Scene data.
    internal EnumReward _reward;
    [Required] internal Label? _text;
    internal int _value;
    internal double _multiplier = 1;

    public EnumReward Reward => _reward;
    public int Value => _value;
    public double Multiplier => _multiplier;

    /// <summary>What the slot pays now in gold or relics (its <see cref="Value"/> for the other kinds).</summary>
    public BigDouble Amount { get; private set; }

    public void SlotUpdate(BigDouble value)
    {
        Amount = value;
        if (_text != null) _text.Text = FormateBigNums.GetFormate(value);
    }

    public void SlotUpdate(int value) => SlotUpdate((BigDouble)value);
}
