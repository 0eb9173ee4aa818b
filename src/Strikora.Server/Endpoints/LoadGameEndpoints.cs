using Microsoft.Extensions.Options;
using Strikora.Server.Configuration;
using Strikora.Server.Wire;

namespace Strikora.Server.Endpoints;

/// <summary>The two read-only requests a client makes before sign-in: the load-game record and the server time.</summary>
public static class LoadGameEndpoints
{
    public static void Map(IEndpointRouteBuilder app, PathOptions paths)
    {
        // Every running version gets the same record: the client itself looks for its version in the list.
        app.MapGet(paths.LoadGame, (IOptionsMonitor<LoadGameOptions> options, TimeProvider clock) =>
        {
            var current = options.CurrentValue;
            return WireJson.Reply(new LoadGameStruct
            {
                GameVersion = current.GameVersion.ToArray(),
                ForceUpdate = current.ForceUpdate,
                ServerTime = clock.GetUtcNow().ToUnixTimeSeconds(),
                EngineeringWorks = current.EngineeringWorks,
            });
        });

        app.MapGet(paths.ServerTime, (TimeProvider clock) =>
            WireJson.Reply(new ServerTimeStruct { ServerTime = clock.GetUtcNow().ToUnixTimeSeconds() }));
    }
}
