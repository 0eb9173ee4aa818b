using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikora.Desktop.Assets;

/// <summary>
/// One font's glyphs as a signed-distance-field atlas, made on any thread: reading the file,
/// rasterising the glyphs and turning them into distance fields is plain CPU work, so it runs while
/// the window opens. Only <see cref="Upload"/> needs the window's OpenGL context.
/// </summary>
internal sealed unsafe class SdfFontBuild
{
    /// <summary>Glyphs are rasterised at this size; the field keeps them sharp well above it and the shader smooths them below.</summary>
    public const int BaseSize = 64;

    /// <summary>Field pixels on each side of a glyph's edge: a quarter of the base size, so an outline can be up to a quarter of the text's height.</summary>
    public const int Spread = 16;

    /// <summary>Empty atlas pixels between glyphs, so bilinear sampling at a glyph's border reads no neighbour (<see cref="GlyphAtlas"/>).</summary>
    private const int AtlasPadding = 2;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly int _count;
    private Image _atlas;

    private SdfFontBuild(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _atlas = atlas;
    }

    public static SdfFontBuild Build(string path, int[] codepoints)
    {
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) throw new InvalidDataException($"{path} holds no glyphs raylib can read");
        var address = (IntPtr)glyphs;
        Parallel.For(0, codepoints.Length, i => ToField(ref ((GlyphInfo*)address)[i]));
        var atlas = PackAtlas(glyphs, codepoints.Length, out var recs);
        return new SdfFontBuild(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The glyphs' fields in one gray-alpha atlas (the field in alpha, as the text shader reads it) and each glyph's rectangle there.</summary>
    private static Image PackAtlas(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int, int)[count];
        for (var i = 0; i < count; i++)
        {
            ref var image = ref glyphs[i].Image;
            // raylib hands glyphs over as one byte a pixel; anything else would be read wrongly, so it is left out.
            sizes[i] = image.Data == null || image.Format != PixelFormat.UncompressedGrayscale ? (0, 0) : (image.Width, image.Height);
        }
        var layout = GlyphAtlas.Pack(sizes, AtlasPadding);
        var field = new byte[layout.Width * layout.Height];
        for (var i = 0; i < count; i++)
        {
            var place = layout.Places[i];
            GlyphAtlas.Blit(field, layout.Width, place, new ReadOnlySpan<byte>(glyphs[i].Image.Data, place.Width * place.Height));
        }
        // raylib frees the atlas and the font's rectangles with free(); NativeMemory allocates with malloc.
        var texels = (byte*)NativeMemory.Alloc((nuint)field.Length * 2);
        for (var i = 0; i < field.Length; i++)
        {
            texels[2 * i] = 255;
            texels[2 * i + 1] = field[i];
        }
        recs = (Rectangle*)NativeMemory.Alloc((nuint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var place = layout.Places[i];
            recs[i] = new Rectangle(place.X, place.Y, place.Width, place.Height);
        }
        return new Image { Data = texels, Width = layout.Width, Height = layout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>The font, its atlas on the GPU; the window must be open. The font owns everything from here on.</summary>
    public Font Upload()
    {
        var texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        // A field is read between its texels, never from a smaller copy: mipmaps would blur the edge.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Font { BaseSize = BaseSize, GlyphCount = _count, GlyphPadding = 0, Texture = texture, Recs = _recs, Glyphs = _glyphs };
    }

    /// <summary>Replaces a glyph's coverage with its field, grown by the spread on each side; the glyph is placed that much further up and left.</summary>
    private static void ToField(ref GlyphInfo glyph)
    {
        ref var image = ref glyph.Image;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale) return;
        var coverage = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
        // Spaces and glyphs the font lacks are blank: nothing to draw, nothing to grow.
        if (coverage.IndexOfAnyExcept((byte)0) < 0) return;
        var field = SignedDistanceField.FromCoverage(coverage, image.Width, image.Height, Spread);
        // raylib frees glyph images with free(); NativeMemory allocates with malloc.
        var copy = NativeMemory.Alloc((nuint)field.Length);
        field.CopyTo(new Span<byte>(copy, field.Length));
        NativeMemory.Free(image.Data);
        image.Data = copy;
        image.Width += 2 * Spread;
        image.Height += 2 * Spread;
        glyph.OffsetX -= Spread;
        glyph.OffsetY -= Spread;
    }
}
