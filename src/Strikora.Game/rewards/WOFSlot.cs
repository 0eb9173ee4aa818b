using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Platform;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>
/// One slot of the wheel: what it pays, shown as an amount under its icon. The slot stands on the
/// wheel's radius and turns with it, so on the lower half its amount would read upside down: there the
/// amount is turned half round as the slot is drawn (before the amount under it), so it reads upright
/// in every frame of a turn.
/// </summary>
public sealed class WOFSlot : Component, IRenderable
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

    /// <summary>Turns the amount half round while the slot, as drawn, points more than a quarter turn from upright.</summary>
    public void Render(RenderContext ctx)
    {
        if (_text == null) return;
        var turned = ((ctx.Rotation % 360f) + 540f) % 360f - 180f;
        _text.Transform.Rotation = MathF.Abs(turned) > 90f ? 180f : 0f;
    }
}
