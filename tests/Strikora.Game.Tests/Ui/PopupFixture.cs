using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>
/// A popup layer with its controller, a sound manager whose every clip is named after its field
/// ("_openPopup"), and the localization over the real English file: enough to open, press and
/// close popups through the pointer.
/// </summary>
internal sealed class PopupFixture : IDisposable
{
    public PopupFixture()
    {
        Services.Preferences = new MemoryPreferenceStore();
        World = new World(new HeadlessApplication(), seed: 3, audio: Backend) { RethrowCallbackExceptions = true };
        Run = new HeadlessRunner(World);
        Layer = World.CreateObject("Popups");
        Layer.SortingLayer = 100;
        Layer.Transform.Stretch();
        var controller = Layer.CreateChild("PopupController");
        controller.Transform.Stretch();
        Controller = controller.AddComponent<PopupController>().UseDefaultTemplates();
        Sound = AddSoundManager(World);
        var localization = World.CreateObject("LocalizationManager", active: false);
        var manager = localization.AddComponent<LocalizationManager>();
        manager._defaultLanguage = manager._english = LanguageFile.InAssets(SystemLanguage.English);
        manager._russian = LanguageFile.InAssets(SystemLanguage.Russian);
        localization.SetActive(true);
        Run.Frame();
    }

    public RecordingAudioBackend Backend { get; } = new();
    public LogCapture Log { get; } = new();
    public World World { get; }
    public HeadlessRunner Run { get; }
    public SceneObject Layer { get; }
    public PopupController Controller { get; }
    public SoundManager Sound { get; }

    /// <summary>The popups open now, bottom first.</summary>
    public IReadOnlyList<SceneObject> Open => Controller.SceneObject.Children.Where(c => !c.IsDestroyed).ToList();

    public T Top<T>() where T : class => Open[^1].GetComponent<T>()!;

    public int Played(string clipField) => Backend.Started.Count(p => p.Clip.Name == clipField);

    /// <summary>Lets the opening (or closing) animation play out.</summary>
    public void Settle() => Run.Seconds(PopupAppear.Duration + 0.1);

    /// <summary>A tap on a popup's control, found by its path under the popup.</summary>
    public void Tap(SceneObject popup, string path) => Run.Click(popup.Find(path) ?? throw new InvalidOperationException($"no '{path}' in {popup.Name}"));

    public static SoundManager AddSoundManager(World world)
    {
        var obj = world.CreateObject("SoundManager", active: false);
        var sound = obj.AddComponent<SoundManager>();
        NameClips(sound);
        obj.SetActive(true);
        return sound;
    }

    /// <summary>Gives every clip of <paramref name="sound"/> a short silent clip named after its field ("_openPopup").</summary>
    public static void NameClips(SoundManager sound)
    {
        foreach (var field in SoundFixture.ClipFields())
        {
            if (field.FieldType == typeof(AudioClip)) field.SetValue(sound, new AudioClip(field.Name, new short[441]));
            else field.SetValue(sound, Enumerable.Range(0, 12).Select(i => (AudioClip?)new AudioClip($"{field.Name}[{i}]", new short[441])).ToArray());
        }
    }

    public void Dispose()
    {
        SceneEnd.End(World);
        Log.Dispose();
        Services.Reset();
    }
}
