namespace Strikora.Engine.Input;

/// <summary>
/// The keys as the host last reported them: which are held, and which went down since the frame
/// began. The host reports before the frame; the frame's end forgets the presses, so a press is
/// seen by exactly one frame however long it is held.
/// </summary>
public sealed class Keyboard
{
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressed = [];

    /// <summary>A key went down. The system's own key repeat is not a press: a key already held stays one press.</summary>
    public void Press(Key key)
    {
        if (_down.Add(key)) _pressed.Add(key);
    }

    public void Release(Key key) => _down.Remove(key);

    /// <summary>Everything let go, as when the window loses the focus and would never hear the releases.</summary>
    public void ReleaseAll() => _down.Clear();

    public bool IsDown(Key key) => _down.Contains(key);

    public bool WasPressed(Key key) => _pressed.Contains(key);

    internal void EndFrame() => _pressed.Clear();
}
