using System.Numerics;
using Raylib_cs;

namespace Strikora.Desktop.Assets;

/// <summary>
/// Outlined texts drawn once into textures, so a text that stays on screen costs one quad a frame
/// instead of a copy per outline direction. The textures hold straight alpha and draw with the usual
/// alpha blend, so using them never switches blend modes mid-frame. A text is only kept once it has
/// been on screen two frames running: counters that change every frame would otherwise cost a read-back each.
/// The window is multisampled, which softens the edges of each glyph's quad, so the texts are drawn into a
/// buffer with as many samples; where that buffer cannot be made, texts are not cached and draw as before.
/// </summary>
public sealed unsafe class TextImageCache : IDisposable
{
    public const long MaxBytes = 32L * 1024 * 1024;
    public const int MaxIdleFrames = 240;
    public const int MaxSide = 2048;

    /// <summary>Each build reads pixels back; a screen full of new texts is spread over a few frames.</summary>
    private const int MaxBuildsPerFrame = 8;

    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly ExpiringCache<TextImageKey, TextImage> _images = new(MaxBytes, MaxIdleFrames, i => Raylib.UnloadTexture(i.Texture));
    private HashSet<TextImageKey> _seenBefore = new();
    private HashSet<TextImageKey> _seenNow = new();
    private RenderTexture2D _scratch;
    private uint _multisampled;
    private uint _multisampledColor;
    private int _samples = -1;
    private bool _broken;
    private int _builds;
    private bool _disposed;

    public int Count => _images.Count;
    public long Bytes => _images.Bytes;

    public void BeginFrame()
    {
        _images.NextFrame();
        (_seenBefore, _seenNow) = (_seenNow, _seenBefore);
        _seenNow.Clear();
        _builds = 0;
    }

    public bool TryGet(in TextImageKey key, out TextImage image) => _images.TryGet(key, out image);

    /// <summary>Notes the text as on screen this frame; true when it is worth drawing into a texture now.</summary>
    public bool WantsBuild(in TextImageKey key)
    {
        if (!_seenNow.Add(key) || !_seenBefore.Contains(key) || _builds >= MaxBuildsPerFrame || _disposed || _broken) return false;
        // Without the GL calls the window's sample count is unknown, and a mismatch would show on the edges.
        if (!GlMultisample.Available) return false;
        // Asked while the window's own framebuffer is bound, before the first build.
        if (_samples < 0) _samples = GlMultisample.Samples();
        return true;
    }

    /// <summary>
    /// Draws a text into a texture of the given size; <paramref name="draw"/> draws it with its position at
    /// <paramref name="at"/>. Must be called outside any scissor or texture mode, before the frame's drawing.
    /// </summary>
    public void Build(in TextImageKey key, int width, int height, Vector2 at, Action<Vector2> draw)
    {
        if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return;
        _builds++;
        if (!EnsureScratch(width, height))
        {
            // Left to the outline copies from now on rather than retried every frame.
            _broken = true;
            return;
        }
        var target = _multisampled != 0 ? _scratch with { Id = _multisampled } : _scratch;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as usual, coverage adds up as "over": the texture ends up premultiplied, undone below.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw(at);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        if (_multisampled != 0) GlMultisample.Resolve(_multisampled, _scratch.Id, _scratch.Texture.Width, _scratch.Texture.Height);

        var image = Raylib.LoadImageFromTexture(_scratch.Texture);
        // Render textures are stored bottom row first, so the text sits in the last rows.
        Raylib.ImageCrop(&image, new Rectangle(0, image.Height - height, width, height));
        Raylib.ImageFlipVertical(&image);
        Unpremultiply(image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return;
        // Drawn at whole pixels and at its own size, so each texel lands on exactly one pixel.
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        _images.Add(key, new TextImage(texture, -at), 4L * width * height);
    }

    private static void Unpremultiply(Image image)
    {
        var p = (byte*)image.Data;
        var n = image.Width * image.Height;
        for (var i = 0; i < n; i++, p += 4)
        {
            int a = p[3];
            if (a is 0 or 255) continue;
            p[0] = (byte)Math.Min(255, (p[0] * 255 + a / 2) / a);
            p[1] = (byte)Math.Min(255, (p[1] * 255 + a / 2) / a);
            p[2] = (byte)Math.Min(255, (p[2] * 255 + a / 2) / a);
        }
    }

    private bool EnsureScratch(int width, int height)
    {
        if (_scratch.Id != 0 && _scratch.Texture.Width >= width && _scratch.Texture.Height >= height) return true;
        var w = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(width, _scratch.Texture.Width));
        var h = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(height, _scratch.Texture.Height));
        UnloadScratch();
        _scratch = Raylib.LoadRenderTexture(w, h);
        if (_scratch.Id == 0) return false;
        if (_samples <= 1) return true;
        _multisampled = Rlgl.LoadFramebuffer();
        if (_multisampled == 0) return false;
        _multisampledColor = GlMultisample.AttachColor(_multisampled, _samples, w, h);
        if (Rlgl.FramebufferComplete(_multisampled)) return true;
        UnloadScratch();
        return false;
    }

    private void UnloadScratch()
    {
        if (_multisampled != 0) Rlgl.UnloadFramebuffer(_multisampled);
        if (_multisampledColor != 0) GlMultisample.DeleteRenderbuffer(_multisampledColor);
        if (_scratch.Id != 0) Raylib.UnloadRenderTexture(_scratch);
        (_multisampled, _multisampledColor, _scratch) = (0, 0, default);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _images.Clear();
        UnloadScratch();
    }
}
