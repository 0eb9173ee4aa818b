using System.Numerics;

namespace Strikora.Engine.Input;

/// <summary>
/// A widget that takes the pointer. Only the topmost target under the pointer receives a press;
/// the release goes to the same target, telling it whether the pointer is still over it (a click
/// is a press and a release on the same target).
/// </summary>
public interface IPointerTarget
{
    void OnPointerDown(Vector2 position) { }
    void OnPointerUp(Vector2 position, bool isOver) { }
    void OnPointerDrag(Vector2 position, Vector2 delta) { }
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnScroll(float delta) { }
    /// <summary>Dragging from this target hands the gesture to a scroll view around it.</summary>
    IPointerTarget? DragParent => null;
}
