using System.Runtime.InteropServices;
using Raylib_cs;
using Strikora.Desktop.Assets;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// Draws text from the fonts' distance fields: one texture sample gives how far a pixel lies from
/// the letter's edge, so the letter, its anti-aliasing and its outline come from one pass. Drawing
/// an outline as eight offset copies under the letter cost eight more passes of every glyph.
/// The outline's colour and width are uniforms: consecutive labels that share them share a batch.
/// </summary>
internal sealed unsafe class SdfTextShader : IDisposable
{
    // Field pixels per screen pixel come from the derivatives of the texture coordinates, so the
    // edge stays one pixel soft at every size and turn. The letter is laid over its outline, in
    // straight alpha as raylib blends.
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 outlineColor;
        uniform float outlineWidth;
        uniform float edge;
        uniform float texelsPerUnit;
        out vec4 finalColor;
        void main()
        {
            vec2 texel = fragTexCoord * vec2(textureSize(texture0, 0));
            float perPixel = max(0.5 * (length(dFdx(texel)) + length(dFdy(texel))), 1e-4);
            float inside = (texture(texture0, fragTexCoord).a - edge) * texelsPerUnit / perPixel;
            vec4 face = fragColor * colDiffuse;
            float faceA = face.a * clamp(inside + 0.5, 0.0, 1.0);
            float ringA = outlineColor.a * clamp(inside + outlineWidth + 0.5, 0.0, 1.0) * (1.0 - faceA);
            float a = faceA + ringA;
            vec3 rgb = a > 0.0 ? (face.rgb * faceA + outlineColor.rgb * ringA) / a : face.rgb;
            finalColor = vec4(rgb, a);
        }
        """;

    private readonly int _outlineColor;
    private readonly int _outlineWidth;
    private bool _disposed;

    private SdfTextShader(Shader shader)
    {
        Shader = shader;
        _outlineColor = Raylib.GetShaderLocation(shader, "outlineColor");
        _outlineWidth = Raylib.GetShaderLocation(shader, "outlineWidth");
        // The field's byte falls by Edge over Spread texels: a sampled value (0..1) turns into texels from the edge.
        var edge = SignedDistanceField.Edge / 255f;
        var texelsPerUnit = 255f * SdfFontBuild.Spread / SignedDistanceField.Edge;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "edge"), &edge, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "texelsPerUnit"), &texelsPerUnit, ShaderUniformDataType.Float);
    }

    public Shader Shader { get; }

    /// <summary>Compiles the shader; null when the driver refused it (raylib has logged why).</summary>
    public static SdfTextShader? Load()
    {
        var code = Marshal.StringToCoTaskMemUTF8(Fragment);
        try
        {
            var shader = Raylib.LoadShaderFromMemory(null, (sbyte*)code);
            return shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() ? null : new SdfTextShader(shader);
        }
        finally
        {
            Marshal.FreeCoTaskMem(code);
        }
    }

    /// <summary>Sets the outline of the text drawn next; the batch must hold no text drawn with the previous one.</summary>
    public void SetOutline(Raylib_cs.Color color, float widthPixels)
    {
        var rgba = new System.Numerics.Vector4(color.R, color.G, color.B, color.A) / 255f;
        Raylib.SetShaderValue(Shader, _outlineColor, &rgba, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _outlineWidth, &widthPixels, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Raylib.UnloadShader(Shader);
    }
}
