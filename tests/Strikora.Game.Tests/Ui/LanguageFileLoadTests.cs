/*
 * Covers what LocalizationManager does with missing keys and with language files that are empty,
 * damaged or absent. Most tests put a file into the manager's language fields and only then call
 * Start, which loads it. They then judge the outcome by the looked-up texts, the number of events
 * raised and the log lines. A load that fails is expected to log one error and raise no event,
 * while a lookup without a text gives the key in braces.
 */
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class LanguageFileLoadTests
{
    /// <summary>
    /// The instance method and the static one must agree. "greeting" stands for a key that differs
    /// from "Greeting" only in case, which must not match.
    /// </summary>
    [Theory]
    [InlineData("Missing")]
    [InlineData("greeting")]
    [InlineData("")]
    public void AKeyWithoutATextComesBackInBraces(string key)
    {
        using var f = new LocalizationFixture().Start();

        Assert.Equal("{" + key + "}", f.Manager.GetLocalized(key));
        Assert.Equal("{" + key + "}", LocalizationManager.Localize(key));
    }

    [Fact]
    public void WithoutAManagerTheStaticLookupGivesTheKeyInBraces()
    {
        // Relies on no manager being registered when the test begins; one left behind by another
        // test would fail it here.
        Assert.Null(LocalizationManager.Instance);
        Assert.Equal("{Missing}", LocalizationManager.Localize("Missing"));
    }

    /// <summary>
    /// An empty list and a missing "Items" property are both valid files, so they must count as a
    /// successful load with no error.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[]}")]
    [InlineData("{}")]
    public void AFileWithNoItemsLoadsAnEmptyDictionaryAndStillRaisesTheEvent(string text)
    {
        using var f = new LocalizationFixture();
        // The file's name is what the "Load localization" line reports, hence "Empty" in the check
        // below.
        f.Manager._english = f.Folder.WriteRaw("Empty", text);

        f.Start();

        Assert.Equal(0, f.Manager.Count);
        Assert.Equal("{Greeting}", f.Manager.GetLocalized("Greeting"));
        Assert.Equal(1, f.Events);
        Assert.Equal(1, f.Log.Count("[GameLog] [Info] [LocalizationManager]: Load localization [Empty]"));
        Assert.Empty(f.Lines("Error"));
    }

    /// <summary>
    /// "Greeting" and "Yes" go in, the second "Greeting" stops the load, and "No" is never reached,
    /// which leaves 2 texts.
    /// </summary>
    [Fact]
    public void ADuplicateKeyLeavesTheTextsBeforeItAndNoEvent()
    {
        using var f = new LocalizationFixture("Russian").Start();
        Assert.Equal("Пока", f.Manager.GetLocalized("Farewell"));
        f.Manager._english = f.Folder.Write("English", ("Greeting", "Hello"), ("Yes", "Yes"), ("Greeting", "Hi again"), ("No", "No"));
        // Starting in Russian may already have raised events, so the count is compared with this
        // value, not with zero.
        var eventsBefore = f.Events;

        f.Manager.SetLanguage("English");

        // The new dictionary replaced the Russian one and holds what came before the failure.
        Assert.Equal(2, f.Manager.Count);
        Assert.Equal("Hello", f.Manager.GetLocalized("Greeting"));
        Assert.Equal("Yes", f.Manager.GetLocalized("Yes"));
        Assert.Equal("{No}", f.Manager.GetLocalized("No"));
        Assert.Equal("{Farewell}", f.Manager.GetLocalized("Farewell"));
        Assert.Equal(eventsBefore, f.Events);
        Assert.Single(f.Lines("Error"));
        Assert.Equal(0, f.Log.Count("[GameLog] [Info] [LocalizationManager]: Load localization [English]"));
    }

    /// <summary>
    /// Four ways to be unreadable: no JSON at all, JSON cut off midway, an array where an object
    /// belongs, and an item whose key is null.
    /// </summary>
    [Theory]
    [InlineData("this is not JSON")]
    [InlineData("{\"Items\":[{\"Key\":\"Greeting\",\"Value\":\"Hi\"},")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Items\":[{\"Key\":null,\"Value\":\"no key\"}]}")]
    public void AnUnreadableFileLogsAnErrorAndRaisesNoEvent(string text)
    {
        using var f = new LocalizationFixture();
        f.Manager._english = f.Folder.WriteRaw("Broken", text);

        f.Start();

        Assert.Equal(0, f.Events);
        Assert.Single(f.Lines("Error"));
        Assert.Equal("{Greeting}", f.Manager.GetLocalized("Greeting"));
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("Load localization", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatIsNotThereLogsAnError()
    {
        using var f = new LocalizationFixture();
        // Names a path that was never written to the folder, so the failure comes from reading,
        // not from parsing.
        f.Manager._english = new LanguageFile("English", "lang/Nowhere.json");

        f.Start();

        Assert.Equal(0, f.Events);
        Assert.Single(f.Lines("Error"));
    }

    [Fact]
    public void NoDefaultFileAtAllLogsAnErrorInsteadOfFailing()
    {
        using var f = new LocalizationFixture();
        // Both fields are cleared so that the manager has no default file to fall back on. It must
        // still register itself as Instance and answer lookups.
        f.Manager._english = null;
        f.Manager._defaultLanguage = null;

        f.Start();

        Assert.Same(f.Manager, LocalizationManager.Instance);
        Assert.Single(f.Lines("Error"));
        Assert.Equal("{Greeting}", f.Manager.GetLocalized("Greeting"));
    }
}
