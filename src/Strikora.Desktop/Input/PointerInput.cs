using System.Numerics;
using Raylib_cs;
using Strikora.Desktop.Rendering;
using Strikora.Engine.Input;

namespace Strikora.Desktop.Input;

/// <summary>
/// Turns the mouse into the engine's pointer events in canvas units. raylib reports a touch screen
/// through the same mouse calls on the desktop, so one source serves both. A press on the bars
/// outside the canvas is not a press; a release always follows a press that was passed on, so no
/// widget is left held down.
/// </summary>
public sealed class PointerInput
{
    private Vector2 _lastWindow = new(float.NaN, float.NaN);
    private bool _down;

    public void Poll(PointerRouter router, in Letterbox lb)
    {
        var window = Raylib.GetMousePosition();
        var canvas = lb.ToCanvas(window);
        if (window != _lastWindow && !float.IsNaN(_lastWindow.X))
            router.Enqueue(new PointerEvent(PointerAction.Move, canvas));
        _lastWindow = window;

        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && lb.ContainsWindowPoint(window))
        {
            _down = true;
            router.Enqueue(new PointerEvent(PointerAction.Down, canvas));
        }
        if (_down && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            _down = false;
            router.Enqueue(new PointerEvent(PointerAction.Up, canvas));
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0 && lb.ContainsWindowPoint(window))
            router.Enqueue(new PointerEvent(PointerAction.Scroll, canvas, wheel));
    }

    /// <summary>The window lost the pointer (focus gone): let go of anything held.</summary>
    public void Release(PointerRouter router, in Letterbox lb)
    {
        if (!_down) return;
        _down = false;
        router.Enqueue(new PointerEvent(PointerAction.Up, lb.ToCanvas(_lastWindow)));
    }
}
