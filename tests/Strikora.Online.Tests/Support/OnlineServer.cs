using System.Net;
using Microsoft.AspNetCore.Hosting;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Strikora.Server;
using Strikora.Server.Storage;

namespace Strikora.Online.Tests.Support;

/// <summary>The game's real web API inside the test process on 127.0.0.1, with its SQLite file in a test folder.</summary>
internal sealed class OnlineServer : IAsyncDisposable
{
    public const string GameVersion = "1.0.0";

    private OnlineServer(EmbeddedServer server, string databasePath)
    {
        Server = server;
        DatabasePath = databasePath;
    }

    public EmbeddedServer Server { get; }
    public string DatabasePath { get; }

    /// <summary>The base address without a trailing slash, as the game is given it.</summary>
    public string Url => Server.BaseAddress.ToString().TrimEnd('/');

    public int Port => Server.BaseAddress.Port;

    public IGameStore Store => Server.Services.GetRequiredService<IGameStore>();

    /// <param name="port">Listen on this port instead of a free one, to come back where a client expects the server.</param>
    public static async Task<OnlineServer> StartAsync(string databasePath, TimeProvider? clock = null, int? port = null)
    {
        var server = await ServerHost.StartEmbeddedAsync(new EmbeddedServerOptions
        {
            DatabasePath = databasePath,
            GameVersions = [GameVersion],
            Settings = new Dictionary<string, string?> { ["Strikora:Limits:RateLimitEnabled"] = "false" },
            Configure = builder =>
            {
                builder.Logging.ClearProviders();
                if (clock != null) builder.Services.AddSingleton(clock);
                if (port is { } p) builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, p));
            },
        });
        return new OnlineServer(server, databasePath);
    }

    /// <summary>The snapshot stored for a player, parsed, or null for a player who never saved.</summary>
    public async Task<JsonNode?> SnapshotAsync(string userId)
    {
        var bytes = await Store.LoadSnapshotAsync(userId);
        return bytes == null ? null : JsonNode.Parse(Encoding.UTF8.GetString(bytes));
    }

    public ValueTask DisposeAsync() => Server.DisposeAsync();
}
