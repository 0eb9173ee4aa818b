/*
 * Holds WebLink.IsSafe to accepting full http and https addresses and refusing other schemes,
 * local paths, option-like text, spaces or line breaks inside an address, a scheme without a host,
 * and empty text.
 */
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Platform;

public class WebLinkTests
{
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.strikora.game", true)]
    [InlineData("http://discord.gg/strikora", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("/home/player/.bashrc", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\n--x", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool safe) => Assert.Equal(safe, WebLink.IsSafe(url));
}
