/*
 * Checks that the cache returns the same native, zero-terminated UTF-8 bytes for equal strings
 * while they are in use, and drops a text after enough EndFrame calls without a Get.
 */
using System.Runtime.InteropServices;
using Strikora.Desktop.Rendering;

namespace Strikora.Desktop.Tests.Rendering;

public unsafe class Utf8CacheTests
{
    [Fact]
    public void A_text_is_converted_once_while_in_use_and_freed_once_it_goes_unused()
    {
        using var cache = new Utf8Cache();
        var first = cache.Get("Глава 12");
        Assert.Equal("Глава 12", Marshal.PtrToStringUTF8((IntPtr)first));
        Assert.Equal(13, new ReadOnlySpan<byte>(first, 14).IndexOf((byte)0)); // five Cyrillic letters of two bytes, a space, two digits
        // Compares pointers: a separate string object with equal content must find the existing
        // entry.
        Assert.True(first == cache.Get(new string("Глава 12".ToCharArray())), "an equal string of its own is the same text");

        cache.Get("gone soon");
        // "gone soon" is not asked for again, so it expires during the loop and one entry remains.
        for (var frame = 0; frame < 2 * Utf8Cache.KeepFrames; frame++)
        {
            Assert.True(first == cache.Get("Глава 12"), "a text drawn every frame keeps its bytes");
            cache.EndFrame();
        }
        Assert.Equal(1, cache.Count);
    }
}
