/*
 * Checks the text form of a save by encoding a snapshot, altering the result and decoding it
 * again. A good text is the prefix, a version digit, a colon and a Base64 payload. The payload
 * holds the first eight bytes of the JSON's SHA-256, the JSON's length and the compressed length,
 * both as four big-endian bytes, and then the deflated JSON. One good text is encoded once and
 * shared, and the helpers rebuild payloads so that a case can spoil one thing and leave the rest
 * sound. Refusals come back in the decoded result, where the theories compare them with the
 * expected reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Strikora.Game.Persistence;

namespace Strikora.Game.Tests.Persistence;

/// <summary>The save text: a whole snapshot out and back, and every kind of wrong text refused for its own reason.</summary>
public class SaveTextTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, and each of these three is
    /// built from the one before, so they must stay in this order.
    /// </summary>
    private static readonly SaveLoadStructFB Full = SaveJson.Read<SaveLoadStructFB>(SaveRecordJsonTests.FullSnapshot, SaveJson.Plain);
    private static readonly string Good = SaveText.Encode(Full);
    /// <summary>
    /// The 2 stands for the version digit and the colon: the prefix has 14 characters, so the
    /// Base64 starts at index 16. A version of two digits would need a larger offset here and in
    /// the loop over changed characters.
    /// </summary>
    private static readonly string Body = Good[(SaveText.Magic.Length + 2)..];

    [Fact]
    public void A_full_snapshot_comes_back_byte_for_byte_under_the_games_own_prefix()
    {
        Assert.StartsWith("STRIKORA-SAVE-1:", Good);
        var read = SaveText.Decode(Good);
        Assert.True(read.IsRead, read.Refusal.ToString());
        Assert.Equal(SaveRecordJsonTests.FullSnapshot, SaveJson.Write(read.Snapshot!, SaveJson.Plain));
        // Compressed: the text is shorter than the JSON it carries.
        Assert.True(Good.Length < SaveRecordJsonTests.FullSnapshot.Length, $"{Good.Length} characters for {SaveRecordJsonTests.FullSnapshot.Length} bytes of JSON");
    }

    [Fact]
    public void Spaces_around_it_and_line_breaks_inside_it_as_a_mail_program_adds_them_are_ignored()
    {
        // Adding 75 before dividing rounds the line count up: 200 characters give 275 / 76 = 3
        // lines of 76, 76 and 48. The Min keeps the last Substring inside the text.
        var wrapped = string.Join("\r\n", Enumerable.Range(0, (Body.Length + 75) / 76).Select(i => Body.Substring(i * 76, Math.Min(76, Body.Length - i * 76))));
        var read = SaveText.Decode("  \n" + SaveText.Magic + "1:" + wrapped + "\n\t ");
        Assert.True(read.IsRead, read.Refusal.ToString());
        Assert.Equal(SaveRecordJsonTests.FullSnapshot, SaveJson.Write(read.Snapshot!, SaveJson.Plain));
    }

    /// <summary>
    /// A character's index here is its six-bit Base64 value, so Flip turns 'A' (0) into 'g' (32).
    /// The padding sign is not in the list; IndexOf would give -1 and the lookup would throw, so
    /// callers must stay off the padding.
    /// </summary>
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    /// <summary>Changes the top bit of the Base64 character at <paramref name="at"/>, a bit that always carries data.</summary>
    private static string Flip(string text, int at) => text[..at] + Alphabet[Alphabet.IndexOf(text[at]) ^ 0x20] + text[(at + 1)..];

    private static string WithPayload(byte[] payload) => SaveText.Magic + "1:" + Convert.ToBase64String(payload);

    /// <summary>
    /// Decodes a new array on each use, so a case can change its copy without spoiling the others
    /// or the shared text.
    /// </summary>
    private static byte[] Payload => Convert.FromBase64String(Body);

    public static TheoryData<string, string, SaveTextRefusal> Wrong()
    {
        // The fixed seed gives the same bytes on every run. They are used without the prefix,
        // which makes the text foreign rather than damaged.
        var random = new byte[600];
        new Random(7).NextBytes(random);
        var checksumChanged = Payload;
        // Byte 3 lies in the eight checksum bytes, so the JSON itself still inflates correctly and
        // only the comparison can fail.
        checksumChanged[3] ^= 0x40;
        var lengthShort = Payload;
        // Bytes 8 to 11 hold the JSON's length. One less makes the stream yield a byte more than
        // the header declares, while the checksum stays that of the whole JSON.
        BinaryPrimitives.WriteUInt32BigEndian(lengthShort.AsSpan(8), BinaryPrimitives.ReadUInt32BigEndian(lengthShort.AsSpan(8)) - 1);
        // The compressed length in the header is left alone, so the added byte lies beyond the end
        // it gives.
        var extra = Payload.Append((byte)0).ToArray();
        // The cuts reach different checks. Without its last character the Base64 is no longer a
        // multiple of four; without four it still decodes, but fewer bytes remain than the header
        // promises. Twelve characters decode to 9 bytes, less than the 16 of the header. The star
        // at index 40 falls inside the Base64, past the prefix.
        return new TheoryData<string, string, SaveTextRefusal>
        {
            { "empty", "", SaveTextRefusal.Empty },
            { "only spaces", " \r\n\t", SaveTextRefusal.Empty },
            { "random Base64", Convert.ToBase64String(random), SaveTextRefusal.Foreign },
            { "another game's text", "IDLEHEROES|v3|" + Convert.ToBase64String(Encoding.UTF8.GetBytes("{\"gold\":1e30}")), SaveTextRefusal.Foreign },
            { "plain JSON", SaveRecordJsonTests.FullSnapshot, SaveTextRefusal.Foreign },
            { "the prefix in small letters", "strikora-save-1:" + Body, SaveTextRefusal.Foreign },
            { "no version", SaveText.Magic + ":" + Body, SaveTextRefusal.Foreign },
            { "a version that is not a number", SaveText.Magic + "v1:" + Body, SaveTextRefusal.Foreign },
            { "a newer version", SaveText.Magic + "2:" + Body, SaveTextRefusal.UnknownVersion },
            { "version 0", SaveText.Magic + "0:" + Body, SaveTextRefusal.UnknownVersion },
            { "a character outside Base64", Good[..40] + "*" + Good[41..], SaveTextRefusal.Damaged },
            { "a changed checksum", WithPayload(checksumChanged), SaveTextRefusal.Damaged },
            { "a length one byte short of the JSON", WithPayload(lengthShort), SaveTextRefusal.Damaged },
            { "a byte after the compressed part", WithPayload(extra), SaveTextRefusal.Damaged },
            { "the last character missing", Good[..^1], SaveTextRefusal.Truncated },
            { "the last four characters missing", Good[..^4], SaveTextRefusal.Truncated },
            { "cut in half", Good[..(Good.Length / 2)], SaveTextRefusal.Truncated },
            { "the prefix alone", SaveText.Magic + "1:", SaveTextRefusal.Truncated },
            { "the header cut", SaveText.Magic + "1:" + Body[..12], SaveTextRefusal.Truncated },
        };
    }

    [Theory]
    [MemberData(nameof(Wrong))]
    public void A_wrong_text_is_refused_for_its_own_reason(string what, string text, SaveTextRefusal refusal)
    {
        var read = SaveText.Decode(text);
        Assert.Null(read.Snapshot);
        Assert.True(refusal == read.Refusal, $"{what}: {read.Refusal}, not {refusal}");
        // The message key is built from the enum member's name, as in SaveTextRefusedDamaged, so
        // renaming a member also changes the key that is expected.
        Assert.Equal("SaveTextRefused" + refusal, read.MessageKey);
    }

    [Fact]
    public void A_newer_version_is_named_in_its_refusal()
    {
        // The body is a sound version 1 payload, so the version number alone causes the refusal,
        // and the result must carry that number.
        Assert.Equal(7, SaveText.Decode(SaveText.Magic + "7:" + Body).FoundVersion);
    }

    [Fact]
    public void A_changed_character_anywhere_never_yields_another_snapshot()
    {
        // A change in the stream's unused last bits leaves the snapshot as it was; any other is caught.
        for (var at = SaveText.Magic.Length + 2; at < Good.TrimEnd('=').Length; at++)
        {
            // Starts at the first Base64 character and stops before the padding. A flip in the
            // length bytes can declare a size over the bound, which is why TooLarge is accepted
            // beside Damaged and Truncated.
            var read = SaveText.Decode(Flip(Good, at));
            if (read.IsRead) Assert.Equal(SaveRecordJsonTests.FullSnapshot, SaveJson.Write(read.Snapshot!, SaveJson.Plain));
            else Assert.True(read.Refusal is SaveTextRefusal.Damaged or SaveTextRefusal.Truncated or SaveTextRefusal.TooLarge, $"character {at}: {read.Refusal}");
        }
    }

    [Fact]
    public void Random_bytes_under_the_prefix_are_never_read()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            // Sizes run from 20 to 1833 bytes, each longer than the 16-byte header, so the header
            // fields are always present but random. Which of the three refusals follows depends on
            // those values.
            var random = new byte[20 + seed * 37];
            new Random(seed).NextBytes(random);
            var read = SaveText.Decode(WithPayload(random));
            Assert.True(read.Refusal is SaveTextRefusal.Damaged or SaveTextRefusal.Truncated or SaveTextRefusal.TooLarge, $"seed {seed}: {read.Refusal}");
        }
    }

    public static TheoryData<string, string> Unloadable() => new()
    {
        { "gold that is no number", "{\"Game\":{\"Gold\":\"a lot\"}}" },
        { "a chapter in words", "{\"Game\":{\"Chapter\":\"twelve\"}}" },
        { "null", "null" },
        { "a list", "[1,2,3]" },
        { "not JSON", "Chapter 12, gold 1.5E+25" },
        { "bytes that are not UTF-8", "{\"Device\":\"\xC3\x28\"}" },
    };

    [Theory]
    [MemberData(nameof(Unloadable))]
    public void A_sound_text_whose_snapshot_the_game_could_not_load_is_refused_as_unreadable(string what, string json)
    {
        // The case's label picks the encoding, so the label must keep "UTF-8" in it. Latin-1
        // writes each character as one byte, giving C3 28: C3 opens a two-byte sequence that 28
        // cannot continue. UTF-8 encoding would have turned the same string into valid bytes.
        var bytes = what.Contains("UTF-8") ? [.. Encoding.Latin1.GetBytes(json)] : Encoding.UTF8.GetBytes(json);
        // EncodeJson wraps the bytes with a matching header, so the refusal comes from reading the
        // JSON and not from the checksum or the lengths.
        var read = SaveText.Decode(SaveText.EncodeJson(bytes));
        Assert.True(read.Refusal == SaveTextRefusal.Unreadable, $"{what}: {read.Refusal}");
    }

    /// <summary>
    /// Builds a payload of zeros whose checksum and compressed length are true; only the declared
    /// length is the caller's choice, so a case can lie about the size alone.
    /// </summary>
    private static string Bomb(int size, uint declared)
    {
        var json = new byte[size];
        using var compressed = new MemoryStream();
        // The inner using must end before the length is read, because disposing the deflate stream
        // writes its last block. leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(json);
        var payload = new byte[16 + compressed.Length];
        SHA256.HashData(json).AsSpan(0, 8).CopyTo(payload);
        BinaryPrimitives.WriteUInt32BigEndian(payload.AsSpan(8), declared);
        BinaryPrimitives.WriteUInt32BigEndian(payload.AsSpan(12), (uint)compressed.Length);
        compressed.ToArray().CopyTo(payload, 16);
        return WithPayload(payload);
    }

    public static TheoryData<string, string, SaveTextRefusal> Large() => new()
    {
        // 64 MiB of zeros fit in a text far under the bound; their header says so and they are not inflated.
        { "a huge snapshot that says its size", Bomb(64 << 20, 64u << 20), SaveTextRefusal.TooLarge },
        // The same, claiming a small size: inflating stops one byte past the claim.
        { "a huge snapshot that claims to be small", Bomb(64 << 20, 1000), SaveTextRefusal.Damaged },
        { "one byte over the bound", Bomb(SaveText.MaxSnapshotBytes + 1, SaveText.MaxSnapshotBytes + 1), SaveTextRefusal.TooLarge },
        { "a text longer than any save", SaveText.Magic + "1:" + new string('A', SaveText.MaxTextLength), SaveTextRefusal.TooLarge },
    };

    [Theory]
    [MemberData(nameof(Large))]
    public void What_would_inflate_past_the_bound_is_refused_without_inflating_it(string what, string text, SaveTextRefusal refusal)
    {
        // The longest case is the bound plus the 16 characters of prefix, version and colon, which
        // the allowance of 20 covers. It also shows that the zeros really compress into a short
        // text.
        Assert.True(text.Length <= SaveText.MaxTextLength + 20, $"{what}: the test text itself is {text.Length} characters");
        var read = SaveText.Decode(text);
        Assert.True(read.Refusal == refusal, $"{what}: {read.Refusal}");
    }

    [Fact]
    public void A_snapshot_at_the_bound_is_still_taken()
    {
        // A long device name fills the snapshot to exactly the bound.
        var snapshot = SaveJson.Read<SaveLoadStructFB>(SaveRecordJsonTests.FullSnapshot, SaveJson.Plain);
        // The name is emptied before measuring, so its quotes are already counted and the room
        // left is for its characters alone. Each 'x' adds exactly one byte, as it needs no escape.
        snapshot.Device = "";
        var room = SaveText.MaxSnapshotBytes - Encoding.UTF8.GetByteCount(SaveJson.Write(snapshot, SaveJson.Plain));
        snapshot.Device = new string('x', room);
        // Proves the snapshot sits exactly on the bound before decoding; otherwise a smaller one
        // could pass without testing the limit.
        Assert.Equal(SaveText.MaxSnapshotBytes, Encoding.UTF8.GetByteCount(SaveJson.Write(snapshot, SaveJson.Plain)));
        var read = SaveText.Decode(SaveText.Encode(snapshot));
        Assert.True(read.IsRead, read.Refusal.ToString());
        Assert.Equal(room, read.Snapshot!.Device!.Length);
    }
}
