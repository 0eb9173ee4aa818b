/*
 * Checks how a culture becomes the English language name the game is told, and that addresses
 * other than web ones are refused. The name table calls the static mapping directly, while the
 * application test hands a culture to the constructor and reads the name back from a property. The
 * refusal test also looks into the process-wide log.
 */
using System.Globalization;
using Strikora.Desktop.Hosting;
using Strikora.Game.Tests.Support;

namespace Strikora.Desktop.Tests.Hosting;

public sealed class SystemLanguageNamesTests
{
    /// <summary>
    /// The region matters only for Chinese among these rows: zh-CN and zh-Hans give the simplified
    /// name, zh-TW and zh-Hant-HK the traditional one. A valid culture without a name of its own,
    /// sw-KE, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("en-US", "English")]
    [InlineData("en-GB", "English")]
    [InlineData("ru-RU", "Russian")]
    [InlineData("ru", "Russian")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("de-DE", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("nb-NO", "Norwegian")]
    [InlineData("sr-Latn-RS", "SerboCroatian")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("sw-KE", "Unknown")]
    [InlineData("", "English")]
    public void Culture_maps_to_the_english_language_name(string culture, string expected) =>
        Assert.Equal(expected, SystemLanguageNames.FromCulture(CultureInfo.GetCultureInfo(culture)));

    [Fact]
    public void Application_reports_its_version_and_language()
    {
        var app = new DesktopApplication(CultureInfo.GetCultureInfo("ru-RU"));
        Assert.Equal("1.0.0", app.Version);
        Assert.Equal("Russian", app.SystemLanguage);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("not a url")]
    public void Only_web_addresses_are_handed_to_the_url_opener(string url)
    {
        // The log is one for the process: tests running alongside keep writing into the capture, so its
        // lines are read as a copy taken under its lock, never enumerated while another thread adds one.
        using var log = new LogCapture();
        Assert.False(new DesktopApplication().OpenUrl(url));
        Assert.Contains(log.Lines, l => l.Contains("refused to open") && l.Contains(url));
    }
}
