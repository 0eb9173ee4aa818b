using System.Numerics;
using Raylib_cs;
using Strikora.Desktop.Assets;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// One line of text from its top-left corner, drawn once, outline and all, from the font's distance
/// field. The text shader stays on from one label to the next and its outline is set again only
/// when it changes, so runs of text share a batch; <see cref="End"/> hands the default shader back
/// before anything else is drawn.
/// </summary>
internal sealed unsafe class TextDrawer(AssetCache assets)
{
    // raylib's built-in font has no distance field; its rare text keeps offset copies for an outline.
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private bool _shaderOn;
    private Raylib_cs.Color _outline;
    private float _outlineWidth = -1;

    public void Draw(in DrawCommand c, in Letterbox lb)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize <= 0) return;
        var font = assets.GetFont(c.Font, out var field);
        var shader = field ? assets.TextShader : null;
        var size = c.FontSize * lb.Scale;
        var spacing = RaylibTextMeasurer.Spacing * size;
        var at = lb.ToWindow(new Vector2(c.Rect.X, c.Rect.Y));
        var outlined = c.OutlineWidth > 0 && c.OutlineColor.A > 0;
        var width = outlined ? MathF.Max(1f, c.OutlineWidth * lb.Scale) : 0f;
        if (shader != null) Use(shader, outlined ? c.OutlineColor.ToRaylib() : default, width);
        else End();
        var text = assets.Text.Get(c.Text);
        if (c.Rotation == 0)
        {
            // Whole pixels keep small text crisp.
            Line(font, text, c, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), size, spacing, shader == null ? width : 0);
            return;
        }
        // Turned text pivots on its top-left corner; the outline turns with it.
        using (Pivot.About(at, c.Rotation)) Line(font, text, c, Vector2.Zero, size, spacing, shader == null ? width : 0);
    }

    /// <summary>Back to raylib's default shader, for whatever is drawn next.</summary>
    public void End()
    {
        if (!_shaderOn) return;
        Raylib.EndShaderMode();
        _shaderOn = false;
    }

    private void Use(SdfTextShader shader, Raylib_cs.Color outline, float width)
    {
        if (!_shaderOn)
        {
            Raylib.BeginShaderMode(shader.Shader);
            _shaderOn = true;
        }
        else if (outline.Equals(_outline) && width == _outlineWidth) return;
        else Rlgl.DrawRenderBatchActive(); // text already batched keeps the outline it was drawn with
        shader.SetOutline(outline, width);
        _outline = outline;
        _outlineWidth = width;
    }

    private static void Line(Font font, sbyte* text, in DrawCommand c, Vector2 at, float size, float spacing, float copiesOutline)
    {
        if (copiesOutline > 0)
        {
            var outline = c.OutlineColor.ToRaylib();
            foreach (var d in OutlineDirections) Raylib.DrawTextEx(font, text, at + d * copiesOutline, size, spacing, outline);
        }
        Raylib.DrawTextEx(font, text, at, size, spacing, c.Color.ToRaylib());
    }
}
