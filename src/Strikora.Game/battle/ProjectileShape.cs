/*
 * Draws one projectile afresh on each Render call, scaled to the shorter side of its rectangle. A
 * bow shot becomes a shaft, head and fletching laid out along the rotation. Other kinds become
 * three stacked circles that ignore rotation, fire-coloured for Mage2H and blue otherwise.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle;

/// <summary>Draws a hero's projectile: an arrow pointing along its rotation, or a glowing spark for a mage.</summary>
public sealed class ProjectileShape : Component, IRenderable
{
    internal EnumAttack _kind = EnumAttack.Bow;

    private static readonly Color Shaft = new(120, 78, 40);
    private static readonly Color Head = new(200, 206, 216);
    private static readonly Color Fletch = new(230, 230, 236);
    private static readonly Color SparkOuter = new(120, 170, 255, 110);
    private static readonly Color SparkMid = new(150, 200, 255, 200);
    private static readonly Color SparkCore = new(240, 250, 255);
    private static readonly Color FireOuter = new(255, 120, 40, 110);
    private static readonly Color FireMid = new(255, 170, 60, 210);
    private static readonly Color FireCore = new(255, 240, 190);

    public void Render(RenderContext ctx)
    {
        var c = ctx.Rect.Center;
        var size = MathF.Min(ctx.Rect.Width, ctx.Rect.Height);
        if (_kind == EnumAttack.Bow)
        {
            // Rotation is in degrees: 0 points the arrow along +X, 90 along +Y.
            var angle = ctx.Rotation * MathF.PI / 180f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            var tail = c - along * size * 0.5f;
            var tip = c + along * size * 0.5f;
            // The shaft stops 0.12 of the size short of the tip, within the head's 0.2 length, so
            // the head drawn next covers its blunt end.
            ctx.List.Line(tail, tip - along * size * 0.12f, size * 0.06f, Shaft);
            ctx.List.Triangle(tip, tip - along * size * 0.2f + across * size * 0.09f, tip - along * size * 0.2f - across * size * 0.09f, Head);
            ctx.List.Triangle(tail + along * size * 0.16f, tail - across * size * 0.1f, tail + across * size * 0.1f, Fletch);
            return;
        }
        var fire = _kind == EnumAttack.Mage2H;
        // Swings between 0.88 and 1.12, so only the outer glow's radius breathes, from 0.44 to
        // 0.56 of the size.
        var pulse = 1f + 0.12f * MathF.Sin((float)ctx.World.Time.Time * 30f);
        // Largest first, or the glow would cover the core.
        ctx.List.Circle(c, size * 0.5f * pulse, fire ? FireOuter : SparkOuter);
        ctx.List.Circle(c, size * 0.32f, fire ? FireMid : SparkMid);
        ctx.List.Circle(c, size * 0.16f, fire ? FireCore : SparkCore);
    }
}
