/*
 * Checks DirectoryAssetSource against real files in a temporary folder, and the defaults that
 * Services hands out. xUnit builds a new instance for each test case, so each gets its own
 * randomly named folder, which Dispose removes. The tests create what they need below it, with the
 * assets in a subfolder so that there is an outside to escape to.
 */
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Ui;

/// <summary>The assets folder, on real files.</summary>
public sealed class AssetFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "strikora-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder may not exist: the Services test never creates it, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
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
        // A real file sits just outside the assets, where the first two paths lead. Were the
        // target missing, a false from Exists would prove nothing about the boundary.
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
        Assert.Throws<FileNotFoundException>(() => source.ReadText("lang/German.json"));
    }

    [Fact]
    public void TheAssetsFolderIsFoundInTheNearestFolderAbove()
    {
        // Three levels below the assets folder's parent, so the search has to climb past several
        // folders that have none.
        var deep = Path.Combine(_dir, "bin", "Debug", "net10.0");
        Directory.CreateDirectory(deep);
        Directory.CreateDirectory(Path.Combine(_dir, "assets"));

        Assert.Equal(Path.Combine(_dir, "assets"), DirectoryAssetSource.FindAssetsFolder(deep));
    }

    [Fact]
    public void ServicesDefaultToMemoryPreferencesAndTheRepositoryAssets()
    {
        // Services is static and shared by the whole process, so it is reset before the check and
        // again in the finally block, even when an assertion fails.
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
