using Strikora.Engine.Core;

namespace Strikora.Game.Values;

/// <summary>
/// A display that follows one value component: it finds the value when it is switched on, shows it
/// at once and on every change, and lets go of it when it is switched off, so no display outlives
/// its value across a scene reload.
/// </summary>
public abstract class ValueFollower<T> : Component where T : ValueBase
{
    private T? _source;

    /// <summary>The value followed now; none while switched off or when the scene has none.</summary>
    protected T? Source => _source;

    /// <summary>The value to follow (its manager's instance).</summary>
    protected abstract T? Find();

    /// <summary>Shows <paramref name="source"/> as it stands.</summary>
    protected abstract void Show(T source);

    protected override void OnEnable()
    {
        _source = Find();
        if (_source == null) return;
        _source.ChangedEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_source != null) _source.ChangedEvent -= Refresh;
        _source = null;
    }

    public void Refresh()
    {
        if (_source != null) Show(_source);
    }
}
