using System.Security.Cryptography;
using System.Text;

namespace Strikora.Game.Persistence;

/// <summary>
/// The cipher of the old enciphered save file: TripleDES in ECB mode with PKCS#7 padding, keyed by the
/// 16-byte MD5 digest of the key text, stored as one line of Base64. It is what standard tools call
/// des-ede, so such a file can be made or read with openssl. It hides the file from casual editing; it
/// is not protection, since the key ships with the game.
/// </summary>
public static class EncryptComponent
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static string Encrypt(string text, string key)
    {
        using var cipher = CreateCipher(key);
        return Convert.ToBase64String(cipher.EncryptEcb(Utf8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>Throws <see cref="FormatException"/> for text that is not Base64 and <see cref="CryptographicException"/> for a wrong key or a damaged file.</summary>
    public static string Decrypt(string text, string key)
    {
        var bytes = Convert.FromBase64String(text);
        using var cipher = CreateCipher(key);
        return Utf8.GetString(cipher.DecryptEcb(bytes, PaddingMode.PKCS7));
    }

    private static TripleDES CreateCipher(string key)
    {
        var cipher = TripleDES.Create();
        try
        {
            // Two-key TripleDES: the first half of the digest keys the first and third pass, the second half
            // the middle one. Written out as the three-key form, which every cipher back end accepts.
            var digest = MD5.HashData(Utf8.GetBytes(key));
            cipher.Key = [.. digest, .. digest.AsSpan(0, 8)];
            return cipher;
        }
        catch
        {
            cipher.Dispose();
            throw;
        }
    }
}
