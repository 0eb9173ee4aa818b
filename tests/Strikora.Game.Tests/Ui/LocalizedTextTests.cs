/*
 * Checks that a LocalizedText writes its key's text into the Label on the same object and keeps it
 * current. Each test starts a LocalizationFixture first and then makes the caption, mostly through
 * Bind. After that it changes the language, the key, the case or the active state and reads the
 * label.
 */
using System.Globalization;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class LocalizedTextTests
{
    /// <summary>
    /// Sets the key and case while the object is inactive, because the text is filled in when it is
    /// enabled.
    /// </summary>
    private static (Label Label, LocalizedText Text) Bind(LocalizationFixture f, string key, bool upper = false)
    {
        var obj = f.World.CreateObject("Caption", active: false);
        var label = obj.AddComponent<Label>();
        var text = obj.AddComponent<LocalizedText>();
        text._key = key;
        text._isUpper = upper;
        obj.SetActive(true);
        return (label, text);
    }

    [Fact]
    public void ShowsItsKeysTextWhenEnabledAndFollowsLanguageChanges()
    {
        using var f = new LocalizationFixture("English").Start();
        var (label, _) = Bind(f, "Greeting");
        Assert.Equal("Hello", label.Text);

        f.Manager.SetLanguage("Russian");

        Assert.Equal("Привет", label.Text);
    }

    [Fact]
    public void ALabelAddedAfterTheTextIsStillFilled()
    {
        using var f = new LocalizationFixture("English").Start();
        // This object is active from the start, so the text comes to life before there is a label.
        // Setting Key must find the label added since.
        var obj = f.World.CreateObject("Caption");
        var text = obj.AddComponent<LocalizedText>();
        var label = obj.AddComponent<Label>();

        text.Key = "Farewell";

        Assert.Equal("Goodbye", label.Text);
    }

    [Fact]
    public void AMissingKeyShowsInBraces()
    {
        using var f = new LocalizationFixture().Start();
        var (label, _) = Bind(f, "Missing");

        Assert.Equal("{Missing}", label.Text);
    }

    [Fact]
    public void UpperCaseFollowsTheCurrentCulture()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Invariant rules would give INVENTORY, so only a conversion that uses the current
            // culture passes.
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            using var f = new LocalizationFixture().Start();
            f.Manager._english = f.Folder.Write("English", ("Title", "inventory"));
            // The file was swapped after Start, so the language is set again to load it.
            f.Manager.SetLanguage("English");
            var (label, _) = Bind(f, "Title", upper: true);

            // The Turkish capital of i is the dotted İ.
            Assert.Equal("İNVENTORY", label.Text);
        }
        finally
        {
            // The culture outlives the fixture and would leak into later code on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void WhileSwitchedOffItIgnoresLanguageChangesAndCatchesUpWhenBack()
    {
        using var f = new LocalizationFixture("English").Start();
        var (label, text) = Bind(f, "Greeting");
        text.SceneObject.SetActive(false);

        f.Manager.SetLanguage("Russian");
        Assert.Equal("Hello", label.Text);

        // Enabling reads the current language afresh; no second language event is raised.
        text.SceneObject.SetActive(true);
        Assert.Equal("Привет", label.Text);
    }

    [Fact]
    public void ChangingTheKeyFromCodeShowsTheNewText()
    {
        using var f = new LocalizationFixture("Russian").Start();
        var (label, text) = Bind(f, "Greeting", upper: true);
        Assert.Equal("ПРИВЕТ", label.Text);

        text.Key = "Farewell";
        Assert.Equal("ПОКА", label.Text);

        // Lowering the shown capitals would give "пока", so the file's own spelling has to be used
        // again.
        text.IsUpper = false;
        Assert.Equal("Пока", label.Text);
    }
}
