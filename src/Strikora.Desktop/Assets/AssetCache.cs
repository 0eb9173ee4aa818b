using System.Runtime.InteropServices;
using Raylib_cs;
using Strikora.Desktop.Audio;
using Strikora.Desktop.Logging;
using Strikora.Desktop.Rendering;
using System.Numerics;
using Strikora.Engine.Audio;
using Strikora.Engine.Rendering;

namespace Strikora.Desktop.Assets;

/// <summary>
/// Owns every raylib handle the game uses — fonts, sprite textures, sounds and their aliases, music
/// streams — and frees them all on <see cref="Dispose"/>. Sprites are rasterised from their SVG the
/// first time they are drawn (or taken from the disk, <see cref="IconCache"/>, where an earlier start kept them) and kept; a name without a file is logged once and drawn as a placeholder.
/// Must be used on the window's thread after the window is open.
/// </summary>
public sealed unsafe class AssetCache : IDisposable, ISpriteMetrics
{
    /// <summary>Pixel size sprites are rasterised at; mipmaps cover the smaller sizes.</summary>
    public const int SpriteSize = 256;

    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<SdfFontBuild>> _fontBuilds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<byte[]?>> _rasterising = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sound> _aliases = new();
    private readonly Dictionary<AudioClip, (Music Music, IntPtr Data)> _music = new(ReferenceEqualityComparer.Instance);
    private Font _fallbackFont;
    private bool _disposed;

    private readonly IconCache _kept;

    /// <param name="iconCacheDirectory">Where drawn icons are kept for the next start; by default the user's cache folder.</param>
    public AssetCache(string? assetsDirectory = null, string? iconCacheDirectory = null)
    {
        AssetsDirectory = assetsDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets");
        _kept = new IconCache(iconCacheDirectory ?? IconCache.DefaultDirectory());
    }

    public string AssetsDirectory { get; }
    public int SpriteCount => _sprites.Count(s => s.Value != null);

    /// <summary>Every text's UTF-8 form for raylib, shared by the measurer and the renderer.</summary>
    internal Utf8Cache Text { get; } = new();

    /// <summary>The shader the fonts' distance fields are drawn with; null if the driver refused it.</summary>
    internal SdfTextShader? TextShader { get; private set; }

    /// <summary>
    /// Starts making the fonts' glyph atlases on worker threads. It needs no window, so the window
    /// opens meanwhile; <see cref="LoadFonts"/> then only uploads them.
    /// </summary>
    public void BeginLoadingFonts()
    {
        var codepoints = GlyphSet.Codepoints;
        foreach (var (name, file) in FontFiles.ByName)
        {
            var path = Path.Combine(AssetsDirectory, "fonts", file);
            if (File.Exists(path) && !_fontBuilds.ContainsKey(name)) _fontBuilds[name] = Task.Run(() => SdfFontBuild.Build(path, codepoints));
        }
    }

    /// <summary>Loads the fonts up front, once the window is open: text is on screen from the first frame.</summary>
    public void LoadFonts()
    {
        _fallbackFont = Raylib.GetFontDefault();
        BeginLoadingFonts();
        TextShader = SdfTextShader.Load();
        if (TextShader == null) DesktopLog.Error("Assets", "the text shader did not compile (see raylib's lines above); text is drawn without outlines");
        foreach (var (name, file) in FontFiles.ByName)
        {
            var path = Path.Combine(AssetsDirectory, "fonts", file);
            if (!_fontBuilds.TryGetValue(name, out var build))
            {
                DesktopLog.Warning("Assets", $"font file {path} is missing; '{name}' text uses raylib's built-in font, which has no Cyrillic");
                continue;
            }
            Font font;
            try
            {
                // Start-up joins the workers it started; the frame loop never waits on one.
                font = build.GetAwaiter().GetResult().Upload();
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                DesktopLog.Warning("Assets", $"font {path} did not load ({e.Message}); '{name}' text uses raylib's built-in font");
                continue;
            }
            if (font.Texture.Id == 0)
            {
                DesktopLog.Warning("Assets", $"font {path} did not load; '{name}' text uses raylib's built-in font");
                continue;
            }
            _fonts[name] = font;
        }
        _fontBuilds.Clear();
    }

    /// <summary>The font for a font name; unknown names get the body font.</summary>
    public Font GetFont(string? name) => GetFont(name, out _);

    /// <summary>The font for a font name, and whether it is a distance field (raylib's built-in fallback is not).</summary>
    public Font GetFont(string? name, out bool distanceField)
    {
        distanceField = true;
        if (name != null && _fonts.TryGetValue(name, out var font)) return font;
        if (_fonts.TryGetValue(FontFiles.Body, out var body)) return body;
        distanceField = false;
        return _fallbackFont;
    }

