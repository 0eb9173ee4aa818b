namespace Strikora.Game.Values;

/// <summary>The part every value member shares: one readable value, a noisy assignment and a silent one.</summary>
public abstract class ValueHolder<T> : ValueBase
{
    /// <summary>Zero until something adds, sets or loads; only the holder and its managers may write it.</summary>
    public T Value { get; protected set; } = default!;

    public void Set(T value)
    {
        Value = value;
        EventTrigger();
    }

    /// <summary>Restores saved state without an event; displays read the value when they are switched on.</summary>
    public void Load(T value) => Value = value;
}
