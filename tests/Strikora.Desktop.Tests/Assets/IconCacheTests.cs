/*
 * Follows one icon through the disk cache that lies behind the asset cache. Each test gets a
 * temporary root holding one SVG, and Start stands for a new run of the game because it builds a
 * new asset cache over the same folders. Tests change the kept file between two starts and look at
 * which pixels come back. Pack and Unpack are also called directly, to make valid files and to
 * show that damaged ones are refused.
 */
using Strikora.Desktop.Assets;

namespace Strikora.Desktop.Tests.Assets;

public sealed class IconCacheTests : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 512 512"><path fill="currentColor" d="M128 128h256v256H128z"/></svg>""";
    /// <summary>
    /// The bytes of the whole mip chain at sprite size, not just of the largest level.
    /// </summary>
    private static readonly int Length = MipChain.ByteCount(AssetCache.SpriteSize);

    private readonly string _root = Directory.CreateTempSubdirectory("strikora-icon-cache-").FullName;

    public IconCacheTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "assets", "icons"));
        File.WriteAllText(Path.Combine(_root, "assets", "icons", "square.svg"), Square);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string CacheDirectory => Path.Combine(_root, "cache");

    /// <summary>A game starting afresh: a new asset cache over the same folders.</summary>
    private byte[]? Start() => new AssetCache(Path.Combine(_root, "assets"), CacheDirectory).IconLevels("square");

    /// <summary>
    /// Fails on no file as well as on several, so it also proves that a redraw replaces the kept
    /// file instead of adding another.
    /// </summary>
    private string KeptFile() => Assert.Single(Directory.GetFiles(CacheDirectory, "*" + IconCache.Extension));

    [Fact]
    public void An_icon_drawn_once_is_kept_and_the_next_start_takes_it_from_the_disk()
    {
        var drawn = Start();

        Assert.Equal(Length, drawn!.Length);
        Assert.Equal(drawn, IconCache.Unpack(File.ReadAllBytes(KeptFile()), Length));
        // Kept pixels that drawing could never make: the next start can only have them from the file.
        var marked = Enumerable.Repeat((byte)7, Length).ToArray();
        File.WriteAllBytes(KeptFile(), IconCache.Pack(marked));
        Assert.Equal(marked, Start());
    }

    public static TheoryData<string> Damages() => ["cut short", "empty", "another format", "another size", "a pixel changed", "not a kept icon"];

    /// <summary>
    /// The format and size cases edit the given array in place and return it; the pixel case works
    /// on a copy, because the caller still compares against the drawn pixels.
    /// </summary>
    private static byte[] Damage(string how, byte[] file, byte[] pixels)
    {
        switch (how)
        {
            case "cut short": return file[..(file.Length / 2)];
            case "empty": return [];
            // The format version sits at byte 8 and the pixel length at byte 12, each as a
            // four-byte integer.
            case "another format": BitConverter.GetBytes(IconCache.FormatVersion + 1).CopyTo(file, 8); return file;
            case "another size": BitConverter.GetBytes(pixels.Length / 4).CopyTo(file, 12); return file;
            case "a pixel changed":
                var changed = (byte[])pixels.Clone();
                changed[1000] ^= 0x40;
                var repacked = IconCache.Pack(changed);
                // Bytes 16 to 47 hold the checksum. Pack wrote one that matches the changed
                // pixels, so the old one is put back to make the two disagree.
                file.AsSpan(16, 32).CopyTo(repacked.AsSpan(16, 32));   // the checksum of the pixels as they were
                return repacked;
            default: return "<svg xmlns=\"http://www.w3.org/2000/svg\"/>"u8.ToArray();
        }
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_kept_icon_that_does_not_read_whole_is_drawn_again_and_kept_anew(string how)
    {
        var drawn = Start()!;
        File.WriteAllBytes(KeptFile(), Damage(how, File.ReadAllBytes(KeptFile()), drawn));

        // Makes sure the damage is really refused before the restart; otherwise equal pixels below
        // would prove nothing.
        Assert.Null(IconCache.Unpack(File.ReadAllBytes(KeptFile()), Length));
        Assert.Equal(drawn, Start());
        Assert.Equal(drawn, IconCache.Unpack(File.ReadAllBytes(KeptFile()), Length));
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_written_only_means_the_icon_is_drawn_each_time()
    {
        // A plain file at the folder's path makes creating or writing the folder fail.
        File.WriteAllText(CacheDirectory, "a file where the folder should be");

        var drawn = Start();

        Assert.Equal(Length, drawn!.Length);
        // The failed attempt must not leave a temporary file anywhere under the root.
        Assert.Empty(Directory.GetFiles(_root, "*.tmp", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The first case changes only the size, the second only the text, by one trailing space;
    /// either must give a new key.
    /// </summary>
    [Theory]
    [InlineData(Square, 256, Square, 128)]
    [InlineData(Square, 256, Square + " ", 256)]
    public void An_icon_drawn_another_way_is_kept_under_another_name(string svgA, int sizeA, string svgB, int sizeB)
    {
        Assert.Equal(IconCache.Key(svgA, sizeA), IconCache.Key(svgA, sizeA));
        Assert.NotEqual(IconCache.Key(svgA, sizeA), IconCache.Key(svgB, sizeB));
    }
}