    /// <summary>
    /// Starts drawing these icons' pixels on workers; the first one drawn also loads the SVG library, which
    /// costs more than any icon. The window's thread takes each one's pixels when the icon is first shown.
    /// </summary>
    public void BeginRasterising(IEnumerable<string> names)
    {
        foreach (var name in names)
            // Only icons that exist: while one is pending it is taken to be square, as every icon is drawn.
            if (IsSafeName(name) && File.Exists(IconPath(name)) && !_sprites.ContainsKey(name) && !_rasterising.ContainsKey(name))
                _rasterising[name] = Task.Run(() => IconLevels(name));
    }

    /// <summary>Whether this icon's pixels are still being drawn on a worker: a frame leaves it out rather than wait.</summary>
    public bool IsPending(string name) => _rasterising.TryGetValue(name, out var started) && !started.IsCompleted;

    /// <summary>Waits for every icon still being drawn on a worker, for a frame that must show them all (a screenshot).</summary>
    public void FinishRasterising()
    {
        foreach (var started in _rasterising.Values) ((IAsyncResult)started).AsyncWaitHandle.WaitOne();
    }

    /// <summary>The texture of a sprite name, or null when no icon of that name exists.</summary>
    public Texture2D? GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var cached)) return cached;
        var texture = LoadSprite(name);
        _sprites[name] = texture;
        return texture;
    }

    private Texture2D? LoadSprite(string name)
    {
        // A worker's pixels are taken here, on the window's thread, the first time the icon is shown.
        var levels = _rasterising.Remove(name, out var started) ? started.GetAwaiter().GetResult() : IconLevels(name);
        if (levels == null) return null;
        Texture2D texture;
        fixed (byte* data = levels)
        {
            // Every level is uploaded as made on the CPU: a software driver's own mipmaps cost the window's thread far more.
            var image = new Image { Data = data, Width = SpriteSize, Height = SpriteSize, Mipmaps = MipChain.Levels(SpriteSize), Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Id == 0) return null;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>
    /// An icon's pixels at <see cref="SpriteSize"/> with all its smaller levels (<see cref="MipChain"/>), kept on
    /// disk from an earlier start or drawn now and kept; null (said in the log) when it has none. Any thread.
    /// </summary>
    internal byte[]? IconLevels(string name)
    {
        if (!IsSafeName(name))
        {
            DesktopLog.Warning("Assets", $"sprite name '{name}' is not a file name; drawing a placeholder");
            return null;
        }
        var path = IconPath(name);
        if (!File.Exists(path))
        {
            DesktopLog.Warning("Assets", $"no icon for sprite '{name}' ({path}); drawing a placeholder");
            return null;
        }
        byte[] levels;
        try
        {
            var svg = File.ReadAllText(path);
            var key = IconCache.Key(svg, SpriteSize);
            if (_kept.TryRead(key, MipChain.ByteCount(SpriteSize)) is { } kept) return kept;
            levels = MipChain.Build(SvgRasterizer.Rasterize(svg, SpriteSize), SpriteSize);
            _kept.Write(key, levels);
        }
        catch (Exception e)
        {
            DesktopLog.Warning("Assets", $"icon {path} could not be drawn ({e.GetType().Name}: {e.Message}); drawing a placeholder");
            return null;
        }
        return levels;
    }

    private string IconPath(string name) => Path.Combine(AssetsDirectory, "icons", name + ".svg");

    /// <summary>Sprite names come from game data; only plain names may reach the file system.</summary>
    public static bool IsSafeName(string name)
    {
        if (name.Length is 0 or > 96) return false;
        foreach (var c in name)
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_')) return false;
        return true;
    }

    /// <summary>Every icon is rasterised into a square, so a known sprite is square; null when there is none.</summary>
    public Vector2? GetSize(string sprite) =>
        IsPending(sprite) ? new Vector2(SpriteSize, SpriteSize)
        : GetSprite(sprite) is { } t ? new Vector2(t.Width, t.Height) : null;

    /// <summary>The clip's sound, uploaded on first use.</summary>
    public Sound GetSound(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound)) return sound;
        var wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    /// <summary>A second voice of a loaded sound sharing its samples, for overlapping plays at other pitches.</summary>
    public Sound CreateAlias(Sound sound)
    {
        var alias = Raylib.LoadSoundAlias(sound);
        _aliases.Add(alias);
        return alias;
    }

    /// <summary>The clip as a looping stream (music), uploaded on first use.</summary>
    public Music GetMusic(AudioClip clip)
    {
        if (_music.TryGetValue(clip, out var entry)) return entry.Music;
        var wav = WavEncoder.Encode(clip.Samples, clip.SampleRate);
        // The stream decodes from this memory while it plays, so it lives as long as the music does.
        var data = (IntPtr)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)data, wav.Length));
        var ext = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(ext, (byte*)data, wav.Length);
        music.Looping = true;
        _music[clip] = (music, data);
        return music;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
        TextShader?.Dispose();
        TextShader = null;
        Text.Dispose();
        // Workers still drawing icons nobody showed finish on their own; their pixels are simply dropped.
        _rasterising.Clear();
        foreach (var texture in _sprites.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _sprites.Clear();
        foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
        _aliases.Clear();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        foreach (var (music, data) in _music.Values)
        {
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free((void*)data);
        }
        _music.Clear();
    }
}
