namespace Strikora.Game.Platform;

/// <summary>
/// Which addresses the game ever hands to the machine to open: absolute http or https addresses
/// with a host and nothing that a program reading its arguments could take for something else.
/// Every link comes from the game's own data; this check keeps a damaged or edited data file from
/// opening a local file or another program's scheme.
/// </summary>
public static class WebLink
{
    public static bool IsSafe(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)) || url[0] == '-') return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
               && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
               && !string.IsNullOrEmpty(uri.Host);
    }
}
