using System.Runtime.InteropServices;
using System.Text;

namespace Strikora.Desktop.Rendering;

/// <summary>
/// Each text's UTF-8 form for raylib, made once and kept while the text is drawn or measured, then
/// freed <see cref="KeepFrames"/> frames after its last use. Labels keep their strings for many
/// frames and a damage number for its whole flight, so a frame converts only the texts that are new.
/// </summary>
internal sealed unsafe class Utf8Cache : IDisposable
{
    public const int KeepFrames = 120;

    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>The zero-terminated UTF-8 bytes of <paramref name="text"/>, valid until a sweep finds it unused.</summary>
    public sbyte* Get(string text)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, text, out var known);
        if (!known)
        {
            var length = Encoding.UTF8.GetByteCount(text);
            entry.Bytes = (byte*)NativeMemory.Alloc((nuint)length + 1);
            Encoding.UTF8.GetBytes(text, new Span<byte>(entry.Bytes, length));
            entry.Bytes[length] = 0;
        }
        entry.LastUsed = _frame;
        return (sbyte*)entry.Bytes;
    }

    /// <summary>Ends a frame; now and then frees the texts nobody used for <see cref="KeepFrames"/> frames.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        foreach (var (text, entry) in _entries)
        {
            if (entry.LastUsed >= _frame - KeepFrames) continue;
            NativeMemory.Free(entry.Bytes);
            _entries.Remove(text);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) NativeMemory.Free(entry.Bytes);
        _entries.Clear();
    }

    private struct Entry
    {
        public byte* Bytes;
        public long LastUsed;
    }
}
