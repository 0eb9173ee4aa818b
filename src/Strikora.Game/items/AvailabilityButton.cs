using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// A chest button that follows what opens its chest: lit, with its badge, while the chest can be
/// opened, greyed out without it otherwise.
/// </summary>
public abstract class AvailabilityButton<T> : ValueFollower<T> where T : ValueBase
{
    // Scene data.
    [Required] internal ITintable? _button;
    [Required] internal ITintable? _icon;
    [Required] internal SceneObject? _notify;

    /// <summary>Whether the chest could be opened at the last change.</summary>
    public bool IsAvailable { get; private set; }

    protected abstract bool Available(T source);

    protected override void Show(T source)
    {
        IsAvailable = Available(source);
        PriceTints.Availability(_button, _icon, _notify, IsAvailable);
    }
}
