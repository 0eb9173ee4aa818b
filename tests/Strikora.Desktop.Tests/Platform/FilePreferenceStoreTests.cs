/*
 * Checks that choices set through a preference store are read back by a new store over the same
 * file, and what happens when that file is damaged or holds values that are not text. There is no
 * separate save step: setting or deleting a key must reach the disk by itself. One test goes
 * through LightMode and the static Services.Preferences, so it has to put both back afterwards.
 */
using Strikora.Desktop.Platform;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Desktop.Tests.Platform;

/// <summary>The preference file, on real files.</summary>
public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// Only a name is made here, not the folder, so the store has to create the whole path on its
    /// first write.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "strikora-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that writes nothing leaves no folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private string PrefsPath => Path.Combine(_dir, "config", "Strikora", "preferences.json");

    [Fact]
    public void AChoiceIsReadBackByTheNextStartAndNoTemporaryFileStays()
    {
        var first = new FilePreferenceStore(PrefsPath);
        Assert.False(first.HasKey("Language"));
        first.SetString("Language", "Russian");
        // Cyrillic letters and quotation marks must survive the way into JSON and back.
        first.SetString("Other", "кириллица \"quoted\"");

        var second = new FilePreferenceStore(PrefsPath);

        Assert.True(second.HasKey("Language"));
        Assert.Equal("Russian", second.GetString("Language"));
        Assert.Equal("кириллица \"quoted\"", second.GetString("Other"));
        // The copy the last write replaced is kept; no temporary file is left.
        Assert.Equal(["preferences.json", "preferences.json.previous"],
            Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_light_mode_choices_come_back_from_the_file_at_the_next_start()
    {
        // The store is static and shared with other code in the process, so it is remembered here
        // and restored in the finally block even when an assertion fails.
        var saved = Strikora.Game.Platform.Services.Preferences;
        try
        {
            Strikora.Game.Platform.Services.Preferences = new FilePreferenceStore(PrefsPath);
            LightMode.SetMergeNumbers(true);
            LightMode.SetParticles(false);
            LightMode.SetFrameCap(EnumFrameCap.Unlimited, null);
            // Clears the choices held in memory without touching the file, so that the values seen
            // after Load can only have come from the disk.
            LightMode.Reset();

            Strikora.Game.Platform.Services.Preferences = new FilePreferenceStore(PrefsPath);
            LightMode.Load();
            // ScreenShake was never set, so its true is the default for a key missing from the
            // file. The other three are the values chosen above.
            Assert.Equal((true, true, false, EnumFrameCap.Unlimited),
                (LightMode.MergeNumbers, LightMode.ScreenShake, LightMode.Particles, LightMode.FrameCap));
        }
        finally
        {
            LightMode.Reset();
            Strikora.Game.Platform.Services.Preferences = saved;
        }
    }

    [Fact]
    public void ADeletedKeyIsGoneAfterARestart()
    {
        var first = new FilePreferenceStore(PrefsPath);
        first.SetString("Language", "English");
        first.DeleteKey("Language");

        Assert.False(new FilePreferenceStore(PrefsPath).HasKey("Language"));
        Assert.Equal("fallback", new FilePreferenceStore(PrefsPath).GetString("Language", "fallback"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"an\", \"array\"]")]
    [InlineData("")]
    public void ADamagedFileStartsEmptyWithAnErrorAndIsRepairedByTheNextChoice(string content)
    {
        // The folder is made by hand because the damaged file must be there before any store has
        // written.
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, content);
        // Capturing starts before the store is made, so the error is caught whether the file is
        // read on opening or on first use.
        using var log = new LogCapture();

        var store = new FilePreferenceStore(PrefsPath);
        // The write must replace the damaged content with a valid file, which the new store at the
        // end reads.
        store.SetString("Language", "English");

        // The log is the process's: tests beside this one read preference files of their own.
        Assert.Single(log.Lines, l => l.StartsWith("[GameLog] [Error] [Preferences]: ", StringComparison.Ordinal) && l.Contains(PrefsPath));
        Assert.Equal("English", new FilePreferenceStore(PrefsPath).GetString("Language"));
    }

    [Fact]
    public void ValuesThatAreNotTextAreLeftOut()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        // The number and the nested object are skipped one by one: their keys do not exist for the
        // store, while the text beside them is still read.
        File.WriteAllText(PrefsPath, "{\"Language\":\"Russian\",\"Count\":3,\"Nested\":{\"a\":1}}");

        var store = new FilePreferenceStore(PrefsPath);

        Assert.Equal("Russian", store.GetString("Language"));
        Assert.False(store.HasKey("Count"));
        Assert.False(store.HasKey("Nested"));
    }

    [Fact]
    public void TheDefaultFileLivesInTheUsersConfigFolder()
    {
        // DoNotVerify gives the path even where the config folder does not exist yet. Without it
        // the call returns an empty string there.
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Strikora", "preferences.json");
        Assert.Equal(expected, FilePreferenceStore.DefaultPath);
    }
}
