/*
 * Checks how LocalizationManager turns a stored language name, or the system language when nothing
 * is stored, into a loaded language file. A LocalizationFixture keeps its manager asleep until
 * Start, so a test fills the preference store and sets the default fields first. It then reads
 * back the stored name, the greeting, the event count and the log lines. SetLanguage is held to
 * the same rules on a running manager, and the last test passes one store through two fixtures in
 * turn to stand for a restart.
 */
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class LanguageResolutionTests
{
    [Theory]
    // Nothing stored yet: the system language is stored, then resolved like any stored name.
    [InlineData(null, "Russian", "Russian", "Привет", false)]
    [InlineData(null, "English", "English", "Hello", false)]
    [InlineData(null, "German", "English", "Hello", false)]
    [InlineData(null, "Klingon", "English", "Hello", true)]
    // A stored name: exact letters and case only.
    [InlineData("Russian", "English", "Russian", "Привет", false)]
    [InlineData("english", "Russian", "English", "Hello", true)]
    [InlineData("RUSSIAN", "Russian", "English", "Hello", true)]
    [InlineData("", "Russian", "English", "Hello", true)]
    // The parser also takes a value's number, and the name is stored in its place.
    [InlineData("30", "English", "Russian", "Привет", false)]
    [InlineData("10", "Russian", "English", "Hello", false)]
    // Numbers of no language with a file: Unknown, out of range, negative.
    [InlineData("42", "Russian", "English", "Hello", false)]
    [InlineData("99", "Russian", "English", "Hello", false)]
    [InlineData("-1", "Russian", "English", "Hello", false)]
    // A language whose file is not set falls back to the default and stores the default's name.
    [InlineData("French", "Russian", "English", "Hello", false)]
    [InlineData("ChineseTraditional", "Russian", "English", "Hello", false)]
    public void StoredLanguageResolvesToAFileOrTheDefault(string? stored, string system, string storedAfter, string greeting, bool warns)
    {
        using var f = new LocalizationFixture(system);
        // Null means no entry at all and leads to the system language. A stored empty string is an
        // entry, which fails to parse and ends at the default with a warning.
        if (stored != null) f.Preferences.SetString(LocalizationFixture.PreferenceKey, stored);

        f.Start();

        // The store must end up with the name of the language really in use: "30" becomes
        // "Russian", and "French" becomes "English".
        Assert.Equal(storedAfter, f.Stored);
        Assert.Equal(storedAfter, f.Manager.GetCurretLanguage);
        Assert.Equal(greeting, f.Manager.GetLocalized("Greeting"));
        // One event per start, also when a fallback has rewritten the stored name on the way.
        Assert.Equal(1, f.Events);
        var warnings = f.Lines("Warning").ToArray();
        Assert.Equal(warns ? 1 : 0, warnings.Length);
        if (warns) Assert.StartsWith("[GameLog] [Warning] [LocalizationManager]: Enum parse error: ", warnings[0]);
        // The log names the file that was loaded, not the one asked for, so the expected name is
        // worked out from the greeting: a stored "French" still logs English.
        Assert.Equal(1, f.Log.Count($"[GameLog] [Info] [LocalizationManager]: Load localization [{(greeting == "Hello" ? "English" : "Russian")}]"));
    }

    [Fact]
    public void TheParseWarningCarriesTheParsersMessage()
    {
        using var f = new LocalizationFixture();
        f.Preferences.SetString(LocalizationFixture.PreferenceKey, "english");
        string parserMessage;
        // The expected message comes from the runtime's own parser, so the test does not depend on
        // its wording. Enum.Parse minds case by default, so "english" throws.
        try { Enum.Parse<SystemLanguage>("english"); parserMessage = ""; }
        catch (ArgumentException e) { parserMessage = e.Message; }

        f.Start();

        // Fails if the parse above succeeded, as there would then be no message to compare.
        Assert.NotEmpty(parserMessage);
        Assert.Equal(1, f.Log.Count("[GameLog] [Warning] [LocalizationManager]: Enum parse error: " + parserMessage));
    }

    [Fact]
    public void CreationLogsInitializeFirstAndSetsTheInstance()
    {
        using var f = new LocalizationFixture().Start();

        Assert.Same(f.Manager, LocalizationManager.Instance);
        Assert.Equal("[GameLog] [Info] [LocalizationManager]: Initialize", f.Lines("Info").First());
    }

    [Fact]
    public void TheDefaultSystemLanguageIsWhatGetsStoredOnFallback()
    {
        using var f = new LocalizationFixture();
        // The default's name and the default's file are separate fields, so both move to Russian
        // to keep the stored name and the shown text in agreement.
        f.Manager._defaultSystemLanguage = SystemLanguage.Russian;
        f.Manager._defaultLanguage = f.Russian;
        f.Preferences.SetString(LocalizationFixture.PreferenceKey, "Spanish");

        f.Start();

        Assert.Equal("Russian", f.Stored);
        Assert.Equal("Привет", f.Manager.GetLocalized("Greeting"));
    }

    [Theory]
    [InlineData("English", "English", "Hello", false)]
    [InlineData("Russian", "Russian", "Привет", false)]
    [InlineData("english", "English", "Hello", true)]
    [InlineData("Dutch", "English", "Hello", false)]
    [InlineData(null, "English", "Hello", true)]
    public void SetLanguageStoresResolvesAndLoads(string? language, string storedAfter, string greeting, bool warns)
    {
        using var f = new LocalizationFixture("Russian").Start();
        Assert.Equal("Привет", f.Manager.GetLocalized("Greeting"));
        // Start has already raised an event, so the count is compared with this value and not with
        // zero.
        var eventsBefore = f.Events;

        f.Manager.SetLanguage(language);

        Assert.Equal(storedAfter, f.Stored);
        Assert.Equal(greeting, f.Manager.GetLocalized("Greeting"));
        // The "Russian" row picks the language already in use and still expects an event.
        Assert.Equal(eventsBefore + 1, f.Events);
        Assert.Equal(warns ? 1 : 0, f.Lines("Warning").Count());
    }

    [Fact]
    public void TheChoiceSurvivesARestartThroughThePreferenceStore()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new LocalizationFixture("English"))
        {
            // The fixture's constructor installs its own store, so the shared one has to replace
            // it after construction and before Start.
            Services.Preferences = store;
            first.Start();
            first.Manager.SetLanguage("Russian");
        }
        using var second = new LocalizationFixture("English");
        // Disposing the first fixture reset the services and the second constructor installed
        // another store, so the shared one is set again. The system language is English, so
        // Russian can come only from the store.
        Services.Preferences = store;

        second.Start();

        Assert.Equal("Russian", store.GetString(LocalizationFixture.PreferenceKey));
        Assert.Equal("Привет", second.Manager.GetLocalized("Greeting"));
    }
}
