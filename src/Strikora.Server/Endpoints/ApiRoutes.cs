/*
 * Fixes the addresses that SaveLoadEndpoints, HistoryEndpoints and AuthEndpoints map, each for
 * POST only, so even a load or a list sends its input in a body or header; changing a value here
 * moves that endpoint for its callers.
 */
namespace Strikora.Server.Endpoints;

/// <summary>The fixed request paths. The load-game and server-time paths are configurable (see PathOptions).</summary>
public static class ApiRoutes
{
    public const string Save = "/games-api/strikora/save";
    public const string Load = "/games-api/strikora/load";
    public const string History = "/games-api/strikora/history";
    public const string HistoryLoad = "/games-api/strikora/history/load";
    public const string HistoryRestore = "/games-api/strikora/history/restore";
    public const string Register = "/games-api/strikora/auth/register";
    public const string Refresh = "/games-api/strikora/auth/refresh";
    public const string Verify = "/games-api/strikora/auth/verify";
    public const string Disconnect = "/games-api/strikora/auth/disconnect";
}
