/*
 * Pins the command line of the desktop game, from the argument array to the parsed options or the
 * refusal. Good input is compared property by property, and options left out stay null or false
 * apart from the window size. Bad input must raise an OptionsException whose message tells the
 * player what was expected. The preview options have closed sets of values, so their accepted and
 * refused forms are listed in separate tests.
 */
using Strikora.Desktop.Hosting;

namespace Strikora.Desktop.Tests.Hosting;

public sealed class DesktopOptionsParserTests
{
    [Fact]
    public void No_arguments_give_the_default_window()
    {
        var o = DesktopOptionsParser.Parse([]);
        Assert.Equal((540, 960), (o.Width, o.Height));
        // Null means the option was not given, which a caller can tell apart from a given value
        // such as seed 0.
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        Assert.Null(o.ServerUrl);
        Assert.False(o.Demo);
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Values come both as the next argument and after '='. The "-5" after --seed must be read
        // as its value even though it starts with a dash, and the flag --demo must not swallow the
        // option that follows it.
        var o = DesktopOptionsParser.Parse(["--frames", "240", "--screenshot=out/shot.png", "--seed", "-5", "--width=1200",
            "--height", "800", "--server", "https://play.example.org/api/", "--demo", "--preview=wheel-spin"]);
        Assert.Equal(240, o.Frames);
        // A relative path is made absolute against the current directory during parsing, so a
        // later change of directory cannot move the file.
        Assert.Equal(Path.GetFullPath("out/shot.png"), o.ScreenshotPath);
        Assert.Equal(-5, o.Seed);
        Assert.Equal((1200, 800), (o.Width, o.Height));
        Assert.Equal(new Uri("https://play.example.org/api/"), o.ServerUrl);
        Assert.True(o.Demo);
        Assert.Equal("wheel-spin", o.Preview);
    }

    /// <summary>
    /// The text is passed on unchanged.
    /// </summary>
    [Theory]
    [InlineData("gold")]
    [InlineData("store")]
    [InlineData("freegems-ask")]
    public void A_shop_to_preview_is_taken_as_given(string what) =>
        Assert.Equal(what, DesktopOptionsParser.Parse(["--preview-shop", what]).PreviewShop);

    /// <summary>
    /// An opening takes a chest name and a number that may have a fraction, as in 1.7; a reward or
    /// inventory view takes one part, and fullset stands alone.
    /// </summary>
    [Theory]
    [InlineData("chests-equipment")]
    [InlineData("chests-pets")]
    [InlineData("opening:Artifacts:1.7")]
    [InlineData("reward:Pet")]
    [InlineData("inventory:Cloak")]
    [InlineData("fullset")]
    public void An_item_view_to_preview_is_taken_as_given(string view) =>
        Assert.Equal(view, DesktopOptionsParser.Parse(["--preview-items", view]).PreviewItems);

    /// <summary>
    /// Each case breaks one rule: a missing, zero, negative, fractional, oversized or repeated
    /// value, a wrong file ending or URL scheme, an unknown name, or a value given to a flag. The
    /// preview cases refuse an opening without its number, with an unknown chest or with a negative
    /// number, and a fullset with a part added.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a value")]
    [InlineData(new[] { "--frames", "0" }, "above zero")]
    [InlineData(new[] { "--frames", "1,5" }, "whole number")]
    [InlineData(new[] { "--frames", "10", "--frames", "20" }, "given twice")]
    [InlineData(new[] { "--width", "99999" }, "larger than")]
    [InlineData(new[] { "--height", "-1" }, "above zero")]
    [InlineData(new[] { "--seed", "seven" }, "whole number")]
    [InlineData(new[] { "--screenshot", "shot.bmp" }, "ending in .png")]
    [InlineData(new[] { "--server", "ftp://host/" }, "http:// or https://")]
    [InlineData(new[] { "--server", "not a url" }, "http:// or https://")]
    [InlineData(new[] { "--taps-per-second", "5" }, "unknown option")]
    [InlineData(new[] { "--demo=yes" }, "takes no value")]
    [InlineData(new[] { "-frames", "3" }, "unknown option")]
    [InlineData(new[] { "240" }, "unknown option")]
    [InlineData(new[] { "--preview-magic", "Fireball" }, "a spell, a perk or ManaRestore")]
    [InlineData(new[] { "--preview-items", "shop" }, "needs one of")]
    [InlineData(new[] { "--preview-shop", "wheel" }, "gold, gems, store, freegems, freegems-ask, not 'wheel'")]
    [InlineData(new[] { "--preview-items", "opening:EquipmentGolden" }, "needs one of")]
    [InlineData(new[] { "--preview-items", "opening:GoldenBox:1" }, "needs one of")]
    [InlineData(new[] { "--preview-items", "opening:PetIron:-1" }, "needs one of")]
    [InlineData(new[] { "--preview-items", "inventory:Sword" }, "needs one of")]
    [InlineData(new[] { "--preview-items", "fullset:Weapon" }, "needs one of")]
    [InlineData(new[] { "--preview", "chest" }, "offline, bee, daily, daily-claimed, wheel, wheel-spin, not 'chest'")]
    public void Bad_command_lines_are_refused_with_a_reason(string[] args, string message)
    {
        // Assert.Throws wants exactly this type, so a FormatException or OverflowException
        // escaping from number parsing would fail the case.
        var e = Assert.Throws<OptionsException>(() => DesktopOptionsParser.Parse(args));
        // Only a fragment is compared, which lets the rest of the wording change freely.
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// One option takes names of several kinds; the parser keeps the name as given, without saying
    /// which kind it was.
    /// </summary>
    [Theory]
    [InlineData("BladeHoning")]
    [InlineData("ManaRestore")]
    [InlineData("PoisonCloud")]
    public void The_magic_preview_takes_a_spell_a_perk_or_the_mana_shop(string what) =>
        Assert.Equal(what, DesktopOptionsParser.Parse(["--preview-magic", what]).PreviewMagic);

    [Fact]
    public void Usage_names_every_option()
    {
        var usage = DesktopOptionsParser.Usage();
        // The list is written by hand, so a new option is checked here only once its name is
        // added.
        foreach (var name in new[] { "--frames", "--screenshot", "--seed", "--width", "--height", "--server", "--simulate", "--verbose", "--demo", "--preview", "--help" })
            Assert.Contains(name, usage);
    }
}
