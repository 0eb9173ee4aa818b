/*
 * Draws the arrowhead as stacked shapes sized from the context's rect, from the shadow up to the
 * peg, so the order of the calls decides what covers what.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Rewards;

/// <summary>The pointer over the wheel's top: a gold arrowhead pointing down at the slot that pays.</summary>
public sealed class WheelPointer : Component, IRenderable
{
    public void Render(RenderContext ctx)
    {
        var r = ctx.Rect;
        var list = ctx.List;
        var tip = new Vector2(r.Center.X, r.Y + r.Height);
        var left = new Vector2(r.X, r.Y);
        var right = new Vector2(r.X + r.Width, r.Y);
        var shadow = new Vector2(0, 6);
        list.Triangle(left + shadow, right + shadow, tip + shadow, new Color(0, 0, 0, 110));
        list.Triangle(left, right, tip, WheelFace.RimShade);
        // For a rect 90 wide the inset is 12.6: the gold triangle's top edge drops 7.56 and its
        // tip rises 15.12, which leaves the darker triangle showing as a border.
        var inset = r.Width * 0.14f;
        list.Triangle(left + new Vector2(inset, inset * 0.6f), right + new Vector2(-inset, inset * 0.6f), tip - new Vector2(0, inset * 1.2f), WheelFace.Rim);
        list.Circle(new Vector2(r.Center.X, r.Y + r.Height * 0.25f), r.Width * 0.12f, WheelFace.Peg);
    }
}
