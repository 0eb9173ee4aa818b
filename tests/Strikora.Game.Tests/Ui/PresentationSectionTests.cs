using Strikora.Engine.Audio;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Platform;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public sealed class PresentationSectionTests : IDisposable
{
    private readonly World _world = new(new HeadlessApplication { SystemLanguage = "Russian" }, seed: 3) { RethrowCallbackExceptions = true };
    private readonly SceneContext _ctx;

    public PresentationSectionTests()
    {
        Services.Preferences = new MemoryPreferenceStore();
        _ctx = new SceneContext(_world, _world.CreateObject("Battle"), _world.CreateObject("Canvas"), _world.CreateObject("Popups"), _world.CreateObject("Systems"));
    }

    public void Dispose()
    {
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
        var music = PresentationFeature.CreateMusicSource(_ctx);

        Assert.Same(Strikora.Game.Ui.Audio.ClipLibrary.Music, music.Clip);
        Assert.Equal(AudioGroup.Music, music.Group);
        Assert.True(music.Loop);
        Assert.False(music.PlayOnStart);
        Assert.False(music.IsPlaying);
    }
}
