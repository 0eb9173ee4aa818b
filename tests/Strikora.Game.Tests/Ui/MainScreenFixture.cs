/*
 * Builds the main scene in a headless world, leaves out the persistence feature and gives tests
 * short ways to its buttons, badges, popups and sounds. The constructor fills the static Services
 * first, then builds the features, then wakes the start-up groups in order and runs two frames.
 * Tests act through Tap or the managers and read the result from the scene or the recording fakes.
 * Services and the managers' Instance fields are static, so one fixture has to be disposed before
 * the next is made.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>
/// The game's features over the real language files, without the server link, brought to life stage
/// by stage as start-up does, with a signed-in player, a sound manager whose clips are named after
/// their fields and reminders that are only recorded.
/// </summary>
internal sealed class MainScreenFixture : IDisposable
{
    public const string PlayerId = "player-42";
    public const string Version = "2.3.4";
    public const string LanguageKey = PresentationFeature.LanguagePreferenceKey;

    /// <param name="stored">Device preferences a previous run left, there before anything starts.</param>
    public MainScreenFixture(string? storedLanguage = "English", SettingsData? data = null, TimeProvider? clock = null,
        IReadOnlyDictionary<string, string>? stored = null)
    {
        // These go in first, so a storedLanguage that is not null wins over a language in this
        // dictionary. Pass null for storedLanguage to let the dictionary, or the lack of an entry,
        // decide.
        foreach (var (key, value) in stored ?? new Dictionary<string, string>()) Preferences.SetString(key, value);
        Services.Clock = clock ?? TimeProvider.System;
        Strikora.Game.Values.FormateNums.CreateNameList();
        Services.Preferences = Preferences;
        if (storedLanguage != null) Preferences.SetString(LanguageKey, storedLanguage);
        Services.SignIn = SignIn;
        Services.AccountSignIn = AccountSignIn;
        Services.Notifications = Notifications;
        // The fixed seed keeps random results repeatable, and rethrowing lets an exception in a
        // component's callback reach the test.
        World = new World(new HeadlessApplication { Version = Version }, seed: 5, audio: Backend) { RethrowCallbackExceptions = true };
        Run = new HeadlessRunner(World);
        var ctx = SceneContext.CreateRoots(World);
        var features = GameFeatures.Default(settings: data ?? new SettingsData()).Where(f => f is not PersistenceFeature);
        Screen = MainScene.BuildFeatures(ctx, features);
        // The settings popup shows the signed-in player's id.
        ctx.CreateInGroup(StartupGroup.ContactingAuth, "FirebaseAuthManager").AddComponent<FirebaseAuthManager>();
        Sound = World.FindComponent<SoundManager>()!;
        // Played finds clips by name, so they are named before any object wakes and can play one.
        PopupFixture.NameClips(Sound);
        // Enum.GetValues returns the groups in the order of their numeric values, so that
        // numbering is the wake-up order.
        foreach (var group in Enum.GetValues<StartupGroup>())
        {
            // Bonus updates are switched on just before the SceneLoad objects wake.
            // BonusManager.Instance must be set by then, so its object has to wake in an earlier
            // group.
            if (group == StartupGroup.SceneLoad) BonusManager.Instance!.OnUpdateEnable();
            foreach (var obj in ctx.Group(group)) obj.SetActive(true);
        }
        Controller = PopupController.Instance!;
        Run.Frames(2);
    }

    public MemoryPreferenceStore Preferences { get; } = new();
    public FakeSignInService SignIn { get; } = new(PlayerId);
    public FakeAccountSignIn AccountSignIn { get; } = new();
    public RecordingNotifications Notifications { get; } = new();
    public RecordingAudioBackend Backend { get; } = new();
    public LogCapture Log { get; } = new();
    public World World { get; }
    public HeadlessRunner Run { get; }
    public PopupController Controller { get; }
    public SoundManager Sound { get; }
    public MainScreenSection Screen { get; }

    public PanelsController Panels => Screen.Panels;
    public SceneObject Button(string name) => Screen.Bar.Bar.Find("Buttons/" + name)!;
    public SceneObject Badge(string button) => Button(button).FindChild("Notify")!;
    /// <summary>
    /// The true includes inactive components, so the text of a hidden badge can be read too.
    /// </summary>
    public string BadgeText(string button) => Badge(button).GetComponentInChildren<Engine.Ui.Label>(true)!.Text;

    public Adventurer Adventurer => AdventurerManager.Instance!.Adventurer!;
    public Hero[] Heroes => HeroesManager.Instance!.Heroes;
    public KeyManager Keys => KeyManager.Instance!;

    /// <summary>
    /// Popups are children of the controller. Destroyed ones are filtered out, and the result is a
    /// snapshot that does not follow later changes.
    /// </summary>
    public IReadOnlyList<SceneObject> OpenPopups => Controller.SceneObject.Children.Where(c => !c.IsDestroyed).ToList();

    /// <summary>
    /// Counts every start of the clip since the fixture was made, including those that have ended.
    /// </summary>
    public int Played(string clipField) => Backend.Started.Count(p => p.Clip.Name == clipField);

    /// <summary>
    /// Waits out the popup's appearing animation, with a tenth of a second to spare.
    /// </summary>
    public void Settle() => Run.Seconds(PopupAppear.Duration + 0.1);

    public void Tap(SceneObject obj) => Run.Click(obj);

    public void Dispose()
    {
        // The scene ends while the services are still in place, so components can use them as they
        // shut down; the reset comes last.
        SceneEnd.End(World);
        Log.Dispose();
        Services.Reset();
    }
}
