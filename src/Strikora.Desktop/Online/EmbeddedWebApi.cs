using Strikora.Desktop.Logging;
using Strikora.Engine.Core;
using Strikora.Game.Platform;
using Microsoft.Extensions.DependencyInjection;
using Strikora.Server;
using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Endpoints;
using Strikora.Server.Storage;

namespace Strikora.Desktop.Online;

/// <summary>
/// Connects the game to its web API before the window opens: the shared server named by --server or
/// by the settings file, or else the game's own server started inside this process on 127.0.0.1 with
/// a free port and its SQLite file in the user's data directory. Disposing it, after the window has
/// closed, gives the last save a bounded time to arrive and then stops the built-in server.
/// </summary>
public sealed class EmbeddedWebApi : IDisposable
{
    /// <summary>Long enough for a save on a working connection, short enough that closing never seems to hang.</summary>
    public static readonly TimeSpan QuitSaveWait = TimeSpan.FromSeconds(3);

    public const string EmbeddedRealm = "embedded";
    public const string DatabaseFileName = "server.db";

    private readonly EmbeddedServer? _server;
    private readonly Task _warmUp;

    private EmbeddedWebApi(EmbeddedServer? server, Task? warmUp = null)
    {
        _server = server;
        _warmUp = warmUp ?? Task.CompletedTask;
    }

    /// <param name="databasePath">The built-in server's SQLite file; by default server.db in the user's data directory.</param>
    public static EmbeddedWebApi Start(Uri? serverUrl, string gameVersion, string? databasePath = null)
    {
        var shared = serverUrl ?? ServerUrlSetting.Read(ServerUrlSetting.DefaultPath);
        if (shared != null)
        {
            Services.WebApiUrl = shared.GetLeftPart(UriPartial.Path);
            Services.AccountRealm = Services.WebApiUrl;
            DesktopLog.Info("Online", $"using the game server at {Services.WebApiUrl}");
            return new EmbeddedWebApi(null);
        }

        Services.AccountRealm = EmbeddedRealm;
        var database = Path.GetFullPath(databasePath ?? Path.Combine(DataDirectory.Default, DatabaseFileName));
        try
        {
            if (CutToNothing(database))
                throw new DamagedDatabaseException(database, ["the file is empty, yet this device has an account in it"]);
            var server = ServerHost.StartEmbeddedAsync(new EmbeddedServerOptions
            {
                DatabasePath = database,
                GameVersions = [gameVersion],
            }).GetAwaiter().GetResult();
            Services.WebApiUrl = server.BaseAddress.ToString();
            DesktopLog.Info("Online", $"built-in game server on {Services.WebApiUrl}");
            return new EmbeddedWebApi(server, Task.WhenAll(WarmUp(server.BaseAddress, gameVersion), WarmUpTokens(server)));
        }
        catch (DamagedDatabaseException e)
        {
            // The file is left as it was; the game opens and its start-up error names the file.
            Services.DamagedDatabase = e.DatabasePath;
            DesktopLog.Error("Online", e.Message);
            return new EmbeddedWebApi(null);
        }
        catch (Exception e)
        {
            // The game still opens and shows its connection-error popup.
            DesktopLog.Error("Online", $"the built-in game server did not start: {e.Message}");
            return new EmbeddedWebApi(null);
        }
    }

    /// <summary>
    /// A fresh server's first request pays for setting up its pipeline, and the client's for its connection:
    /// about a tenth of a second, once. Two requests that change nothing (the load-game record, and a
    /// sign-in check with a token that is no token) pay it while the window's thread builds the scene, so
    /// the game's own first requests find both ready. What they answer is not used.
    /// </summary>
    private static Task WarmUp(Uri baseAddress, string gameVersion)
    {
        var root = baseAddress.ToString().TrimEnd('/');
        var loadGame = root + new PathOptions().LoadGame.Replace(PathOptions.VersionPlaceholder, gameVersion, StringComparison.Ordinal);
        return Task.Run(async () =>
        {
            try
            {
                await Services.Http.GetAsync(loadGame).ConfigureAwait(false);
                await Services.Http.PostAsync(root + ApiRoutes.Verify, "", "application/json", bearerToken: "none").ConfigureAwait(false);
                StartupTimeline.Mark("server warmed up");
            }
            catch (Exception e)
            {
                // Only speed was at stake; the game's own requests say what is wrong, if anything is.
                DesktopLog.Info("Online", $"the built-in server's warm-up did not get through: {e.GetType().Name}: {e.Message}");
            }
        });
    }

    /// <summary>
    /// A new player's sign-in makes the server's first id token and then checks it; the token library's first
    /// use sets itself up, which a busy machine made the longest part of that answer. One token for nobody,
    /// made and checked inside the process, pays for it beside the scene's build. It is never sent anywhere.
    /// </summary>
    private static Task WarmUpTokens(EmbeddedServer server) => Task.Run(async () =>
    {
        try
        {
            var tokens = server.Services.GetRequiredService<TokenService>();
            _ = await tokens.CheckAsync(tokens.Issue("warm-up").Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            DesktopLog.Info("Online", $"the built-in server's token warm-up failed: {e.GetType().Name}: {e.Message}");
        }
    });

    /// <summary>
    /// SQLite takes an empty file for a new database and would start afresh in it. A healthy one is never empty
    /// once created (its first page is written when the server sets it up), so an empty file while this device
    /// holds an account of the built-in server is progress lost to a file cut short, not a first start. A file
    /// that is missing altogether is a new start: the player may have moved it away on purpose.
    /// </summary>
    private static bool CutToNothing(string database)
    {
        var file = new FileInfo(database);
        var log = new FileInfo(database + "-wal");
        return file.Exists && file.Length == 0 && !(log.Exists && log.Length > 0)
            && Services.Accounts.Read(EmbeddedRealm).HasDeviceAccount;
    }

    public void Dispose()
    {
        if (!Services.Uploads.WhenIdleAsync(QuitSaveWait).GetAwaiter().GetResult())
            DesktopLog.Warning("Online", $"the last save was not answered within {QuitSaveWait.TotalSeconds:0} s; it may not have arrived");
        if (_server == null) return;
        try
        {
            // A warm-up still under way when the window closes early is let finish before its server stops.
            _warmUp.Wait(QuitSaveWait);
            _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            DesktopLog.Warning("Online", $"the built-in game server did not stop cleanly: {e.Message}");
        }
    }
}
