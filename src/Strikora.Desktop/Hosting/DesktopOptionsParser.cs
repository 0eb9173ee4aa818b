/*
 * Turns the command-line arguments into a DesktopOptions object and builds the help text, both
 * from one table of options. Parse looks up each argument in the table, settles where its value
 * comes from and hands it to that entry's Apply, which checks the text and stores the result. Bad
 * input stops the parse with an OptionsException whose message is meant for the player. Beyond the
 * table there is no shared state, so a call does not depend on an earlier one.
 */
using Strikora.Desktop.Demo;
using System.Globalization;

namespace Strikora.Desktop.Hosting;

/// <summary>Reads the command line into <see cref="DesktopOptions"/>. Numbers are read in the invariant culture.</summary>
public static class DesktopOptionsParser
{
    /// <summary>
    /// A null Value marks a flag that takes no value; otherwise it is the placeholder printed in
    /// the help and in the "needs a value" message.
    /// </summary>
    private sealed record Option(string Name, string? Value, string Help, Action<DesktopOptions, string> Apply);

    /// <summary>
    /// Largest side accepted, inclusive: 16384 passes and 16385 is refused.
    /// </summary>
    private const int MaxWindowSide = 16384;

    /// <summary>
    /// The help lists the entries in this order. Giving only --width or only --height also sets
    /// SizeGiven, and the other side then keeps its default.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--frames", "N", "exit after N frames", (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--screenshot", "PATH", "save the last frame as a PNG before exiting", (o, v) => o.ScreenshotPath = Png(v)),
        new("--seed", "N", "seed the shared random generator", (o, v) => o.Seed = AnyInt("--seed", v)),
        new("--width", "W", $"initial window width in pixels (default {DesktopOptions.DefaultWidth})", (o, v) => { o.Width = WindowSide("--width", v); o.SizeGiven = true; }),
        new("--height", "H", $"initial window height in pixels (default {DesktopOptions.DefaultHeight})", (o, v) => { o.Height = WindowSide("--height", v); o.SizeGiven = true; }),
        new("--server", "URL", "use the game server at URL instead of the built-in one", (o, v) => o.ServerUrl = ServerUrl(v)),
        new("--verbose", null, "print every log line here, not only warnings and errors", (o, _) => o.Verbose = true),
        new("--demo", null, "show the renderer demo instead of the game", (o, _) => o.Demo = true),
        new("--preview-video", "SECONDS", "after start-up, open a watch-video offer, press it once a video is ready and exit SECONDS into the video (it grants nothing)",
            (o, v) => o.PreviewVideo = Seconds("--preview-video", v)),
        new("--preview", "SCREEN", "after start-up, set the game up for one screen and show it: " + string.Join(", ", ScreenPreview.All)
            + " (it changes the progress it plays on: give it a fresh HOME)", (o, v) => o.Preview = ScreenPreview.Check(v)),
        new("--preview-magic", "WHAT", "after start-up, cast the spell WHAT (every spell learned, the mana full), or open the ManaRestore, the Perks panel or a perk's shop; it changes the game played, so use a scratch profile",
            (o, v) => o.PreviewMagic = Magic(v)),
        new("--preview-items", "VIEW", "after start-up, hand out items and open an item view: " + string.Join(", ", Demo.ItemsPreview.Shows) + " (this run only)",
            (o, v) => o.PreviewItems = Demo.ItemsPreview.IsValid(v) ? v
                : throw new OptionsException($"--preview-items needs one of {string.Join(", ", Demo.ItemsPreview.Shows)}, such as opening:EquipmentGolden:0.9, not '{v}'")),
        new("--preview-shop", "WHAT", "after start-up, open a shop for a picture: " + string.Join(", ", Demo.ShopPreview.Shows) + " (it changes the game played: use a scratch profile)",
            (o, v) => o.PreviewShop = Demo.ShopPreview.Shows.Contains(v) ? v
                : throw new OptionsException($"--preview-shop needs one of {string.Join(", ", Demo.ShopPreview.Shows)}, not '{v}'")),
        new("--help", null, "print this help", (o, _) => o.ShowHelp = true),
    ];

    /// <summary>
    /// Returns the defaults for an empty list. --help only sets a flag, so a wrong argument beside
    /// it still throws.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            // Only the first '=' splits, so a URL or path may contain more of them: "--seed=5" has
            // eq = 6 and gives "--seed" and "5". With "--=x" eq is 2, so the text stays whole and
            // is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            var option = Array.Find(Options, o => o.Name == arg)
                ?? throw new OptionsException($"unknown option '{args[i]}'; run with --help for the list");
            // Compares the name without its value, so "--seed=1 --seed 2" is refused too.
            if (!seen.Add(option.Name)) throw new OptionsException($"{option.Name} is given twice; give it once");
            string value;
            // An inline value wins over the next argument. The next argument is taken whatever it
            // looks like, which lets "--seed -5" work, and ++i keeps it from being read as an
            // option.
            if (option.Value == null)
            {
                if (inlineValue != null) throw new OptionsException($"{option.Name} takes no value");
                value = "";
            }
            else if (inlineValue != null) value = inlineValue;
            else if (i + 1 < args.Count) value = args[++i];
            else throw new OptionsException($"{option.Name} needs a value: {option.Name} {option.Value}");
            option.Apply(options, value);
        }
        return options;
    }

    public static string Usage()
    {
        var lines = new List<string> { "usage: Strikora [options]", "" };
        foreach (var o in Options)
        {
            // Pads to 22 characters but never cuts: "--preview-video SECONDS" has 23 and pushes
            // its help text one column right.
            var left = o.Value == null ? o.Name : $"{o.Name} {o.Value}";
            lines.Add($"  {left,-22} {o.Help}");
        }
        lines.Add("");
        // Written by hand because --simulate has no entry in Options; Parse would refuse it as
        // unknown.
        lines.Add("usage: Strikora --simulate SECONDS [--seed N] [--taps-per-second T] [--no-auto-attack] [--no-buyer] [--full-start-up]");
        lines.Add("  plays SECONDS of game time without a window and prints one JSON line of the state reached");
        return string.Join(Environment.NewLine, lines);
    }

    private static string Magic(string v) =>
        Demo.MagicPreview.IsKnown(v)
            ? v
            : throw new OptionsException($"--preview-magic needs a spell, a perk or ManaRestore (for example --preview-magic {nameof(Strikora.Game.Growth.EnumSpell.BladeHoning)}), not '{v}'");

    /// <summary>
    /// Only a leading sign is allowed: "-7" passes, while "1e3", "1,000", spaces and numbers beyond
    /// the int range all give the same error.
    /// </summary>
    private static int AnyInt(string name, string v) =>
        int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new OptionsException($"{name} needs a whole number, not '{v}'");

    private static int PositiveInt(string name, string v)
    {
        var n = AnyInt(name, v);
        return n > 0 ? n : throw new OptionsException($"{name} needs a number above zero, not '{v}'");
    }

    /// <summary>
    /// Exponents are allowed, so "1e1" is 10. "NaN" and "Infinity" can parse as floats, hence the
    /// IsFinite test.
    /// </summary>
    private static float Seconds(string name, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s >= 0
            ? s
            : throw new OptionsException($"{name} needs a number of seconds, zero or more, such as 2.5, not '{v}'");

    /// <summary>
    /// Zero and negative sides are already refused by PositiveInt, so only the upper limit is
    /// tested here.
    /// </summary>
    private static int WindowSide(string name, string v)
    {
        var n = PositiveInt(name, v);
        return n <= MaxWindowSide ? n : throw new OptionsException($"{name} {v} is larger than {MaxWindowSide} pixels");
    }

    private static string Png(string v)
    {
        if (string.IsNullOrWhiteSpace(v)) throw new OptionsException("--screenshot needs a file path");
        if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new OptionsException($"--screenshot writes PNG files; give a path ending in .png, not '{v}'");
        // Made absolute now, so a later change of working directory cannot move the picture.
        return Path.GetFullPath(v);
    }

    /// <summary>
    /// The scheme test matters because "localhost:5000" counts as an absolute URI, with "localhost"
    /// as its scheme.
    /// </summary>
    private static Uri ServerUrl(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? uri
            : throw new OptionsException($"--server needs an http:// or https:// address, not '{v}'");
}
