using System.Security.Cryptography;
using System.Text;

namespace Strikora.Server.Auth;

/// <summary>
/// Long-lived secrets a device keeps to get fresh id tokens. Only their SHA-256 is stored: 256 random bits
/// need no salt or slow hash, and a leaked database then cannot sign anyone in.
/// </summary>
public static class RefreshSecret
{
    public const int MaxLength = 512;

    public static string Create() => Base64Url(RandomNumberGenerator.GetBytes(32));

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));

    public static string NewUserId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
