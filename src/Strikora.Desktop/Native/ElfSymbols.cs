using System.Buffers.Binary;
using System.Text;

namespace Strikora.Desktop.Native;

/// <summary>
/// Reads the function symbols of a 64-bit little-endian ELF shared library, including the ones it
/// keeps to itself: raylib links GLFW in without exporting it, but ships its full symbol table, so
/// the few GLFW calls raylib does not wrap can still be found by name.
/// </summary>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;  // SHT_SYMTAB
    private const uint DynamicSymbols = 11; // SHT_DYNSYM
    private const int Function = 2;      // STT_FUNC

    /// <summary>Offsets from the library's load address of the named functions found; missing names are left out.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (span.Length < 64 || span[0] != 0x7F || !span[1..4].SequenceEqual("ELF"u8))
            throw new InvalidDataException($"{path} is not an ELF file");
        if (span[4] != 2 || span[5] != 1) throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");

        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice(checked((int)(sectionsAt + i * sectionSize)), sectionSize);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
            if (type != SymbolTable && type != DynamicSymbols) continue;
            var at = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            var strings = span.Slice(checked((int)(sectionsAt + link * sectionSize)), sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var s = at; entry > 0 && s + entry <= at + size; s += entry)
            {
                var symbol = span.Slice(s, entry);
                if ((symbol[4] & 0xF) != Function) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                var name = ReadName(span, stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (wanted.Contains(name)) found[name] = value;
            }
        }
        return found;
    }

    private static string ReadName(ReadOnlySpan<byte> file, int at)
    {
        var end = file[at..].IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? file[at..] : file.Slice(at, end));
    }
}
