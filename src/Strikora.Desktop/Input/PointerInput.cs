using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikora.Desktop.Rendering;
using Strikora.Engine.Input;

namespace Strikora.Desktop.Input;

/// <summary>
/// Turns the mouse into the engine's pointer events in canvas units. raylib reports a touch screen
/// through the same mouse calls on the desktop, so one source serves both. Every press the window
/// received since the last frame becomes its own press and release, in order (from
/// <see cref="GlfwButtonQueue"/>), so no tap is lost however short. A press beside the canvas is
/// passed on too, in canvas units outside it: a popup grown past the canvas's width takes it there,
/// and nothing else does. A release always follows a press that was passed on, so no widget is left
/// held down.
/// </summary>
public sealed class PointerInput
{
    private readonly List<MouseButtonChange> _changes = new();
    private readonly List<PointerEvent> _events = new();
    private Vector2 _lastWindow = new(float.NaN, float.NaN);
    private bool _down;

    public void Poll(PointerRouter router, in Letterbox lb)
    {
        var window = Raylib.GetMousePosition();
        _changes.Clear();
        if (GlfwButtonQueue.Installed)
        {
            while (GlfwButtonQueue.TryTake(out var change)) _changes.Add(change);
        }
        else
        {
            // Without the queue only the state at each frame is known: a click shorter than a frame is missed.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _changes.Add(new MouseButtonChange(true, window));
            if (!Raylib.IsMouseButtonDown(MouseButton.Left)) _changes.Add(new MouseButtonChange(false, window));
        }
        foreach (var e in Translate(CollectionsMarshal.AsSpan(_changes), window, Raylib.GetMouseWheelMove(), lb)) router.Enqueue(e);
    }

    /// <summary>The pointer events of one frame: the button changes received since the last, then the pointer's place and wheel now.</summary>
    internal IReadOnlyList<PointerEvent> Translate(ReadOnlySpan<MouseButtonChange> changes, Vector2 window, float wheel, in Letterbox lb)
    {
        _events.Clear();
        foreach (var change in changes)
        {
            MoveTo(change.Position, lb);
            if (change.Pressed)
            {
                if (_down || !lb.InWindow(change.Position)) continue;
                _down = true;
                _events.Add(new PointerEvent(PointerAction.Down, lb.ToCanvas(change.Position)));
            }
            else if (_down)
            {
                _down = false;
                _events.Add(new PointerEvent(PointerAction.Up, lb.ToCanvas(change.Position)));
            }
        }
        MoveTo(window, lb);
        if (wheel != 0 && lb.InWindow(window))
            _events.Add(new PointerEvent(PointerAction.Scroll, lb.ToCanvas(window), wheel));
        return _events;
    }

    private void MoveTo(Vector2 window, in Letterbox lb)
    {
        if (window != _lastWindow && !float.IsNaN(_lastWindow.X))
            _events.Add(new PointerEvent(PointerAction.Move, lb.ToCanvas(window)));
        _lastWindow = window;
    }

    /// <summary>The window lost the pointer (focus gone, minimised): let go of anything held.</summary>
    public void Release(PointerRouter router, in Letterbox lb)
    {
        if (!_down) return;
        _down = false;
        router.Enqueue(new PointerEvent(PointerAction.Up, lb.ToCanvas(_lastWindow)));
    }
}
