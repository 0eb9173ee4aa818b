namespace Strikora.Server.Configuration;

/// <summary>
/// What the load-game reply tells a starting client. Read on every request, so an operator can switch
/// maintenance on or add a version in appsettings.json without restarting the server.
/// </summary>
public sealed class LoadGameOptions
{
    public const string Section = "Strikora:LoadGame";

    /// <summary>App version texts that may play. No default in code: the configuration binder appends to
    /// a pre-filled list instead of replacing it.</summary>
    public List<string> GameVersion { get; set; } = [];

    public bool ForceUpdate { get; set; }

    public bool EngineeringWorks { get; set; }
}
