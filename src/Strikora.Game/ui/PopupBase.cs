using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>
/// Base of every popup: a copy of a template that closes, and removes, itself. Closing sounds at
/// once and takes the popup off the controller's stack at once; the closing animation then plays
/// out on its own and the object goes when it ends.
/// </summary>
public abstract class PopupBase : Component
{
    /// <summary>Raised when the popup closes, before its object goes.</summary>
    public event Action? Closed;

    public bool IsClosed { get; private set; }

    public void ClosePopup()
    {
        if (IsClosed) return;
        IsClosed = true;
        SoundManager.Instance?.ClosePopup();
        Closed?.Invoke();
        var appear = GetComponent<PopupAppear>();
        if (appear is not { IsActiveAndEnabled: true })
        {
            Destroy(SceneObject);
            return;
        }
        StepOffStack();
        appear.PlayClose(() => Destroy(SceneObject));
    }

    /// <summary>
    /// For a popup that finds, while it loads, that it has nothing to show: it goes at once, without
    /// the closing sound or animation, as if it had never opened.
    /// </summary>
    public void Withdraw()
    {
        if (IsClosed) return;
        IsClosed = true;
        Closed?.Invoke();
        Destroy(SceneObject);
    }

    /// <summary>
    /// Moves the fading popup from under the controller to the controller's own parent (the popup
    /// layer, which the controller covers), so the controller's children are always exactly the
    /// popups still open.
    /// </summary>
    private void StepOffStack()
    {
        if (SceneObject.Parent?.Parent is { } layer) SceneObject.SetParent(layer);
    }
}
