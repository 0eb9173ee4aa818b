namespace Strikora.Server.Configuration;

/// <summary>
/// Paths of the two read-only requests. The client builds the load-game address as
/// base + folder + project + "/" + version + last segment, so the version sits before the last segment.
/// </summary>
public sealed class PathOptions
{
    public const string Section = "Strikora:Paths";
    public const string VersionPlaceholder = "{version}";

    public string LoadGame { get; set; } = "/games-api/strikora/{version}/load-game";

    public string ServerTime { get; set; } = "/games-api/strikora/server-time";

    public void Validate()
    {
        if (!LoadGame.StartsWith('/') || !LoadGame.Contains(VersionPlaceholder, StringComparison.Ordinal))
            throw new InvalidOperationException(
                $"{Section}:LoadGame must start with '/' and contain {VersionPlaceholder}, for example /games-api/strikora/{{version}}/load-game.");
        if (!ServerTime.StartsWith('/'))
            throw new InvalidOperationException($"{Section}:ServerTime must start with '/', for example /games-api/strikora/server-time.");
    }
}
