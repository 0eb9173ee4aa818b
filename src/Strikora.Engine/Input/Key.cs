namespace Strikora.Engine.Input;

/// <summary>The keys the game listens to; the host maps its own key codes onto these.</summary>
public enum Key
{
    Space,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Q,
    W,
    E,
    R,
    M,
    H,
    S,
    I,
    B,
    Escape,
    F1,
    F11,
    /// <summary>"?" as typed, whatever keys the layout makes it with.</summary>
    Question,
}
