using Strikora.Engine.Core;

namespace Strikora.Game.Values;

/// <summary>
/// A scene component that tells its displays when its value moves. Handlers run synchronously on
/// the caller's thread, in subscription order, before the changing operation returns.
/// </summary>
public abstract class ValueBase : Component
{
    public event Action? ChangedEvent;

    /// <summary>Lets a holder announce a change it made itself, or re-announce a loaded value.</summary>
    protected void EventTrigger() => ChangedEvent?.Invoke();
}
