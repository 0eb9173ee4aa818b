/*
 * Runs the preference store, the asset source and the Services defaults against real files. The
 * file tests work inside one temporary folder per test, which Dispose removes. A restart is
 * imitated by building a second FilePreferenceStore on the same path, so whatever it returns must
 * have come from disk. The asset tests lay out a small folder tree first and then ask
 * DirectoryAssetSource about paths inside and outside it.
 */
using Strikora.Game.Platform;
using Strikora.Game.Tests.Support;

namespace Strikora.Game.Tests.Ui;

/// <summary>The preference file and the assets folder, on real files.</summary>
public sealed class PlatformStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the fresh GUID gives each case its own
    /// folder. Nothing is created on disk here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "strikora-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Some tests never create the folder, and Directory.Delete throws when its target does not
        // exist.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The file sits two folders below _dir, so a test that does not create them also proves that
    /// the first write does.
    /// </summary>
    private string PrefsPath => Path.Combine(_dir, "config", "Strikora", "preferences.json");

    [Fact]
    public void AChoiceIsReadBackByTheNextStartAndNoTemporaryFileStays()
    {
        var first = new FilePreferenceStore(PrefsPath);
        Assert.False(first.HasKey("Language"));
        first.SetString("Language", "Russian");
        first.SetString("Other", "кириллица \"quoted\"");

        var second = new FilePreferenceStore(PrefsPath);

        Assert.True(second.HasKey("Language"));
        Assert.Equal("Russian", second.GetString("Language"));
        Assert.Equal("кириллица \"quoted\"", second.GetString("Other"));
        // An exact match on the folder's whole file list: a leftover from saving would appear as a
        // second name.
        Assert.Equal(["preferences.json"], Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!).Select(Path.GetFileName));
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
        // File.WriteAllText does not create missing folders, so the damaged file needs its folder
        // made beforehand.
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, content);
        // The capture has to start before the store is constructed for an error logged while
        // loading to be counted.
        using var log = new LogCapture();

        var store = new FilePreferenceStore(PrefsPath);
        store.SetString("Language", "English");

        // Exactly one error line is allowed for the load and the save together, so writing over
        // the damaged file must not report it again.
        Assert.Single(log.Lines, l => l.StartsWith("[GameLog] [Error] [Preferences]: ", StringComparison.Ordinal));
        Assert.Equal("English", new FilePreferenceStore(PrefsPath).GetString("Language"));
    }

    [Fact]
    public void ValuesThatAreNotTextAreLeftOut()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PrefsPath)!);
        File.WriteAllText(PrefsPath, "{\"Language\":\"Russian\",\"Count\":3,\"Nested\":{\"a\":1}}");

        var store = new FilePreferenceStore(PrefsPath);

        // One unsuitable value does not cost the rest: the text entry survives while the number
        // and the nested object count as absent.
        Assert.Equal("Russian", store.GetString("Language"));
        Assert.False(store.HasKey("Count"));
        Assert.False(store.HasKey("Nested"));
    }

    [Fact]
    public void TheDefaultFileLivesInTheUsersConfigFolder()
    {
        // DoNotVerify makes .NET return the path even if the folder does not exist, where the
        // default option would give an empty string.
        var expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Strikora", "preferences.json");
        Assert.Equal(expected, FilePreferenceStore.DefaultPath);
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("lang/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void AnAssetPathCannotLeaveTheAssetsFolder(string path)
    {
        var assets = Path.Combine(_dir, "assets");
        Directory.CreateDirectory(assets);
        // The file really exists one level above the assets. Both "../secret.txt" and
        // "lang/../../secret.txt" resolve to it, so a false from Exists comes from the path rule
        // and not from a missing file.
        File.WriteAllText(Path.Combine(_dir, "secret.txt"), "secret");
        var source = new DirectoryAssetSource(assets);

        Assert.False(source.Exists(path));
        Assert.Throws<ArgumentException>(() => source.ReadText(path));
    }

    [Fact]
    public void AnAssetIsReadAsUtf8AndAMissingOneIsReportedAsMissing()
    {
        var assets = Path.Combine(_dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "lang"));
        File.WriteAllText(Path.Combine(assets, "lang", "Russian.json"), "Привет");
        var source = new DirectoryAssetSource(assets);

        Assert.True(source.Exists("lang/Russian.json"));
        Assert.Equal("Привет", source.ReadText("lang/Russian.json"));
        Assert.False(source.Exists("lang/German.json"));
        // A well-formed path with no file behind it throws FileNotFoundException, which keeps it
        // apart from the ArgumentException for a path that leaves the folder.
        Assert.Throws<FileNotFoundException>(() => source.ReadText("lang/German.json"));
    }

    [Fact]
    public void TheAssetsFolderIsFoundInTheNearestFolderAbove()
    {
        // The search starts three levels down and has to climb from net10.0 through Debug and bin
        // to _dir, whose assets child is the match.
        var deep = Path.Combine(_dir, "bin", "Debug", "net10.0");
        Directory.CreateDirectory(deep);
        Directory.CreateDirectory(Path.Combine(_dir, "assets"));

        Assert.Equal(Path.Combine(_dir, "assets"), DirectoryAssetSource.FindAssetsFolder(deep));
    }

    [Fact]
    public void ServicesDefaultToMemoryPreferencesAndTheRepositoryAssets()
    {
        // Services is static, so values set by an earlier test would hide the defaults. The
        // finally block resets it again for the tests that follow, even when an assertion fails.
        Services.Reset();
        try
        {
            Assert.IsType<MemoryPreferenceStore>(Services.Preferences);
            Assert.True(Services.Assets.Exists("lang/English.json"));
            Assert.Throws<ArgumentNullException>(() => Services.Preferences = null!);
        }
        finally
        {
            Services.Reset();
        }
    }
}
