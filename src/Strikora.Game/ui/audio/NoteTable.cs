/*
 * Turns a note name into hertz in two steps: Midi parses letter, accidental and octave into a
 * semitone number, and the numeric Frequency overload maps that number to pitch, doubling every 12
 * semitones around 69.
 */
using System.Globalization;

namespace Strikora.Game.Ui.Audio;

/// <summary>Equal-tempered pitches from note names ("A4" = 440 Hz, "C#5", "Bb3").</summary>
public static class NoteTable
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string note) => Frequency(Midi(note));

    public static int Midi(string note)
    {
        if (string.IsNullOrEmpty(note) || note[0] is < 'A' or > 'G')
            throw new FormatException($"'{note}' is not a note name such as A4 or C#5.");
        var semitone = Semitones[note[0] - 'A'];
        var i = 1;
        if (i < note.Length && note[i] == '#') { semitone++; i++; }
        else if (i < note.Length && note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{note}' has no octave number.");
        // Octaves start at C, so A4 gives 12 * 5 + 9 = 69 and Bb3 gives 12 * 4 + 10 = 58.
        return 12 * (octave + 1) + semitone;
    }
}
