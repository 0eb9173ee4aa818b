using Raylib_cs;
using Strikora.Engine.Core;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// Nested clip rectangles on top of raylib's single scissor: each level clips to its own rectangle
/// inside the one around it, and leaving a level restores the outer one.
/// </summary>
public sealed class ScissorStack
{
    private readonly Stack<RectF> _stack = new();

    public int Depth => _stack.Count;

    /// <summary>Rectangles are in window pixels.</summary>
    public void Push(RectF windowRect)
    {
        var clip = _stack.Count > 0 ? _stack.Peek().Intersect(windowRect) : windowRect;
        _stack.Push(clip);
        Apply(clip);
    }

    public void Pop()
    {
        if (_stack.Count == 0) return;
        _stack.Pop();
        if (_stack.Count > 0) Apply(_stack.Peek());
        else Raylib.EndScissorMode();
    }

    /// <summary>Ends any clip left open, so one frame's unbalanced list does not clip the next.</summary>
    public void Reset()
    {
        if (_stack.Count == 0) return;
        _stack.Clear();
        Raylib.EndScissorMode();
    }

    private static void Apply(RectF r)
    {
        var x = (int)MathF.Floor(r.X);
        var y = (int)MathF.Floor(r.Y);
        var w = Math.Max(0, (int)MathF.Ceiling(r.Right) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(r.Bottom) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }
}
