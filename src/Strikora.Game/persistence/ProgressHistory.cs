using System.Text.Json;
using System.Text.Json.Nodes;
using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>The web API's memory of the player's earlier progress: the list of kept snapshots, and a restore of one of them.</summary>
public static class ProgressHistory
{
    public const string ListPath = "/games-api/strikora/history";
    public const string RestorePath = "/games-api/strikora/history/restore";

    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The kept snapshots of <paramref name="userId"/>; null when the list could not be fetched or read.</summary>
    public static async Task<EarlierProgressList?> ListAsync(string baseUrl, string userId)
    {
        var body = new JsonObject { ["identifier"] = userId }.ToJsonString();
        var reply = await CloudRequest.PostAsync(baseUrl + ListPath, body).ConfigureAwait(false);
        if (!reply.IsSuccess) return null;
        try
        {
            var list = JsonSerializer.Deserialize<EarlierProgressList>(reply.Text, Options);
            return list is { Snapshots: not null } ? list : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Makes entry <paramref name="id"/> the player's progress again, as a new revision, provided the
    /// server still holds <paramref name="ifMatch"/> (409 otherwise, and nothing changes).
    /// </summary>
    public static Task<HttpReply> RestoreAsync(string baseUrl, string userId, long id, string? ifMatch)
    {
        var body = new JsonObject { ["identifier"] = userId, ["id"] = id }.ToJsonString();
        return CloudRequest.PostAsync(baseUrl + RestorePath, body, ifMatch);
    }
}
