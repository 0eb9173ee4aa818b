/*
 * Posts snapshots holding single awkward values and checks whether the server stores or refuses
 * them. The cases cover numbers kept as text, strings and keys that are not Unicode, and JSON
 * numbers with too many digits or too large a value. Refusals must be a 400 whose detail starts
 * with the path of the offending key, and one test loads a stored snapshot back to compare its
 * bytes. Most snapshots go through the local SaveAsync; the non-Unicode ones are posted as raw
 * bytes.
 */
using System.Net;
using System.Text;
using Strikora.Server.Endpoints;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Wire;

/// <summary>
/// The server stores only what the game can read back: a snapshot the game's reader would choke on would keep
/// the player on the loading screen for good, so it is refused with a 400 that names the key.
/// </summary>
public sealed class UnreadableSnapshotTests(SharedServer shared) : IClassFixture<SharedServer>
{
    public static TheoryData<string, string, string> BigNumbers()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var key in new[] { "Gold", "Relic" })
        {
            // The last two texts are well-formed numbers of 200,001 characters. The first equals
            // 1E+200000, far inside the exponent range accepted below, so its size is not the
            // ground for refusal; its length is.
            foreach (var text in new[]
            {
                "abc", "1,5", "1.5E", "E+25", "1.5E+2.5", "0x10", "NaN", "Infinity", "-Infinity",
                // Past the exponent range the game's numbers keep, or past a 64-bit exponent.
                "1E+1000000000000000001", "1E+99999999999999999999",
                "1" + new string('0', 200_000), "0." + new string('0', 199_998) + "1",
            })
                data.Add(key, text, "refused");
            // The last text has an exponent of eighteen nines, just under the refused
            // 1E+1000000000000000001, so the two rows bracket the limit.
            foreach (var text in new[] { "", "0", "1234.5", "-5", "1.5E+25", "1.5e+25", "2E-9", "1E+15", "9.99E+999999999999999999" })
                data.Add(key, text, "stored");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BigNumbers))]
    public async Task Gold_and_relics_are_stored_only_as_numbers_the_game_reads(string key, string text, string expected)
    {
        // The text goes into the JSON unescaped, so a new case must not contain a quote or a
        // backslash.
        using var response = await SaveAsync($"{{\"Game\":{{\"Chapter\":3,\"{key}\":\"{text}\"}}}}");

        if (expected == "stored")
        {
            Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        }
        else
        {
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
            Assert.StartsWith($"data.Game.{key} must be a number in the game's text form", await SaveRecordKindTests.DetailAsync(response));
        }
    }

    /// <summary>
    /// A doubled backslash reaches the server as a JSON escape, a single one becomes a character
    /// and then one raw byte. Note and Extra are not keys of the record, so the check must cover
    /// unknown keys too. A broken key can't be quoted, so its parent is named instead.
    /// </summary>
    public static TheoryData<string, string> NotUnicode() => new()
    {
        // Escaped lone surrogates: valid JSON grammar, but no string.
        { "{\"Settings\":{\"Music\":\"\\ud800\"}}", "data.Settings.Music is not valid Unicode text" },
        { "{\"Settings\":{\"SoundFx\":\"0.5\\udc00\"}}", "data.Settings.SoundFx is not valid Unicode text" },
        { "{\"Game\":{\"Gold\":\"\\ud83d\"}}", "data.Game.Gold is not valid Unicode text" },
        { "{\"Heroes\":[{},{\"Note\":\"\\udfff\\ud800\"}]}", "data.Heroes[1].Note is not valid Unicode text" },
        { "{\"Game\":{\"\\ud800\":1}}", "data.Game has a key that is not valid Unicode text" },
        // Raw bytes that are not UTF-8 (written here as Latin-1 and sent byte for byte): a lone continuation
        // byte, an over-long encoding, a surrogate encoded directly.
        { "{\"Settings\":{\"Music\":\"\u00ff\"}}", "data.Settings.Music is not valid Unicode text" },
        { "{\"Extra\":\"\u00c0\u0080\"}", "data.Extra is not valid Unicode text" },
        { "{\"Settings\":{\"Music\":\"\u00ed\u00a0\u0080\"}}", "data.Settings.Music is not valid Unicode text" },
    };

    [Theory]
    [MemberData(nameof(NotUnicode))]
    public async Task Text_that_is_not_unicode_is_refused_naming_its_key(string snapshot, string expected)
    {
        // The body is built as bytes because sending it as a UTF-8 string would turn U+00FF into
        // two valid bytes and the case would test nothing.
        var envelope = SnapshotJson.Envelope(shared.Player.UserId, snapshot);
        var bytes = SnapshotJson.Bytes(envelope);

        using var response = await shared.Server.PostAsync(ApiRoutes.Save, bytes, shared.Player.IdToken);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.StartsWith(expected, await SaveRecordKindTests.DetailAsync(response));
    }

    [Fact]
    public async Task Proper_text_in_any_script_and_escapes_of_whole_characters_are_stored_byte_for_byte()
    {
        var snapshot = "{\"Settings\":{\"Music\":\"\u00e9\u0416\ud83d\ude00\",\"SoundFx\":\"\\ud83d\\ude00\\u0416\\n\"}}";
        using var response = await SaveAsync(snapshot);

        Assert.Equal(HttpStatusCode.NoContent, response.StatusCode);
        Assert.Equal(Encoding.UTF8.GetBytes(snapshot), await shared.Server.LoadBytesAsync(shared.Player));
    }

    /// <summary>
    /// 1e39 exceeds the largest 32-bit float, about 3.4e38, and the LocalTime value exceeds 64
    /// bits. The long decimal is practically 1, so only its digits can get it refused.
    /// </summary>
    [Theory]
    [InlineData("Mana", "1" + "000000000000000000000000000000000000000000000000000000000000000000")]
    [InlineData("Mana", "1e39")]
    [InlineData("Mana", "1.00000000000000000000000000000000000000000000000000000000000000001")]
    [InlineData("Chapter", "1" + "000000000000000000000000000000000000000000000000000000000000000000")]
    [InlineData("LocalTime", "17980000000000000000000")]
    public async Task Numbers_longer_or_larger_than_the_game_writes_are_refused(string key, string number)
    {
        // The number is inserted as text, since passing it through a numeric type would round it
        // or overflow before it was sent.
        using var response = await SaveAsync($"{{\"Game\":{{\"{key}\":{number}}}}}");

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.StartsWith($"data.Game.{key} must be", await SaveRecordKindTests.DetailAsync(response));
    }

    private Task<HttpResponseMessage> SaveAsync(string snapshot) => shared.Server.SaveAsync(shared.Player, snapshot);
}
