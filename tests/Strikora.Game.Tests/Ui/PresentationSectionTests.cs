/*
 * Checks the start-up objects that PresentationFeature builds: the localization and sound
 * managers, and the music source. The constructor prepares a headless world and a SceneContext
 * with the four roots the builders receive. Managers are created inactive and collected in a
 * start-up group, which the test then activates itself. The music source can also be given a task
 * for a tune that is not ready, and world steps carry the finished clip over to it.
 */
using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public sealed class PresentationSectionTests : IDisposable
{
    /// <summary>
    /// The system language has to be set before the localization manager comes alive. Rethrowing
    /// makes an exception inside an engine callback fail the test.
    /// </summary>
    private readonly World _world = new(new HeadlessApplication { SystemLanguage = "Russian" }, seed: 3) { RethrowCallbackExceptions = true };
    private readonly SceneContext _ctx;

    public PresentationSectionTests()
    {
        Services.Preferences = new MemoryPreferenceStore();
        _ctx = new SceneContext(_world, _world.CreateObject("Battle"), _world.CreateObject("Canvas"), _world.CreateObject("Popups"), _world.CreateObject("Systems"));
    }

    public void Dispose()
    {
        // The roots are copied first so that the walk does not depend on what Destroy does to the
        // collection.
        foreach (var root in _world.Roots.ToArray()) _world.Destroy(root);
        _world.Step(0f);
        Services.Reset();
    }

    [Fact]
    public void BothManagersWaitInTheFirstStageAndComeAliveWithIt()
    {
        PresentationFeature.BuildLocalizationAndSound(_ctx);
        var group = _ctx.Group(StartupGroup.PreLoad);
        Assert.Equal(["LocalizationManager", "SoundManager"], group.Select(o => o.Name));
        Assert.All(group, o => Assert.False(o.ActiveSelf));

        // Activation follows the group's order, so localization comes alive before sound.
        foreach (var o in group) o.SetActive(true);

        Assert.NotNull(LocalizationManager.Instance);
        Assert.NotNull(SoundManager.Instance);
        // The player's system language is Russian, and the shipped Russian file is used.
        Assert.Equal("Russian", LocalizationManager.Instance.GetCurretLanguage);
        Assert.Equal("Подключение к серверу…", LocalizationManager.Localize("ContactingServer"));
    }

    [Fact]
    public void TheMusicSourceLoopsTheTuneOnTheMusicGroupAndWaitsToBeStarted()
    {
        var tune = Strikora.Game.Ui.Audio.ClipLibrary.Music;   // composed, as it is by the time a reload builds the scene again

        var music = PresentationFeature.CreateMusicSource(_ctx);

        // Same instance, not an equal one: the source must take the library's clip instead of
        // having another composed.
        Assert.Same(tune, music.Clip);
        Assert.Equal(AudioGroup.Music, music.Group);
        Assert.True(music.Loop);
        Assert.False(music.PlayOnStart);
        Assert.False(music.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMusicStillBeingComposedIsHandedOverWhenReadyAndPlaysThenIfTheGameAskedForIt(bool askedFirst)
    {
        var device = new RecordingAudioBackend();
        var world = new World(new HeadlessApplication(), seed: 3, device) { RethrowCallbackExceptions = true };
        var ctx = new SceneContext(world, world.CreateObject("Battle"), world.CreateObject("Canvas"), world.CreateObject("Popups"), world.CreateObject("Systems"));
        // Lets the test decide when the tune is ready, so the waiting state can be checked without
        // relying on timing.
        var composing = new TaskCompletionSource<AudioClip>();

        var music = PresentationFeature.CreateMusicSource(ctx, composing.Task);
        if (askedFirst) music.Play();   // the game loaded before the tune was done
        world.Step(0.02f);
        // While the task is unfinished the source has no clip, and an early Play must neither fail
        // nor reach the device.
        Assert.Null(music.Clip);
        Assert.Empty(device.Started);

        var tune = new AudioClip("Tune", new short[441]);
        composing.SetResult(tune);
        world.Step(0.02f);

        Assert.Same(tune, music.Clip);
        // If Play came first, the handover itself starts the tune once. Otherwise the clip is in
        // place but the device has started nothing.
        Assert.Equal(askedFirst ? [tune] : Array.Empty<AudioClip>(), device.Started.Select(p => p.Clip));
        Assert.All(device.Started, p => Assert.True(p.Loop));
        // Asked later, it plays as any source does.
        if (!askedFirst)
        {
            music.Play();
            // Still a single entry, so the tune started on this call and not at the handover.
            Assert.Equal([tune], device.Started.Select(p => p.Clip));
        }
    }
}
