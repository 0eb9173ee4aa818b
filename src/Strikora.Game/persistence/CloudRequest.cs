using Strikora.Game.Platform;

namespace Strikora.Game.Persistence;

/// <summary>
/// One POST to the cloud save, carrying the signed-in player's id token. A token the server no longer
/// accepts is refreshed once and the request sent again. The task never faults: a failure to get a
/// token is reported as a connection error.
/// </summary>
internal static class CloudRequest
{
    public const string ContentType = "application/json";

    /// <summary>Starts at once: the token is asked for before this returns, for whoever is signed in now.</summary>
    public const string IfMatch = "If-Match";

    /// <param name="ifMatch">The revision (an ETag as the server gave it) that the request builds on; null sends none.</param>
    public static Task<HttpReply> PostAsync(string url, string body, string? ifMatch = null)
    {
        var signIn = Services.SignIn;
        var http = Services.Http;
        var token = signIn.GetIdTokenAsync();
        var headers = ifMatch == null ? null : new Dictionary<string, string> { [IfMatch] = ifMatch };
        return SendAsync(signIn, http, url, body, headers, token);
    }

    private static async Task<HttpReply> SendAsync(ISignInService signIn, IHttpClient http, string url, string body,
        IReadOnlyDictionary<string, string>? headers, Task<string> token)
    {
        try
        {
            var reply = await http.PostAsync(url, body, ContentType, await token.ConfigureAwait(false), headers).ConfigureAwait(false);
            if (reply.Result != HttpResult.ProtocolError || reply.StatusCode != 401) return reply;
            var fresh = await signIn.GetIdTokenAsync(forceRefresh: true).ConfigureAwait(false);
            return await http.PostAsync(url, body, ContentType, fresh, headers).ConfigureAwait(false);
        }
        catch (SignInRequestException e)
        {
            return e.Reply;
        }
        catch (Exception e)
        {
            return HttpReply.ConnectionFailed(e.Message);
        }
    }
}
