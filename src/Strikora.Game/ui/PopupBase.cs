using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>Base of every popup: a copy of a template that closes, and removes, itself.</summary>
public abstract class PopupBase : Component
{
    /// <summary>Raised when the popup closes, before its object goes (the opening animation's owner listens).</summary>
    public event Action? Closed;

    public bool IsClosed { get; private set; }

    public void ClosePopup()
    {
        if (IsClosed) return;
        IsClosed = true;
        SoundHooks.ClosePopup();
        Closed?.Invoke();
        Destroy(SceneObject);
    }
}
