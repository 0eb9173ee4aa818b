using System.Numerics;
using Strikora.Game.Core;

namespace Strikora.Game.Values;

/// <summary>A value with a ceiling on adding and a floor of zero: counters, timers and mana.</summary>
public abstract class ValueNumber<T> : ValueHolder<T> where T : INumber<T>, IMinMaxValue<T>
{
    /// <summary>
    /// Adds, lowers the result to <paramref name="max"/>, then raises it to zero. Always raises the
    /// event, even when the clamps leave the value where it was.
    /// </summary>
    public void Add(T value, T max)
    {
        var sum = Value + value;
        // Integer sums wrap. Callers without a real ceiling pass the type's largest value, so a
        // wrapped sum would otherwise drop a full purse to zero; the true sum is past either bound.
        if (value > T.Zero && sum < Value) sum = max;
        else if (value < T.Zero && sum > Value) sum = T.Zero;

        if (sum > max) sum = max;
        if (sum < T.Zero) sum = T.Zero;
        Value = sum;
        EventTrigger();
    }

    /// <summary>
    /// Takes <paramref name="value"/> away only when it can be afforded; a refusal is silent. Taking a
    /// negative amount adds it, as the rule has it; an integer difference that would wrap past the
    /// type's largest value (taking away <c>int.MinValue</c>) stops there instead of turning negative.
    /// </summary>
    public void Sub(T value)
    {
        if (!HasKey(value)) return;
        var difference = Value - value;
        if (value < T.Zero && difference < Value)
        {
            AppLog.Log(EnumLog.Warning, Name, $"Taking away {value} from {Value} passes the largest value; it stops at {T.MaxValue}");
            difference = T.MaxValue;
        }
        Value = difference;
        EventTrigger();
    }

    /// <summary>Takes <paramref name="value"/> when it is held (the change event goes out first) and says whether it did: a payment is all or nothing.</summary>
    protected bool Pay(T value)
    {
        if (!HasKey(value)) return false;
        Sub(value);
        return true;
    }

    /// <summary>Whether the holder can afford <paramref name="value"/>. False against a NaN on either side.</summary>
    public bool HasKey(T value) => value <= Value;
}
