/*
 * Pins how a count of seconds is written as a clock, either with colons or with unit letters, for
 * the largest unit that an EnumTime picks. The colon form is a plain call. The lettered form reads
 * its letters through LocalizationManager.Instance, so the localized theory goes through a helper
 * that puts a manager into a world of its own, formats, and takes it down again. That instance is
 * shared static state: a manager left behind would break the test that expects none.
 */
using Strikora.Engine.Core;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

public class FormateTimeTests
{
    /// <summary>
    /// The largest unit takes all the time above it instead of wrapping: 90061 s is 86400 + 3600 +
    /// 60 + 1, so it reads 1:01:01 in days, where the seconds are dropped, but 25:01:01 in hours.
    /// Days are not padded, the other parts have at least two digits, and negative times read as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(90061L, EnumTime.Days, "1:01:01")]
    [InlineData(86399L, EnumTime.Days, "0:23:59")]
    [InlineData(86400L, EnumTime.Days, "1:00:00")]
    [InlineData(954420L, EnumTime.Days, "11:01:07")]
    [InlineData(-5L, EnumTime.Days, "0:00:00")]
    [InlineData(90061L, EnumTime.Hours, "25:01:01")]
    [InlineData(3599L, EnumTime.Hours, "00:59:59")]
    [InlineData(86399L, EnumTime.Hours, "23:59:59")]
    [InlineData(86400L, EnumTime.Hours, "24:00:00")]
    [InlineData(0L, EnumTime.Hours, "00:00:00")]
    [InlineData(-5L, EnumTime.Hours, "00:00:00")]
    [InlineData(3599L, EnumTime.Minutes, "59:59")]
    [InlineData(3600L, EnumTime.Minutes, "60:00")]
    [InlineData(7260L, EnumTime.Minutes, "121:00")]
    [InlineData(59L, EnumTime.Minutes, "00:59")]
    [InlineData(-1L, EnumTime.Minutes, "00:00")]
    [InlineData(59L, EnumTime.Seconds, "59")]
    [InlineData(60L, EnumTime.Seconds, "60")]
    [InlineData(75L, EnumTime.Seconds, "75")]
    [InlineData(5L, EnumTime.Seconds, "05")]
    [InlineData(-5L, EnumTime.Seconds, "00")]
    [InlineData(86400L, EnumTime.Seconds, "86400")]
    public void ClockForms(long time, EnumTime type, string expected) =>
        Assert.Equal(expected, FormateTime.GetFormate(time, type));

    /// <summary>
    /// C# does not check a cast to an enum, so numbers that name no unit can reach the formatter;
    /// both forms answer null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void UnknownUnitGivesNoString(int type)
    {
        Assert.Null(FormateTime.GetFormate(100, (EnumTime)type));
        Assert.Null(FormateTime.GetFormateLocalized(100, (EnumTime)type));
    }

    private sealed class Letters : LocalizationManager
    {
        public Dictionary<string, string> Texts { get; } = [];
        public override string GetLocalized(string key) => Texts.TryGetValue(key, out var text) ? text : base.GetLocalized(key);
    }

    private static string? Localized(long time, EnumTime type, string language)
    {
        var world = new World(seed: 1);
        var obj = world.CreateObject("LocalizationManager");
        var letters = obj.AddComponent<Letters>();
        string[] units = ["d", "h", "m", "s"];
        string[] russian = ["д", "ч", "м", "с"];
        for (var i = 0; i < units.Length; i++) letters.Texts[units[i]] = language == "ru" ? russian[i] : units[i];
        try
        {
            // If another manager still held the instance, the letters would come from there and
            // the result would prove nothing.
            Assert.Same(letters, LocalizationManager.Instance);
            return FormateTime.GetFormateLocalized(time, type);
        }
        finally
        {
            // Done in the finally so that a failed assertion leaves no manager for later tests;
            // callers expect the instance to be null after the destroy and the step.
            Component.Destroy(obj);
            world.Step(GameTime.FixedStep);
        }
    }

    [Theory]
    [InlineData(90061L, EnumTime.Days, "en", "1d 01h 01m")]
    [InlineData(86399L, EnumTime.Days, "en", "0d 23h 59m")]
    [InlineData(-5L, EnumTime.Days, "en", "0d 00h 00m")]
    [InlineData(90061L, EnumTime.Hours, "en", "25h 01m 01s")]
    [InlineData(86399L, EnumTime.Hours, "en", "23h 59m 59s")]
    [InlineData(86400L, EnumTime.Hours, "en", "24h 00m 00s")]
    [InlineData(3599L, EnumTime.Minutes, "en", "59m 59s")]
    [InlineData(3600L, EnumTime.Minutes, "en", "60m 00s")]
    [InlineData(59L, EnumTime.Seconds, "en", "59s")]
    [InlineData(60L, EnumTime.Seconds, "en", "60s")]
    [InlineData(90061L, EnumTime.Days, "ru", "1д 01ч 01м")]
    [InlineData(75L, EnumTime.Minutes, "ru", "01м 15с")]
    public void LocalizedFormsUseTheLanguagesUnitLetters(long time, EnumTime type, string language, string expected)
    {
        Assert.Equal(expected, Localized(time, type, language));
        Assert.Null(LocalizationManager.Instance);
    }

    [Fact]
    public void WithoutALanguageTheUnitKeysShowInBraces()
    {
        Assert.Null(LocalizationManager.Instance);
        Assert.Equal("1{d} 01{h} 01{m}", FormateTime.GetFormateLocalized(90061, EnumTime.Days));
    }
}
