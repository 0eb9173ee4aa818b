using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Rewards;

/// <summary>
/// The wheel itself, drawn as a real wheel: a gold rim with pegs between the slots, the slots in
/// alternating colours, a hub in the middle. Slot i is centred i slot-widths anticlockwise from the
/// top, so turning clockwise brings the slots under the pointer in order.
/// </summary>
public sealed class WheelFace : Component, IRenderable
{
    private const int SegmentsPerSlot = 10;

    public static readonly Color Rim = new(214, 164, 72);
    public static readonly Color RimShade = new(112, 78, 30);
    public static readonly Color Peg = new(255, 240, 200);
    public static readonly Color[] SlotColors = [new(58, 70, 132), new(132, 46, 64)];
    public static readonly Color Hub = new(44, 50, 84);

    /// <summary>The slots around the wheel.</summary>
    public int Slots { get; set; } = 8;

    public void Render(RenderContext ctx)
    {
        var c = ctx.Rect.Center;
        var r = MathF.Min(ctx.Rect.Width, ctx.Rect.Height) / 2f;
        var list = ctx.List;
        list.Circle(c + new Vector2(0, 10), r, new Color(0, 0, 0, 90));
        list.Circle(c, r, RimShade);
        list.Circle(c, r - 6, Rim);
        var inner = r * 0.9f;
        var width = 360f / Slots;
        for (var i = 0; i < Slots; i++)
        {
            var from = ctx.Rotation - i * width - width / 2f;
            var color = SlotColors[i % SlotColors.Length];
            if (Slots % 2 == 1 && i == Slots - 1) color = new Color(70, 120, 80);
            for (var s = 0; s < SegmentsPerSlot; s++)
            {
                var a = from + width * s / SegmentsPerSlot;
                var b = from + width * (s + 1) / SegmentsPerSlot;
                list.Triangle(c, At(c, inner, b), At(c, inner, a), color);
            }
            // A thin light line between slots, and a peg on the rim.
            list.Line(c, At(c, inner, from), 4f, new Color(255, 236, 186, 150));
            list.Circle(At(c, (r + inner) / 2f, from), r * 0.035f, Peg);
        }
        list.Circle(c, r * 0.2f, Rim);
        list.Circle(c, r * 0.17f, Hub);
    }

    /// <summary>The point at <paramref name="radius"/> from <paramref name="c"/>, <paramref name="degrees"/> clockwise from straight up.</summary>
    public static Vector2 At(Vector2 c, float radius, float degrees)
    {
        var t = degrees * MathF.PI / 180f;
        return c + new Vector2(MathF.Sin(t), -MathF.Cos(t)) * radius;
    }
}
