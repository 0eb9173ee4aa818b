using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Input;

/// <summary>
/// Routes pointer events to the topmost hit target of the last drawn frame. Popups lie on top of
/// the screen and their full-screen backdrop is a target too, so nothing under an open popup is
/// reached.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>Canvas units a press may travel before it becomes a drag of the surrounding scroll view.</summary>
    public const float DragThreshold = 24f;

    private readonly List<(IPointerTarget Target, RectF Rect)> _targets = new();
    private readonly List<(IPointerTarget Target, RectF Rect)> _building = new();
    private readonly Queue<PointerEvent> _queue = new();
    private IPointerTarget? _pressed;
    private IPointerTarget? _hovered;
    private Vector2 _pressStart;
    private Vector2 _last;
    private bool _dragging;

    public Vector2 Position { get; private set; }
    public bool IsPressed => _pressed != null;

    public void Enqueue(PointerEvent e)
    {
        lock (_queue) _queue.Enqueue(e);
    }

    internal void BeginFrame() => _building.Clear();
    internal void AddHitTarget(IPointerTarget target, RectF rect) => _building.Add((target, rect));

    internal void EndFrame()
    {
        _targets.Clear();
        _targets.AddRange(_building);
    }

    /// <summary>The topmost target under a point, as of the last drawn frame.</summary>
    public IPointerTarget? HitTest(Vector2 p)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
            if (_targets[i].Rect.Contains(p)) return _targets[i].Target;
        return null;
    }

    private bool IsOver(IPointerTarget target, Vector2 p) => HitTest(p) == target;

    internal void Process()
    {
        while (true)
        {
            PointerEvent e;
            lock (_queue)
            {
                if (_queue.Count == 0) return;
                e = _queue.Dequeue();
            }
            Handle(e);
        }
    }

    private void Handle(PointerEvent e)
    {
        Position = e.Position;
        switch (e.Action)
        {
            case PointerAction.Down:
                _pressed = HitTest(e.Position);
                _pressStart = _last = e.Position;
                _dragging = false;
                _pressed?.OnPointerDown(e.Position);
                break;
            case PointerAction.Move:
                UpdateHover(e.Position);
                if (_pressed != null)
                {
                    if (!_dragging && Vector2.Distance(_pressStart, e.Position) > DragThreshold && _pressed.DragParent is { } scroll)
                    {
                        // The press turns into a scroll: the button under it must not fire.
                        _pressed.OnPointerUp(e.Position, false);
                        _pressed = scroll;
                        scroll.OnPointerDown(_pressStart);
                        _dragging = true;
                        // The content follows the finger from where it went down, not from where the drag was recognised.
                        _last = _pressStart;
                    }
                    _pressed.OnPointerDrag(e.Position, e.Position - _last);
                }
                _last = e.Position;
                break;
            case PointerAction.Up:
                var target = _pressed;
                _pressed = null;
                target?.OnPointerUp(e.Position, !_dragging && IsOver(target, e.Position));
                _dragging = false;
                break;
            case PointerAction.Scroll:
                var under = HitTest(e.Position);
                (under?.DragParent ?? under)?.OnScroll(e.ScrollDelta);
                break;
        }
    }

    private void UpdateHover(Vector2 p)
    {
        var now = HitTest(p);
        if (now == _hovered) return;
        _hovered?.OnPointerExit();
        _hovered = now;
        _hovered?.OnPointerEnter();
    }

    internal void Reset()
    {
        _targets.Clear();
        _building.Clear();
        _pressed = null;
        _hovered = null;
    }
}
