using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// A viewport that clips its <see cref="Content"/> and scrolls it by drag and wheel, never past
/// either end. The content hangs from the viewport's top edge and is as tall as its
/// <c>Transform.Size.Y</c>, which a layout on it keeps up to date. Buttons inside hand a drag over
/// to the scroll view, so a swipe that starts on a cell scrolls instead of clicking it.
/// </summary>
public sealed class ScrollView : Component, IRenderable, IPointerTarget, IClipper
{
    private SceneObject? _content;
    private Vector2 _offset;
    private Vector2 _viewport;

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>The scrolled child, created on first use and kept anchored to the viewport's top edge.</summary>
    public SceneObject Content
    {
        get
        {
            if (_content is { IsDestroyed: false }) return _content;
            _content = SceneObject.FindChild("Content") ?? SceneObject.CreateChild("Content");
            var t = _content.Transform;
            t.AnchorMin = Vector2.Zero;
            t.AnchorMax = Horizontal ? Vector2.Zero : new Vector2(1, 0);
            t.Pivot = Vector2.Zero;
            t.LocalPosition = Vector2.Zero;
            return _content;
        }
    }

    /// <summary>How far the content is scrolled, in canvas units: 0 at the top (and left) end.</summary>
    public Vector2 ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = value;
            Clamp();
            Apply();
        }
    }

    /// <summary>Vertical position from 0 (top) to 1 (bottom); 0 when everything fits.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = MaxOffset.Y;
            return range <= 0 ? 0 : _offset.Y / range;
        }
        set => ScrollOffset = _offset with { Y = Math.Clamp(value, 0f, 1f) * MaxOffset.Y };
    }

    /// <summary>The furthest the content can scroll: its size less the viewport's, never below zero.</summary>
    public Vector2 MaxOffset
    {
        get
        {
            var size = Content.Transform.Size;
            var view = ViewportSize;
            return new Vector2(Horizontal ? MathF.Max(0, size.X - view.X) : 0, Vertical ? MathF.Max(0, size.Y - view.Y) : 0);
        }
    }

    private Vector2 ViewportSize
    {
        get
        {
            if (_viewport != Vector2.Zero) return _viewport;
            var r = Transform.WorldRect;
            var s = Transform.WorldScale;
            return new Vector2(s.X == 0 ? 0 : r.Width / MathF.Abs(s.X), s.Y == 0 ? 0 : r.Height / MathF.Abs(s.Y));
        }
    }

    public void ScrollToTop() => ScrollOffset = Vector2.Zero;

    public void Render(RenderContext ctx)
    {
        var s = ctx.WorldScale;
        _viewport = new Vector2(s.X == 0 ? 0 : ctx.Rect.Width / MathF.Abs(s.X), s.Y == 0 ? 0 : ctx.Rect.Height / MathF.Abs(s.Y));
        // Content may have shrunk since the last frame (cells removed); keep the offset in range before children are placed.
        Clamp();
        Apply();
        ctx.AddHitTarget(this, ctx.Rect);
    }

    public void OnPointerDrag(Vector2 position, Vector2 delta)
    {
        var s = Transform.WorldScale;
        ScrollOffset = _offset - new Vector2(s.X == 0 ? 0 : delta.X / MathF.Abs(s.X), s.Y == 0 ? 0 : delta.Y / MathF.Abs(s.Y));
    }

    /// <summary>A positive delta is the wheel turned away from the player: the view moves up.</summary>
    public void OnScroll(float delta)
    {
        if (Vertical) ScrollOffset = _offset with { Y = _offset.Y - delta * WheelStep };
        else if (Horizontal) ScrollOffset = _offset with { X = _offset.X - delta * WheelStep };
    }

    private void Clamp()
    {
        var max = MaxOffset;
        _offset = new Vector2(Math.Clamp(_offset.X, 0, max.X), Math.Clamp(_offset.Y, 0, max.Y));
    }

    private void Apply() => Content.Transform.LocalPosition = -_offset;

    /// <summary>The nearest switched-on scroll view above <paramref name="obj"/>, if any.</summary>
    public static ScrollView? Enclosing(SceneObject? obj)
    {
        for (var p = obj?.Parent; p != null; p = p.Parent)
        {
            var scroll = p.GetComponent<ScrollView>();
            if (scroll is { IsActiveAndEnabled: true }) return scroll;
        }
        return null;
    }
}
