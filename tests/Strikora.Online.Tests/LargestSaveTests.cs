using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using Strikora.Desktop.Platform;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Online.Tests.Support;
using Strikora.Server;
using Strikora.Server.Configuration;

namespace Strikora.Online.Tests;

/// <summary>
/// The game's web client reads replies up to a bound of its own; a server set to take the largest save it allows
/// must still hand that save back whole, or the progress would be stored and never loaded.
/// </summary>
public sealed class LargestSaveTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    [Fact]
    public async Task The_largest_save_a_server_can_be_set_to_take_loads_back_whole_in_the_game()
    {
        await using var server = await ServerHost.StartEmbeddedAsync(new EmbeddedServerOptions
        {
            DatabasePath = _device.Database(),
            GameVersions = [OnlineServer.GameVersion],
            Settings = new Dictionary<string, string?>
            {
                ["Strikora:Limits:MaxBodyBytes"] = LimitOptions.MaxBodyBytesLimit.ToString(System.Globalization.CultureInfo.InvariantCulture),
                // Sixteen mebibytes on a busy machine may take longer than the default ten seconds to pass.
                ["Strikora:Limits:BodyReadSeconds"] = "600",
            },
            Configure = builder => builder.Logging.ClearProviders(),
        });
        var url = server.BaseAddress.ToString().TrimEnd('/');
        using var http = new SystemHttpClient(TimeSpan.FromMinutes(10));
        var account = await new DeviceAccountApi(http, url).RegisterAsync();

        var bare = Envelope(account.UserId, "");
        var snapshot = "{\"Settings\":{\"Music\":\"" + new string('7', LimitOptions.MaxBodyBytesLimit - Encoding.UTF8.GetByteCount(bare)) + "\"}}";
        var body = Envelope(account.UserId, snapshot);
        Assert.Equal(LimitOptions.MaxBodyBytesLimit, Encoding.UTF8.GetByteCount(body));

        var saved = await http.PostAsync(url + FirebaseFirestoreManager.SavePath, body, "application/json", account.IdToken);
        Assert.Equal(204, saved.StatusCode);
        var loaded = await http.PostAsync(url + FirebaseFirestoreManager.LoadPath, Envelope(account.UserId, "{}"), "application/json", account.IdToken);

        Assert.Equal((HttpResult.Success, snapshot.Length), (loaded.Result, loaded.Text.Length));
        Assert.Equal(snapshot, loaded.Text);
    }

    private static string Envelope(string userId, string snapshotText) =>
        "{\"identifier\":" + JsonValue.Create(userId).ToJsonString() + ",\"data\":" + (snapshotText.Length == 0 ? "{\"Settings\":{\"Music\":\"\"}}" : snapshotText) + "}";
}
