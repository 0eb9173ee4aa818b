using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Strikora.Game.Persistence;

/// <summary>
/// The text form of a whole snapshot, for the player to keep, move to another machine or paste back:
/// <code>
/// STRIKORA-SAVE-1:&lt;Base64&gt;
/// </code>
/// "STRIKORA-SAVE-" names the game, the number before the colon is the format version (1), and the
/// Base64 (standard alphabet, with padding; line breaks and spaces inside are ignored) holds:
/// <code>
/// bytes 0–7    the first 8 bytes of SHA-256 over the snapshot's JSON (UTF-8, uncompressed)
/// bytes 8–11   the length of that JSON in bytes, unsigned big-endian
/// bytes 12–15  the length of the compressed part in bytes, unsigned big-endian
/// bytes 16–    the JSON compressed as raw DEFLATE (RFC 1951), exactly that many bytes
/// </code>
/// The second length is there because a DEFLATE stream cut after its last data bytes still inflates
/// whole: a text missing its end is told from a whole one by its length, not by luck.
/// The JSON is the snapshot exactly as the cloud save uploads it. Reading is reading outside input:
/// nothing is inflated past <see cref="MaxSnapshotBytes"/> (the server takes no larger body either), and
/// every way a text can be wrong gives its own <see cref="SaveTextRefusal"/>, so the player is told
/// which, and nothing is applied.
/// </summary>
public static class SaveText
{
    public const string Magic = "STRIKORA-SAVE-";
    public const int Version = 1;

    /// <summary>The largest snapshot a text may hold: the web API refuses a larger body, so it could not be saved anyway.</summary>
    public const int MaxSnapshotBytes = 256 * 1024;

    /// <summary>The longest text looked at; room for the largest snapshot's Base64 with line breaks.</summary>
    public const int MaxTextLength = 512 * 1024;

    private const int ChecksumBytes = 8;
    private const int HeaderBytes = ChecksumBytes + 8;

    /// <summary>The text of <paramref name="snapshot"/>.</summary>
    public static string Encode(SaveLoadStructFB snapshot) =>
        EncodeJson(Encoding.UTF8.GetBytes(SaveJson.Write(snapshot, SaveJson.Plain)));

