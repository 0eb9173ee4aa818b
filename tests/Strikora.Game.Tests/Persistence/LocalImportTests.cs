/*
 * Covers the import of a save file left in the data folder by an earlier installation. Files are
 * laid down in the fixture's hook, since the game looks for them while it starts, and the results
 * are read from the loaded managers, the folder and the scripted server's calls. A readable file
 * is applied, renamed to a free backup name and uploaded; an unreadable one is renamed too, but
 * the game then starts from what the cloud holds. The encryption flag decides which of the two
 * file names is considered.
 */
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

public class LocalImportTests
{
    /// <summary>An old save file: the local form of the full snapshot, gold as mantissa and exponent.</summary>
    private static string OldFile => SaveJson.Write(
        SaveJson.ToLocal(SaveJson.Read<SaveLoadStructFB>(SaveRecordJsonTests.FullSnapshot, SaveJson.Plain)), SaveJson.LocalFile);

    [Fact]
    public void An_old_file_is_applied_moved_aside_and_uploaded_at_once_when_the_cloud_holds_nothing()
    {
        // CloudBody is left empty, and the load answer is replaced to add an ETag, which the
        // upload must send back as If-Match.
        using var f = new GameFixture(before: g =>
        {
            g.WritePath("Data.json", OldFile);
            g.Http.Answer(FirebaseFirestoreManager.LoadPath, _ => HttpReply.Ok("") with { ETag = "\"0\"" });
        });
        Assert.Contains(AppLog.Line(EnumLog.Info, "SaveLoadManager", "Load game from file"), f.Log.Lines);
        Assert.Equal(12, ChapterManager.Instance!.Value);
        Assert.Equal(10, HeroesManager.Instance!.Heroes[1].Level);
        // The cloud is asked once even though a local file exists, since its answer decides
        // whether the file can be taken without a conflict popup.
        Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.LoadPath));
        Assert.DoesNotContain(f.OpenPopups, p => p.GetComponent<PopupSaveConflict>() != null);
        // Stored only while the server still holds nothing: a device that saved meanwhile is not replaced.
        Assert.Equal("\"0\"", Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.SavePath)).IfMatch);
        Assert.False(File.Exists(Path.Combine(f.DataDir, "Data.json")));
        Assert.Equal(OldFile, File.ReadAllText(Path.Combine(f.DataDir, "Data.json.backup")));

        // AllSaves is needed here: the import's upload happens during the start, and Saves leaves
        // those out.
        var upload = Assert.Single(f.AllSaves).Data;
        Assert.Equal("1.5E+25", upload.Game.Gold);
        Assert.Equal("12345.5", upload.Game.Relic);
        Assert.True(upload.Tutorial.ManaBar);
        Assert.Equal(9, upload.Inventory.ArtifactsInventory[0].Level);
        // The fixture's clock stands at 1,800,000,000, so the time away comes to 10,000 seconds.
        Assert.Equal(f.ServerTime - 1_799_990_000, f.Server.DeltaTime);
    }

    [Theory]
    [InlineData(1, "Data.json.backup.1")]
    [InlineData(3, "Data.json.backup.3")]
    public void A_taken_backup_name_is_kept_and_the_file_still_goes_aside(int taken, string expected)
    {
        using var f = new GameFixture(before: g =>
        {
            g.WritePath("Data.json", OldFile);
            g.WritePath("Data.json.backup", "first import");
            // With taken = 1 the loop adds nothing and ".backup.1" is the first free name; with
            // taken = 3 it lays down ".1" and ".2", so the file must become ".backup.3".
            for (var n = 1; n < taken; n++) g.WritePath("Data.json.backup." + n, "import " + n);
        });
        Assert.False(File.Exists(Path.Combine(f.DataDir, "Data.json")));
        Assert.Equal("first import", File.ReadAllText(Path.Combine(f.DataDir, "Data.json.backup")));
        Assert.Equal(OldFile, File.ReadAllText(Path.Combine(f.DataDir, expected)));
        Assert.Single(f.AllSaves);
    }

    /// <summary>
    /// A damaged old file once became a new game that the import uploaded over the player's progress on
    /// the server. Now the file is kept aside, the player is told so in plain words, and the cloud
    /// progress loads as it does on any start.
    /// </summary>
    [Theory]
    [InlineData("Data.json", false, "this is not JSON")]
    [InlineData("Data.json", false, "{\"Game\":{\"Chapter\":\"twelve\"}}")]
    [InlineData("Data.json", false, "{\"Adventurer\":{\"Level\":41,\"Sk")]
    [InlineData("Data.Encrypt", true, "not base64 at all")]
    [InlineData("Data.Encrypt", true, "QLd7V2gEISJTsdj1brp2dw==")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_the_cloud_progress_stays(string name, bool encrypted, string content)
    {
        // The contents fail at different stages: no JSON, a wrong value type, JSON cut short, no
        // Base64, and a proper cipher made with the key "key" instead of the build's own.
        using var f = new GameFixture(encrypted: encrypted, before: g =>
        {
            g.CloudBody = SaveRecordJsonTests.FullSnapshot;
            g.WritePath(name, content);
        });
        // These values can only come from the cloud snapshot, as none of the damaged contents
        // holds them.
        Assert.Equal(12, ChapterManager.Instance!.Value);
        Assert.Equal(10, HeroesManager.Instance!.Heroes[1].Level);
        Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.LoadPath));
        // Includes uploads made by the start itself, where a new game's chapter would show if it
        // had replaced the player's progress.
        Assert.All(f.AllSaves, save => Assert.Equal(12, save.Data.Game.Chapter));

        var kept = Path.Combine(f.DataDir, name + ".backup");
        Assert.False(File.Exists(Path.Combine(f.DataDir, name)));
        Assert.Equal(content, File.ReadAllText(kept));
        // The time away since the cloud save may be offered beside it.
        var popup = Assert.Single(f.OpenPopups.Select(p => p.GetComponent<PopupError>()).OfType<PopupError>());
        // Plain words, not a parser's message: what happened to the file, where it is, and that the progress is safe.
        Assert.Equal($"The save file of an earlier installation could not be read. It has been kept as {kept}. Your progress on the server is kept.",
            popup.Description);
        // Exactly one error line may be logged, and it must name the backup path so that the file
        // can be found.
        Assert.Single(f.Log.Lines, l => l.StartsWith("[GameLog] [Error] [SaveLoadManager]: The old save file could not be read (", StringComparison.Ordinal)
                                        && l.Contains(kept, StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_cannot_be_read_before_any_cloud_progress_leaves_a_new_game()
    {
        // The default CloudBody is empty, which means a new player, so there is no progress to
        // fall back on and the chapter stays at its default.
        using var f = new GameFixture(before: g => g.WritePath("Data.json", "{\"Game\":"));
        Assert.Equal(ChapterManager.Instance!.DefaultChapter, ChapterManager.Instance.Value);
        Assert.True(File.Exists(Path.Combine(f.DataDir, "Data.json.backup")));
        Assert.Single(f.OpenPopups);
        Assert.True(f.SaveLoad.IsSave);
    }

    [Fact]
    public void An_enciphered_file_is_read_with_the_key_of_the_build()
    {
        // The file must be enciphered with "Strikora" here, because the game deciphers it with
        // that same key.
        using var f = new GameFixture(encrypted: true, before: g => g.WritePath("Data.Encrypt", EncryptComponent.Encrypt(OldFile, "Strikora")));
        Assert.Equal(12, ChapterManager.Instance!.Value);
        Assert.True(File.Exists(Path.Combine(f.DataDir, "Data.Encrypt.backup")));
    }

    [Theory]
    [InlineData("Data.Encrypt", false)]
    [InlineData("Data.json", true)]
    public void Only_the_file_of_the_chosen_kind_is_looked_at(string name, bool encrypted)
    {
        // Each case pairs a file name with the opposite encryption flag. The content is a valid
        // old save in plain JSON both times, so a "Data.json" picked up by mistake would be
        // imported and moved.
        using var f = new GameFixture(encrypted: encrypted, before: g => g.WritePath(name, OldFile));
        Assert.Single(f.Http.CallsTo(FirebaseFirestoreManager.LoadPath));
        Assert.True(File.Exists(Path.Combine(f.DataDir, name)));
        Assert.DoesNotContain(AppLog.Line(EnumLog.Info, "SaveLoadManager", "Load game from file"), f.Log.Lines);
    }
}
