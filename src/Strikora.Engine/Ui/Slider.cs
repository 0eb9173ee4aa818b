using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// A bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/>, filled left to
/// right. Every value set is clamped into the range, so a bar told to show more than it holds stays
/// full. Interactable sliders (volume) follow a press and drag along the track; bars that only show
/// something (loading, health) are not interactable and let the pointer through.
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectF _track;

    public event Action<float>? OnValueChanged;

    public float MinValue
    {
        get => _min;
        set { _min = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 at <see cref="MinValue"/> and 1 at <see cref="MaxValue"/>.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * (float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    public Color BackgroundColor { get; set; } = new(40, 40, 40);
    public Color FillColor { get; set; } = new(90, 200, 90);
    public Color HandleColor { get; set; } = Color.White;
    public string? BackgroundSprite { get; set; }
    public string? FillSprite { get; set; }
    public string? HandleSprite { get; set; }
    /// <summary>Diameter of the round handle in canvas units; 0 draws no handle.</summary>
    public float HandleSize { get; set; }
    public float CornerRadius { get; set; }
    /// <summary>Gap between the background's edge and the fill, in canvas units.</summary>
    public float FillInset { get; set; }

    /// <summary>A slider keeps its own drags; it never hands them to a scroll view.</summary>
    public override IPointerTarget? DragParent => null;

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        _value = value;
        if (notify) Notify(OnValueChanged, value);
    }

    public override void Render(RenderContext ctx)
    {
        _track = ctx.Rect;
        if (Interactable) ctx.AddHitTarget(this, ctx.Rect);
        var scale = MathF.Abs(ctx.WorldScale.Y);
        var r = ctx.Rect;
        var radius = CornerRadius * scale;
        DrawPart(ctx, BackgroundSprite, r, BackgroundColor, radius);

        var inset = FillInset * scale;
        var inner = new RectF(r.X + inset, r.Y + inset, MathF.Max(0, r.Width - 2 * inset), MathF.Max(0, r.Height - 2 * inset));
        var fillWidth = inner.Width * NormalizedValue;
        if (fillWidth > 0) DrawPart(ctx, FillSprite, inner with { Width = fillWidth }, FillColor, MathF.Min(radius, fillWidth / 2f));

        if (HandleSize > 0)
        {
            var d = HandleSize * scale;
            var handle = new RectF(inner.X + fillWidth - d / 2f, r.Y + r.Height / 2f - d / 2f, d, d);
            var color = HandleColor * StateColor;
            if (HandleSprite != null) ctx.List.Sprite(HandleSprite, handle, color, ctx.Rotation);
            else ctx.List.Ellipse(handle, color, ctx.Rotation);
        }
    }

    private static void DrawPart(RenderContext ctx, string? sprite, RectF rect, Color color, float radius)
    {
        if (color.A == 0) return;
        if (sprite != null) ctx.List.Sprite(sprite, rect, color, ctx.Rotation);
        else ctx.List.Rect(rect, color, radius, ctx.Rotation);
    }

    public override void OnPointerDown(Vector2 position)
    {
        base.OnPointerDown(position);
        if (IsPointerDown) FollowPointer(position);
    }

    public override void OnPointerDrag(Vector2 position, Vector2 delta)
    {
        if (IsPointerDown) FollowPointer(position);
    }

    private void FollowPointer(Vector2 position)
    {
        if (_track.Width <= 0) return;
        var inset = FillInset * MathF.Abs(Transform.WorldScale.Y);
        var width = _track.Width - 2 * inset;
        NormalizedValue = width <= 0 ? 0 : (position.X - _track.X - inset) / width;
    }
}
