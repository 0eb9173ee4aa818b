using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Strikora.Desktop.Logging;

namespace Strikora.Desktop.Assets;

/// <summary>
/// Icons drawn once are kept on disk, so a later start shows them without loading the SVG library or
/// drawing anything: each file holds one icon's pixels with all its smaller levels, compressed, under a
/// name made from the SVG's text and the ways of drawing it. A file is used only when it reads whole and
/// its checksum matches; anything else (cut short, changed, of another format) is drawn afresh and written
/// over. Writes go to a file of their own and are renamed into place, so two games starting at once never
/// read each other's half-written file. Everything here is a shortcut: when the disk says no, icons are
/// simply drawn.
/// </summary>
public sealed class IconCache(string directory)
{
    /// <summary>Bump when the file's layout changes.</summary>
    public const int FormatVersion = 1;

    public const string Extension = ".icon";

    private static readonly byte[] Magic = "STRKICON"u8.ToArray();
    private const int HeaderLength = 8 + 4 + 4 + 32;

    public string Directory { get; } = directory;

    /// <summary>Under the user's cache folder (XDG_CACHE_HOME, else ~/.cache).</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".cache");
        return Path.Combine(root, "Strikora", "icons");
    }

    /// <summary>The name of an icon's file: its SVG, its pixel size and the versions of everything that turns one into the other.</summary>
    public static string Key(string svgText, int size)
    {
        var what = $"{FormatVersion}/{SvgRasterizer.Version}/{MipChain.Version}/{size}\n{svgText}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(what)));
    }

    public string PathOf(string key) => Path.Combine(Directory, key + Extension);

    /// <summary>The pixels kept for <paramref name="key"/>, or null when there is no file or it does not read whole and true.</summary>
    public byte[]? TryRead(string key, int length)
    {
        var path = PathOf(key);
        byte[] file;
        try
        {
            if (!File.Exists(path)) return null;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (Unpack(file, length) is { } pixels) return pixels;
        DesktopLog.Info("Assets", $"kept icon {path} does not read whole; drawing it again");
        return null;
    }

    /// <summary>Keeps the pixels for <paramref name="key"/>; a disk that refuses is let be.</summary>
    public void Write(string key, byte[] pixels)
    {
        var path = PathOf(key);
        var temporary = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            File.WriteAllBytes(temporary, Pack(pixels));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { /* nothing was kept; nothing to clean */ }
        }
    }

    /// <summary>Magic, format version, pixel byte count, SHA-256 of the pixels, then the pixels deflated.</summary>
    public static byte[] Pack(byte[] pixels)
    {
        using var output = new MemoryStream();
        output.Write(Magic);
        output.Write(BitConverter.GetBytes(FormatVersion));
        output.Write(BitConverter.GetBytes(pixels.Length));
        output.Write(SHA256.HashData(pixels));
        using (var deflate = new DeflateStream(output, CompressionLevel.Fastest, leaveOpen: true)) deflate.Write(pixels);
        return output.ToArray();
    }

    /// <summary>The pixels of a packed file of <paramref name="length"/> pixel bytes, or null when it is anything else.</summary>
    public static byte[]? Unpack(byte[] file, int length)
    {
        if (file.Length < HeaderLength || !file.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return null;
        if (BitConverter.ToInt32(file, 8) != FormatVersion || BitConverter.ToInt32(file, 12) != length) return null;
        var pixels = new byte[length];
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(file, HeaderLength, file.Length - HeaderLength), CompressionMode.Decompress);
            deflate.ReadExactly(pixels);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return null;
        }
        return SHA256.HashData(pixels).AsSpan().SequenceEqual(file.AsSpan(16, 32)) ? pixels : null;
    }
}
