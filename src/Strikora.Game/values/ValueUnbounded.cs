namespace Strikora.Game.Values;

/// <summary>
/// A value with no ceiling and no floor, for amounts past any fixed-size number (gold, relics).
/// The arithmetic comes from the member because the big-number type brings its own operators.
/// </summary>
public abstract class ValueUnbounded<T> : ValueHolder<T>
{
    /// <summary>Adds without clamping, so a negative amount may take the value below zero.</summary>
    public void Add(T value)
    {
        Value = Plus(Value, value);
        EventTrigger();
    }

    /// <summary>Takes <paramref name="value"/> away only when it can be afforded; a refusal is silent.</summary>
    public void Sub(T value)
    {
        if (!HasKey(value)) return;
        Value = Minus(Value, value);
        EventTrigger();
    }

    /// <summary>Takes <paramref name="value"/> when it is held (the change event goes out first) and says whether it did: a payment is all or nothing.</summary>
    protected bool Pay(T value)
    {
        if (!HasKey(value)) return false;
        Sub(value);
        return true;
    }

    public bool HasKey(T value) => AtLeast(Value, value);

    protected abstract T Plus(T a, T b);
    protected abstract T Minus(T a, T b);
    protected abstract bool AtLeast(T held, T price);
}
