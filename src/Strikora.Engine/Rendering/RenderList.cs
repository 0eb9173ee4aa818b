/*
 * Collects draw commands in the order they are added, which is the order they are to be painted
 * in. Clear starts a frame; the shape, sprite and text methods then each take a slot from Add and
 * fill in the fields their kind uses. Colours pass through Fade on the way, so Opacity must be set
 * before the drawing it is meant to affect. PushClip and PopClip bracket clipped commands and
 * share a depth counter.
 */
using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Engine.Rendering;

/// <summary>
/// The frame's draw commands in painter's order, rebuilt every frame into the same buffer so a
/// frame does not allocate once the buffer has grown.
/// </summary>
public sealed class RenderList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private int _clipDepth;

    public int Count { get; private set; }
    /// <summary>
    /// A view of the live buffer, not a copy: take it once the list is complete, since a later Add
    /// may move the commands to a larger array.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    /// <summary>Opacity multiplied into everything added, for fading groups (popups appearing).</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>
    /// Only the count goes back to zero; the array keeps its size and its old contents, which Add
    /// wipes slot by slot.
    /// </summary>
    public void Clear()
    {
        Count = 0;
        _clipDepth = 0;
        Opacity = 1f;
    }

    /// <summary>
    /// The reference points into the current array. Fill it in before the next Add, because growing
    /// copies the commands elsewhere and later writes through the old reference would be lost.
    /// </summary>
    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        // A cleared slot would have a fill of 0; 1 means the whole shape.
        c.Fill = 1f;
        return ref c;
    }

    /// <summary>
    /// Only alpha is scaled: at opacity 0.5 an alpha of 255 becomes 128.
    /// </summary>
    private Color Fade(Color c) => Opacity >= 1f ? c : c.WithAlpha(c.Alpha * Opacity);

    public void Rect(RectF r, Color color, float radius = 0, float rotation = 0)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.Rect = r; c.Color = Fade(color); c.Radius = radius; c.Rotation = rotation; c.Origin = Transform.Center;
    }

    public void RectOutline(RectF r, Color color, float thickness, float radius = 0)
    {
        ref var c = ref Add(DrawKind.RectOutline);
        c.Rect = r; c.Color = Fade(color); c.Thickness = thickness; c.Radius = radius;
    }

    public void Ellipse(RectF r, Color color, float rotation = 0)
    {
        ref var c = ref Add(DrawKind.Ellipse);
        c.Rect = r; c.Color = Fade(color); c.Rotation = rotation; c.Origin = Transform.Center;
    }

    public void Circle(Vector2 center, float radius, Color color) =>
        Ellipse(new RectF(center.X - radius, center.Y - radius, radius * 2, radius * 2), color);

    public void Triangle(Vector2 a, Vector2 b, Vector2 cc, Color color)
    {
        ref var c = ref Add(DrawKind.Triangle);
        c.P1 = a; c.P2 = b; c.P3 = cc; c.Color = Fade(color);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        ref var c = ref Add(DrawKind.Line);
        c.P1 = a; c.P2 = b; c.Thickness = thickness; c.Color = Fade(color);
    }

    public void Sprite(string sprite, RectF r, Color tint, float rotation = 0, Vector2? origin = null, bool flipX = false,
        float fill = 1f, FillMethod method = FillMethod.Horizontal)
    {
        ref var c = ref Add(DrawKind.Sprite);
        c.Sprite = sprite; c.Rect = r; c.Color = Fade(tint); c.Rotation = rotation; c.Origin = origin ?? Transform.Center;
        c.FlipX = flipX; c.Fill = fill; c.FillMethod = method;
    }

    /// <summary>One line of text; a rotation turns it about its top-left corner (<see cref="DrawCommand.Origin"/> stays zero).</summary>
    public void Text(string text, Vector2 topLeft, string font, float size, Color color, Color outline = default, float outlineWidth = 0,
        float rotation = 0)
    {
        ref var c = ref Add(DrawKind.Text);
        // The rectangle holds position and line height only; its width stays 0 because nothing is
        // measured here.
        c.Text = text; c.Rect = new RectF(topLeft.X, topLeft.Y, 0, size); c.Font = font; c.FontSize = size;
        c.Color = Fade(color); c.OutlineColor = Fade(outline); c.OutlineWidth = outlineWidth; c.Rotation = rotation;
    }

    public void PushClip(RectF r)
    {
        _clipDepth++;
        ref var c = ref Add(DrawKind.ClipBegin);
        c.Rect = r;
    }

    public void PopClip()
    {
        // Checked before adding, so a surplus pop leaves the list unchanged.
        if (_clipDepth == 0) throw new InvalidOperationException("PopClip without PushClip; pair every clip.");
        _clipDepth--;
        Add(DrawKind.ClipEnd);
    }
}
