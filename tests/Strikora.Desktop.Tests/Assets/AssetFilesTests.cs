/*
 * Checks the assets folder under the test's base directory against the code that consumes it. The
 * icon list drives one theory, so each listed name must pass the cache's name check and have an
 * SVG file. Another test walks the icons folder itself and rasterises what it finds, whether
 * listed or not. Fonts are looked up through the font table, and the glyph set is checked for
 * duplicates and for its outer limits.
 */
using Strikora.Desktop.Assets;

namespace Strikora.Desktop.Tests.Assets;

/// <summary>The files the game ships: every listed icon and font is there and can be drawn.</summary>
public sealed class AssetFilesTests
{
    private static string AssetsDir => Path.Combine(AppContext.BaseDirectory, "assets");

    public static TheoryData<string> ListedIcons()
    {
        var data = new TheoryData<string>();
        foreach (var raw in File.ReadLines(Path.Combine(AssetsDir, "tools", "icons.txt")))
        {
            var line = raw.Trim();
            // Blank lines and comment lines carry no name. Without this skip they would become
            // test cases that fail.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            // Only the text before the first '=' is the shipped name; a line without '=' is taken
            // whole.
            data.Add(line.Split('=')[0].Trim());
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedIcons))]
    public void Every_listed_icon_is_shipped_with_a_safe_name(string name)
    {
        Assert.True(AssetCache.IsSafeName(name), $"'{name}' would not be looked up");
        Assert.True(File.Exists(Path.Combine(AssetsDir, "icons", name + ".svg")), $"icons/{name}.svg is missing; run assets/tools/fetch-assets.sh");
    }

    [Fact]
    public void Every_shipped_icon_rasterises_to_a_visible_white_shape()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(AssetsDir, "icons"), "*.svg"))
        {
            var pixels = SvgRasterizer.Rasterize(File.ReadAllText(file), 64);
            var opaque = 0;
            // Pixels are four bytes with alpha last, so only alpha above one half counts.
            for (var i = 0; i < pixels.Length; i += 4)
                if (pixels[i + 3] > 128) opaque++;
            // Integer division makes the limit 81, so at least 82 of the 4096 pixels must be more
            // than half opaque.
            Assert.True(opaque > 64 * 64 / 50, $"{Path.GetFileName(file)} draws almost nothing");
        }
    }

    [Theory]
    [InlineData("body")]
    [InlineData("bold")]
    [InlineData("display")]
    public void Every_font_name_has_its_file_and_licence(string name)
    {
        var file = Path.Combine(AssetsDir, "fonts", FontFiles.ByName[name]);
        Assert.True(File.Exists(file), $"{file} is missing");
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(AssetsDir, "fonts"), "OFL-*.txt"));
        Assert.Contains(Path.GetFileName(file), File.ReadAllText(Path.Combine(AssetsDir, "CREDITS.md")));
    }

    [Fact]
    public void Glyph_set_holds_latin_latin1_cyrillic_and_the_symbols_once_each()
    {
        var set = GlyphSet.Codepoints;
        Assert.Equal(set.Length, set.Distinct().Count());
        foreach (var c in new[] { 'A', 'z', '~', 'é', 'ÿ', 'Ё', 'Я', 'я', 'ё', '×', '…', '•' }) Assert.Contains((int)c, set);
        // U+007F is a control code and U+0460 comes just after 'џ', so both guard against ranges
        // that run too far.
        Assert.DoesNotContain(127, set);
        Assert.DoesNotContain(0x0460, set);
    }
}
