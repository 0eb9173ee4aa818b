using System.Text.Json;
using System.Text.Json.Nodes;

namespace Strikora.Game.Platform;

/// <summary>
/// The web API's sign-in endpoints for device accounts: register a new account, trade its refresh
/// secret for a fresh id token, and ask whom an id token names. Failures throw
/// <see cref="SignInRequestException"/>; a reply that is not the expected JSON throws <see cref="JsonException"/>.
/// </summary>
public sealed class DeviceAccountApi(IHttpClient http, string baseUrl)
{
    public const string RegisterPath = "/games-api/strikora/auth/register";
    public const string RefreshPath = "/games-api/strikora/auth/refresh";
    public const string VerifyPath = "/games-api/strikora/auth/verify";
    private const string Json = "application/json";

    public string BaseUrl { get; } = baseUrl.TrimEnd('/');

    public async Task<DeviceAccountReply> RegisterAsync(CancellationToken cancellationToken = default)
    {
        var reply = await http.PostAsync(BaseUrl + RegisterPath, "{}", Json, null, cancellationToken: cancellationToken).ConfigureAwait(false);
        var account = Parse(reply, needsToken: true);
        if (string.IsNullOrEmpty(account.RefreshSecret)) throw new JsonException("The new account came without its refresh secret.");
        return account;
    }

    public async Task<DeviceAccountReply> RefreshAsync(string refreshSecret, CancellationToken cancellationToken = default)
    {
        var body = new JsonObject { ["refreshSecret"] = refreshSecret }.ToJsonString();
        var reply = await http.PostAsync(BaseUrl + RefreshPath, body, Json, null, cancellationToken: cancellationToken).ConfigureAwait(false);
        return Parse(reply, needsToken: true);
    }

    /// <summary>Whom the id token names; the reply carries the same token back.</summary>
    public async Task<DeviceAccountReply> VerifyAsync(string idToken, CancellationToken cancellationToken = default)
    {
        var reply = await http.PostAsync(BaseUrl + VerifyPath, "{}", Json, idToken, cancellationToken: cancellationToken).ConfigureAwait(false);
        var who = Parse(reply, needsToken: false);
        return who with { IdToken = idToken };
    }

    private static DeviceAccountReply Parse(HttpReply reply, bool needsToken)
    {
        if (!reply.IsSuccess) throw new SignInRequestException(reply);
        var root = JsonNode.Parse(reply.Text) as JsonObject
                   ?? throw new JsonException("The sign-in reply is not a JSON object.");
        var userId = Text(root, "userId") ?? throw new JsonException("The sign-in reply names no user.");
        var idToken = Text(root, "idToken");
        if (needsToken && idToken == null) throw new JsonException("The sign-in reply holds no id token.");
        var expiresAt = root["expiresAt"] is JsonValue v && v.TryGetValue<long>(out var at) ? at : 0;
        return new DeviceAccountReply(userId, idToken ?? "", expiresAt, Text(root, "refreshSecret"));
    }

    private static string? Text(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) && s.Length > 0 ? s : null;
}
