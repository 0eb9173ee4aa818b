using Raylib_cs;
using Strikora.Engine.Input;

namespace Strikora.Desktop.Input;

/// <summary>
/// Hands the window's keys to the game's keyboard once a frame, before the frame runs. The presses
/// come from raylib's queue of pressed keys, which keeps every press however short: raylib's key
/// states only compare one frame with the last, so a key pressed and let go between two frames (a
/// quick tap, a slow or unfocused frame, a tool typing) would be lost, and an Esc tapped quickly
/// would close nothing. A key is let go once no key standing for it is down any more.
/// </summary>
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

    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = Keys.ToDictionary(k => k.Raylib, k => k.Game);
    private static readonly Key[] GameKeys = Keys.Select(k => k.Game).Distinct().ToArray();

    public static void Poll(Keyboard keyboard)
    {
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (ByRaylib.TryGetValue((KeyboardKey)k, out var game)) keyboard.Press(game);
        foreach (var game in GameKeys)
            if (keyboard.IsDown(game) && !AnyDown(game)) keyboard.Release(game);
        // "?" is a character, made with whatever keys the player's layout needs.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c != '?') continue;
            keyboard.Press(Key.Question);
            keyboard.Release(Key.Question);
        }
    }

    private static bool AnyDown(Key game)
    {
        foreach (var (raylib, key) in Keys)
            if (key == game && Raylib.IsKeyDown(raylib)) return true;
        return false;
    }
}
