using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// Breaks text into lines that fit a width, and finds the largest font size at which a text fits a
/// box. Sizes are in unscaled canvas units; the label scales the result when it draws.
/// </summary>
internal static class TextLayout
{
    /// <summary>
    /// Fills <paramref name="lines"/> and <paramref name="widths"/>. Explicit line breaks always
    /// break; with <paramref name="wrap"/> a line also breaks at the last space that fits, and a
    /// single word wider than the box is cut between letters rather than left to spill out.
    /// </summary>
    public static void Break(string text, string font, float size, float maxWidth, bool wrap, ITextMeasurer measurer,
        List<string> lines, List<float> widths)
    {
        lines.Clear();
        widths.Clear();
        // Most texts are one short line (a damage number, a price): one that has no break, fits the box and
        // does not start with a space (which a wrapped line drops) is its own single line, found without
        // splitting it into pieces.
        if (text.AsSpan().IndexOfAny('\r', '\n') < 0 && (text.Length == 0 || text[0] != ' '))
        {
            var width = text.Length == 0 ? 0 : measurer.Measure(text, font, size).X;
            if (!wrap || maxWidth <= 0 || width <= maxWidth)
            {
                lines.Add(text);
                widths.Add(width);
                return;
            }
        }
        foreach (var raw in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap || maxWidth <= 0)
            {
                Add(raw, font, size, measurer, lines, widths);
                continue;
            }
            WrapParagraph(raw, font, size, maxWidth, measurer, lines, widths);
        }
    }

    private static void WrapParagraph(string paragraph, string font, float size, float maxWidth, ITextMeasurer measurer,
        List<string> lines, List<float> widths)
    {
        var words = paragraph.Split(' ');
        var current = "";
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            if (measurer.Measure(candidate, font, size).X <= maxWidth)
            {
                current = candidate;
                continue;
            }
            if (current.Length > 0) Add(current, font, size, measurer, lines, widths);
            current = word;
            // A word that alone is too wide is cut where it stops fitting.
            while (current.Length > 1 && measurer.Measure(current, font, size).X > maxWidth)
            {
                var cut = LongestFittingPrefix(current, font, size, maxWidth, measurer);
                Add(current[..cut], font, size, measurer, lines, widths);
                current = current[cut..];
            }
        }
        Add(current, font, size, measurer, lines, widths);
    }

    private static int LongestFittingPrefix(string word, string font, float size, float maxWidth, ITextMeasurer measurer)
    {
        int lo = 1, hi = word.Length - 1;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (measurer.Measure(word[..mid], font, size).X <= maxWidth) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    private static void Add(string line, string font, float size, ITextMeasurer measurer, List<string> lines, List<float> widths)
    {
        lines.Add(line);
        widths.Add(line.Length == 0 ? 0 : measurer.Measure(line, font, size).X);
    }

    /// <summary>
    /// The largest whole size from <paramref name="min"/> to <paramref name="max"/> at which the text,
    /// broken as <see cref="Break"/> does, fits the box; <paramref name="min"/> when none does.
    /// </summary>
    public static float BestFit(string text, string font, float min, float max, float width, float height, bool wrap,
        float lineSpacing, ITextMeasurer measurer, List<string> scratchLines, List<float> scratchWidths)
    {
        var lo = (int)MathF.Ceiling(MathF.Max(1, min));
        var hi = (int)MathF.Floor(MathF.Max(lo, max));
        if (!Fits(text, font, hi, width, height, wrap, lineSpacing, measurer, scratchLines, scratchWidths))
        {
            while (lo < hi)
            {
                var mid = (lo + hi + 1) / 2;
                if (Fits(text, font, mid, width, height, wrap, lineSpacing, measurer, scratchLines, scratchWidths)) lo = mid;
                else hi = mid - 1;
            }
        }
        else lo = hi;
        return lo;
    }

    private static bool Fits(string text, string font, float size, float width, float height, bool wrap, float lineSpacing,
        ITextMeasurer measurer, List<string> lines, List<float> widths)
    {
        Break(text, font, size, width, wrap, measurer, lines, widths);
        if (BlockHeight(lines.Count, size, lineSpacing) > height + 0.01f) return false;
        foreach (var w in widths)
            if (w > width + 0.01f) return false;
        return true;
    }

    public static float BlockHeight(int lineCount, float size, float lineSpacing) =>
        lineCount == 0 ? 0 : size + (lineCount - 1) * size * lineSpacing;
}
