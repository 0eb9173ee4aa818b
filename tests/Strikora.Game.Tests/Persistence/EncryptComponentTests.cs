/*
 * Pins the cipher used for save text from both sides: fixed pairs produced by the openssl command
 * line show it stays readable by a standard tool, and round trips show Decrypt reverses Encrypt
 * for empty, block-sized and non-ASCII text. The remaining tests fix its block behaviour and which
 * exception comes out for a wrong key or malformed input.
 */
using System.Security.Cryptography;
using Strikora.Game.Persistence;

namespace Strikora.Game.Tests.Persistence;

public class EncryptComponentTests
{
    // Made with: printf '%s' "$text" | openssl enc -des-ede -K "$(printf '%s' "$key" | md5sum | cut -d' ' -f1)" -e | base64 -w0
    [Theory]
    [InlineData("hello world", "key", "QLd7V2gEISJTsdj1brp2dw==")]
    [InlineData("{\"Game\":{\"Chapter\":3}}", "Strikora", "KmCtvYDRxaS8W+rHEYu4w8FYJ9oJIOTb")]
    public void Matches_the_standard_tool(string text, string key, string cipher)
    {
        Assert.Equal(cipher, EncryptComponent.Encrypt(text, key));
        Assert.Equal(text, EncryptComponent.Decrypt(cipher, key));
    }

    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("exactly8")]
    [InlineData("Герой получил 1.5E+25 золота ✓")]
    public void Decrypt_undoes_encrypt(string text)
    {
        var cipher = EncryptComponent.Encrypt(text, "k3y");
        Assert.Equal(text, EncryptComponent.Decrypt(cipher, "k3y"));
        // Padding fills up the last 8-byte block, and "exactly8" gains a whole extra one, giving
        // 16 bytes.
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 8);
    }

    [Fact]
    public void The_empty_text_is_one_block_of_padding()
    {
        // One 8-byte block encodes to 12 Base64 characters, the last of them "=".
        Assert.Equal(12, EncryptComponent.Encrypt("", "key").Length);
    }

    [Fact]
    public void Equal_plain_blocks_give_equal_cipher_blocks_and_the_same_text_the_same_cipher()
    {
        var bytes = Convert.FromBase64String(EncryptComponent.Encrypt("ABCDEFGHABCDEFGH", "key"));
        Assert.Equal(bytes[..8], bytes[8..16]);
        Assert.Equal(EncryptComponent.Encrypt("same", "key"), EncryptComponent.Encrypt("same", "key"));
    }

    [Fact]
    public void A_key_differing_only_in_case_is_another_key()
    {
        var cipher = EncryptComponent.Encrypt("{\"Game\":{}}", "Key");
        Assert.NotEqual(cipher, EncryptComponent.Encrypt("{\"Game\":{}}", "key"));
        // The failure depends on this exact text and key pair, so check it again if either
        // changes.
        Assert.ThrowsAny<CryptographicException>(() => EncryptComponent.Decrypt(cipher, "key"));
    }

    [Fact]
    public void Text_that_is_not_a_cipher_is_refused()
    {
        Assert.Throws<FormatException>(() => EncryptComponent.Decrypt("not base64!", "key"));
        // Valid Base64 of 5 bytes: not a whole number of blocks.
        Assert.ThrowsAny<CryptographicException>(() => EncryptComponent.Decrypt("AAAAAAA=", "key"));
    }
}
