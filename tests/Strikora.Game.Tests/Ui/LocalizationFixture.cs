using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>
/// A world with one LocalizationManager over real files: English ("Hello"), Russian ("Привет"),
/// and whatever else a test writes. The manager comes to life only in <see cref="Start"/>, so a
/// test can first fill the preference store and pick the files and defaults.
/// </summary>
internal sealed class LocalizationFixture : IDisposable
{
    public const string PreferenceKey = "Language";

    public LocalizationFixture(string systemLanguage = "English")
    {
        Services.Preferences = Preferences;
        Services.Assets = Folder.Source;
        English = Folder.Write("English", ("Greeting", "Hello"), ("Farewell", "Goodbye"));
        Russian = Folder.Write("Russian", ("Greeting", "Привет"), ("Farewell", "Пока"));
        World = new World(new HeadlessApplication { SystemLanguage = systemLanguage }, seed: 1) { RethrowCallbackExceptions = true };
        Object = World.CreateObject("LocalizationManager", active: false);
        Manager = Object.AddComponent<LocalizationManager>();
        Manager._languagePreferenceKey = PreferenceKey;
        Manager._defaultSystemLanguage = SystemLanguage.English;
        Manager._defaultLanguage = English;
        Manager._english = English;
        Manager._russian = Russian;
        Manager.LocalizationEvent += () => Events++;
    }

    public LanguageFolder Folder { get; } = new();
    public MemoryPreferenceStore Preferences { get; } = new();
    public LogCapture Log { get; } = new();
    public World World { get; }
    public SceneObject Object { get; }
    public LocalizationManager Manager { get; }
    public LanguageFile English { get; }
    public LanguageFile Russian { get; }
    public int Events { get; set; }

    public string Stored => Preferences.GetString(PreferenceKey, "<unset>");

    public LocalizationFixture Start()
    {
        Object.SetActive(true);
        return this;
    }

    public IEnumerable<string> Lines(string level) =>
        Log.Lines.Where(l => l.StartsWith($"[GameLog] [{level}] [LocalizationManager]: ", StringComparison.Ordinal));

    public void Dispose()
    {
        World.Destroy(Object);
        World.Step(0f);
        Log.Dispose();
        Folder.Dispose();
        Services.Reset();
    }
}