    /// <summary>The text of any bytes as the snapshot's JSON, for tests that need a sound wrapper around unsound contents.</summary>
    internal static string EncodeJson(byte[] json, int version = Version)
    {
        using var compressed = new MemoryStream();
        using (var deflate = new DeflateStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(json);
        var payload = new byte[HeaderBytes + compressed.Length];
        SHA256.HashData(json).AsSpan(0, ChecksumBytes).CopyTo(payload);
        BinaryPrimitives.WriteUInt32BigEndian(payload.AsSpan(ChecksumBytes), (uint)json.Length);
        BinaryPrimitives.WriteUInt32BigEndian(payload.AsSpan(ChecksumBytes + 4), (uint)compressed.Length);
        compressed.ToArray().CopyTo(payload, HeaderBytes);
        return Magic + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + Convert.ToBase64String(payload);
    }

    /// <summary>Reads a text the player brought; the snapshot, or why it is refused. Never throws.</summary>
    public static SaveTextResult Decode(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return SaveTextResult.Refused(SaveTextRefusal.Empty);
        if (text.Length > MaxTextLength) return SaveTextResult.Refused(SaveTextRefusal.TooLarge);
        text = text.Trim();
        if (!text.StartsWith(Magic, StringComparison.Ordinal)) return SaveTextResult.Refused(SaveTextRefusal.Foreign);
        var colon = text.IndexOf(':', Magic.Length);
        var versionText = colon < 0 ? "" : text[Magic.Length..colon];
        if (versionText.Length is 0 or > 9 || !versionText.All(char.IsAsciiDigit)) return SaveTextResult.Refused(SaveTextRefusal.Foreign);
        var version = int.Parse(versionText, System.Globalization.CultureInfo.InvariantCulture);
        if (version != Version) return SaveTextResult.Refused(SaveTextRefusal.UnknownVersion, version);

        var base64 = text[(colon + 1)..];
        var payload = new byte[base64.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(base64, payload, out var written))
            return SaveTextResult.Refused(LooksCutShort(base64) ? SaveTextRefusal.Truncated : SaveTextRefusal.Damaged);
        if (written < HeaderBytes) return SaveTextResult.Refused(SaveTextRefusal.Truncated);

        var declared = BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(ChecksumBytes, 4));
        var compressedLength = (long)BinaryPrimitives.ReadUInt32BigEndian(payload.AsSpan(ChecksumBytes + 4, 4));
        if (written - HeaderBytes < compressedLength) return SaveTextResult.Refused(SaveTextRefusal.Truncated);
        if (written - HeaderBytes > compressedLength) return SaveTextResult.Refused(SaveTextRefusal.Damaged);
        if (declared > MaxSnapshotBytes) return SaveTextResult.Refused(SaveTextRefusal.TooLarge);
        var json = new byte[declared];
        int inflated;
        bool longer;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(payload, HeaderBytes, written - HeaderBytes), CompressionMode.Decompress);
            inflated = deflate.ReadAtLeast(json, json.Length, throwOnEndOfStream: false);
            // One byte past the declared length is enough to know the text lies about its size; no more is inflated.
            longer = deflate.Read(new byte[1]) > 0;
        }
        catch (InvalidDataException)
        {
            return SaveTextResult.Refused(SaveTextRefusal.Damaged);
        }
        if (longer) return SaveTextResult.Refused(SaveTextRefusal.Damaged);
        if (inflated < json.Length) return SaveTextResult.Refused(SaveTextRefusal.Truncated);
        if (!SHA256.HashData(json).AsSpan(0, ChecksumBytes).SequenceEqual(payload.AsSpan(0, ChecksumBytes)))
            return SaveTextResult.Refused(SaveTextRefusal.Damaged);

        try
        {
            var snapshot = SaveJson.Read<SaveLoadStructFB>(new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(json), SaveJson.Plain);
            // The load path's own reading: a snapshot it would refuse at start-up is refused here, before anything changes.
            SaveJson.ToLocal(snapshot);
            return SaveTextResult.Read(snapshot);
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or DecoderFallbackException or NotSupportedException or InvalidOperationException)
        {
            return SaveTextResult.Refused(SaveTextRefusal.Unreadable);
        }
    }

    /// <summary>Base64 whose every character belongs to the alphabet but whose length does not come out whole: the end is missing.</summary>
    private static bool LooksCutShort(string base64)
    {
        var count = 0;
        foreach (var c in base64)
        {
            if (char.IsWhiteSpace(c)) continue;
            if (!(char.IsAsciiLetterOrDigit(c) || c is '+' or '/' or '=')) return false;
            count++;
        }
        return count % 4 != 0;
    }
}

/// <summary>Why a save text was not taken.</summary>
public enum SaveTextRefusal
{
    None,
    /// <summary>Nothing there (an empty clipboard, an empty file).</summary>
    Empty,
    /// <summary>Not this game's save text at all.</summary>
    Foreign,
    /// <summary>This game's, in a format version this build does not know (a newer game wrote it).</summary>
    UnknownVersion,
    /// <summary>Its characters or its checksum are wrong: changed since it was written.</summary>
    Damaged,
    /// <summary>Its end is missing: copied or saved only in part.</summary>
    Truncated,
    /// <summary>Larger than any snapshot the game saves.</summary>
    TooLarge,
    /// <summary>Whole and checked, but the snapshot in it is not one the game can load.</summary>
    Unreadable,
}

/// <summary>A decoded save text: the snapshot, or the refusal (and the version met, for an unknown one).</summary>
public sealed record SaveTextResult(SaveLoadStructFB? Snapshot, SaveTextRefusal Refusal, int FoundVersion)
{
    public bool IsRead => Snapshot != null;

    public static SaveTextResult Read(SaveLoadStructFB snapshot) => new(snapshot, SaveTextRefusal.None, SaveText.Version);

    public static SaveTextResult Refused(SaveTextRefusal refusal, int version = 0) => new(null, refusal, version);

    /// <summary>The localization key of the refusal's message.</summary>
    public string MessageKey => "SaveTextRefused" + Refusal;
}
