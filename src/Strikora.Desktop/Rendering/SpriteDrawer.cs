/*
 * Turns one sprite command into window pixels, choosing between a textured quad, a triangle fan
 * and a marked placeholder. Draw maps the rectangle through the letterbox and works out the pivot,
 * and each path then turns about that pivot. Linear hands raylib an absolute position plus an
 * origin, while Radial and Placeholder work in pivot-relative coordinates inside a Pivot scope.
 * The fan buffer is shared between calls, so an instance draws one sprite at a time.
 */
using System.Numerics;
using Raylib_cs;
using Strikora.Desktop.Assets;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>Sprites stretched over their rectangle, tinted, turned, mirrored and partly filled.</summary>
internal sealed class SpriteDrawer(AssetCache assets)
{
    private static readonly Raylib_cs.Color Magenta = new(255, 0, 255, 255);
    private static readonly Raylib_cs.Color PlaceholderMark = new(60, 0, 60, 255);
    private readonly Vector2[] _fan = new Vector2[8];

    public void Draw(in DrawCommand c, in Letterbox lb)
    {
        if (c.Fill <= 0f || c.Color.A == 0) return;
        // Its pixels are on their way from a worker; it shows in a later frame.
        if (c.Sprite != null && assets.IsPending(c.Sprite)) return;
        var r = lb.ToWindow(c.Rect);
        // Origin is a fraction of the whole rectangle, so a partly filled sprite turns about the
        // same point as a full one.
        var pivot = new Vector2(r.X + c.Origin.X * r.Width, r.Y + c.Origin.Y * r.Height);
        var texture = c.Sprite == null ? null : assets.GetSprite(c.Sprite);
        if (texture is not { } tex)
        {
            Placeholder(r, pivot, c.Rotation);
            return;
        }
        var tint = c.Color.ToRaylib();
        // A full radial sprite also goes to Linear, which draws it as one whole quad.
        if (c.Fill < 1f && c.FillMethod == FillMethod.Radial360) Radial(tex, r, pivot, c, tint);
        else Linear(tex, r, pivot, c, tint);
    }

    private static void Linear(Texture2D tex, RectF r, Vector2 pivot, in DrawCommand c, Raylib_cs.Color tint)
    {
        var (min, max) = c.Fill < 1f ? FillGeometry.LinearPart(c.FillMethod, c.Fill) : (Vector2.Zero, Vector2.One);
        var topLeft = new Vector2(r.X + min.X * r.Width, r.Y + min.Y * r.Height);
        var size = new Vector2((max.X - min.X) * r.Width, (max.Y - min.Y) * r.Height);
        // A mirrored sprite reads its texture from the right, so the shown part maps to the mirrored columns.
        var u0 = c.FlipX ? 1 - max.X : min.X;
        var source = new Rectangle(u0 * tex.Width, min.Y * tex.Height, (max.X - min.X) * tex.Width, (max.Y - min.Y) * tex.Height);
        // raylib mirrors on a negative source width. With min.X 0, max.X 0.25 and FlipX, the
        // source starts at 0.75 of the texture and is read from its right edge back to 0.75.
        if (c.FlipX) source.Width = -source.Width;
        var dest = new Rectangle(pivot.X, pivot.Y, size.X, size.Y);
        // raylib puts the origin point at dest's position: with pivot.X 100 and topLeft.X 80 the
        // origin is 20, so the unturned part starts at 80.
        Raylib.DrawTexturePro(tex, source, dest, pivot - topLeft, c.Rotation, tint);
    }

    private void Radial(Texture2D tex, RectF r, Vector2 pivot, in DrawCommand c, Raylib_cs.Color tint)
    {
        var n = FillGeometry.RadialFan(c.Fill, _fan);
        if (n < 3) return;
        using var turned = Pivot.About(pivot, c.Rotation);
        var origin = new Vector2(r.X, r.Y) - pivot;
        // rlgl resets the texture when the draw mode changes, so the texture is set after Begin.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Triangles share point 0, so n points give n - 2 of them: 5 points give 3.
        for (var i = 1; i + 1 < n; i++)
        {
            var a = _fan[0];
            var b = _fan[i];
            var d = _fan[i + 1];
            // Works on copies, so a swap leaves the fan's order intact for the next triangle.
            Winding.MakeCounterClockwise(ref a, ref b, ref d);
            Vertex(a, origin, r, c.FlipX);
            Vertex(b, origin, r, c.FlipX);
            Vertex(d, origin, r, c.FlipX);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 f, Vector2 origin, RectF r, bool flipX)
    {
        // Only the texture coordinate is mirrored; the filled area and the winding stay as they
        // were.
        Rlgl.TexCoord2f(flipX ? 1 - f.X : f.X, f.Y);
        Rlgl.Vertex2f(origin.X + f.X * r.Width, origin.Y + f.Y * r.Height);
    }

    private static void Placeholder(RectF r, Vector2 pivot, float rotation)
    {
        using var turned = Pivot.About(pivot, rotation);
        var local = new Rectangle(r.X - pivot.X, r.Y - pivot.Y, r.Width, r.Height);
        Raylib.DrawRectangleRec(local, Magenta);
        var thick = MathF.Max(1f, MathF.Min(r.Width, r.Height) / 12f);
        Raylib.DrawLineEx(new Vector2(local.X, local.Y), new Vector2(local.X + local.Width, local.Y + local.Height), thick, PlaceholderMark);
        Raylib.DrawLineEx(new Vector2(local.X + local.Width, local.Y), new Vector2(local.X, local.Y + local.Height), thick, PlaceholderMark);
    }
}
