using System.Text;
using System.Text.Json.Nodes;
using Strikora.Server.Auth;
using Strikora.Server.Configuration;

namespace Strikora.Server.Tests.Support;

/// <summary>Id tokens a client should never get accepted: made with the real issuer code, then bent.</summary>
public static class TokenForge
{
    public static string Issue(string userId, DateTimeOffset now, byte[]? key = null, string? issuer = null, string? audience = null)
    {
        var options = new AuthOptions();
        if (issuer is not null) options.Issuer = issuer;
        if (audience is not null) options.Audience = audience;
        return new TokenService(key ?? RunningServer.SigningKey, options, new FixedTimeProvider(now)).Issue(userId).Token;
    }

    /// <summary>Rewrites the payload's subject and keeps the original signature.</summary>
    public static string WithSubject(string token, string subject)
    {
        var parts = token.Split('.');
        var payload = JsonNode.Parse(Decode(parts[1]))!.AsObject();
        payload["sub"] = subject;
        return $"{parts[0]}.{Encode(payload.ToJsonString())}.{parts[2]}";
    }

    /// <summary>Changes one character of the signature.</summary>
    public static string WithBrokenSignature(string token)
    {
        var signatureStart = token.LastIndexOf('.') + 1;
        var replacement = token[signatureStart] == 'A' ? 'B' : 'A';
        return token[..signatureStart] + replacement + token[(signatureStart + 1)..];
    }

    /// <summary>The same claims under the "none" algorithm, with no signature at all.</summary>
    public static string Unsigned(string token)
    {
        var parts = token.Split('.');
        return $"{Encode("{\"alg\":\"none\",\"typ\":\"JWT\"}")}.{parts[1]}.";
    }

    private static string Decode(string part)
    {
        var padded = part.Replace('-', '+').Replace('_', '/');
        padded += new string('=', (4 - padded.Length % 4) % 4);
        return Encoding.UTF8.GetString(Convert.FromBase64String(padded));
    }

    private static string Encode(string text) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(text)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
