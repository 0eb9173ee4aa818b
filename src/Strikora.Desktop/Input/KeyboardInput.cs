using Raylib_cs;
using Strikora.Engine.Input;

namespace Strikora.Desktop.Input;

/// <summary>Hands the window's keys to the game's keyboard once a frame, before the frame runs.</summary>
public static class KeyboardInput
{
    private static readonly (KeyboardKey Raylib, Key Game)[] Keys =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5), (KeyboardKey.Six, Key.Digit6),
        (KeyboardKey.Kp1, Key.Digit1), (KeyboardKey.Kp2, Key.Digit2), (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4), (KeyboardKey.Kp5, Key.Digit5), (KeyboardKey.Kp6, Key.Digit6),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.W, Key.W), (KeyboardKey.E, Key.E), (KeyboardKey.R, Key.R),
        (KeyboardKey.M, Key.M), (KeyboardKey.H, Key.H), (KeyboardKey.S, Key.S), (KeyboardKey.I, Key.I),
        (KeyboardKey.B, Key.B), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.F1, Key.F1), (KeyboardKey.F11, Key.F11),
    ];

    public static void Poll(Keyboard keyboard)
    {
        foreach (var (raylib, game) in Keys)
        {
            if (Raylib.IsKeyPressed(raylib)) keyboard.Press(game);
            if (Raylib.IsKeyReleased(raylib)) keyboard.Release(game);
        }
        // "?" is a character, made with whatever keys the player's layout needs.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c != '?') continue;
            keyboard.Press(Key.Question);
            keyboard.Release(Key.Question);
        }
    }
}
