using System.Runtime.InteropServices;
using Raylib_cs;

namespace Strikora.Desktop.Native;

/// <summary>
/// Where raylib's native library sits in this process, so that functions it does not export (the
/// GLFW inside it) can be called: their offsets come from the file's symbol table and the load
/// address from a function it does export.
/// </summary>
internal static class RaylibLibrary
{
    private const string Anchor = "InitWindow";

    /// <summary>The addresses of the named functions; null, with the reason, when the library does not give them.</summary>
    public static Dictionary<string, IntPtr>? Resolve(IReadOnlyCollection<string> names, out string? why)
    {
        why = null;
        if (!OperatingSystem.IsLinux())
        {
            why = "only the Linux build of raylib is read";
            return null;
        }
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var handle) || !NativeLibrary.TryGetExport(handle, Anchor, out var anchor))
        {
            why = "raylib's library is not loaded";
            return null;
        }
        var path = MappedFile(anchor);
        if (path == null)
        {
            why = "raylib's library file was not found in the process map";
            return null;
        }
        Dictionary<string, ulong> offsets;
        try
        {
            offsets = ElfSymbols.Functions(path, [.. names, Anchor]);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentOutOfRangeException or OverflowException)
        {
            why = $"{path} could not be read: {e.Message}";
            return null;
        }
        if (!offsets.TryGetValue(Anchor, out var anchorOffset))
        {
            why = $"{path} has no symbol table";
            return null;
        }
        var missing = names.Where(n => !offsets.ContainsKey(n)).ToArray();
        if (missing.Length > 0)
        {
            why = $"{path} does not name {string.Join(", ", missing)}";
            return null;
        }
        var bias = (long)anchor - (long)anchorOffset;
        return names.ToDictionary(n => n, n => (IntPtr)(bias + (long)offsets[n]), StringComparer.Ordinal);
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // "start-end perms offset dev inode path"
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var start)) continue;
            if (!ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var end)) continue;
            if (at < start || at >= end) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
