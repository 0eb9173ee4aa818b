namespace Strikora.Desktop.Assets;

/// <summary>The characters the game's texts use: loading only these keeps the font atlases small.</summary>
public static class GlyphSet
{
    /// <summary>Symbols the game writes besides letters: ×, →, …, •, ★, the steppers' ‹ › and a few more of their kind.</summary>
    public static readonly int[] Symbols =
    [
        0x00D7, 0x2192, 0x2190, 0x2191, 0x2193, 0x2026, 0x2022, 0x2605, 0x2606, 0x2013, 0x2014,
        0x2018, 0x2019, 0x201C, 0x201D, 0x00AB, 0x00BB, 0x2039, 0x203A, 0x2116, 0x221E, 0x2212, 0x20BD, 0x20AC,
    ];

    public static int[] Codepoints { get; } = Build();

    private static int[] Build()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c <= 126; c++) set.Add(c);     // Latin
        for (var c = 160; c <= 255; c++) set.Add(c);    // Latin-1
        for (var c = 0x0400; c <= 0x045F; c++) set.Add(c); // Cyrillic
        foreach (var c in Symbols) set.Add(c);
        return [.. set];
    }
}
