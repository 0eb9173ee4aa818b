using Strikora.Engine.Audio;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class OneShotPlayerTests
{
    [Fact]
    public void EachEffectGetsItsOwnPlayerThatLeavesOnceItsClipEnds()
    {
        using var f = new SoundFixture();

        f.Manager.Click();
        f.Manager.Click();
        f.Manager.SuccessfulBuy();
        f.Runner.Frames(3);

        // Nothing is pooled or limited: three overlapping effects, three players.
        Assert.Equal(3, f.Players);
        Assert.All(f.Object.Children, c => Assert.Equal(AudioGroup.SoundFx, c.GetComponent<AudioSource>()!.Group));

        f.Backend.Finish(f.Backend.Started[1]);
        f.Runner.Frame();
        Assert.Equal(2, f.Players);

        f.Backend.FinishAll();
        f.Runner.Frame();
        Assert.Equal(0, f.Players);
    }

    [Fact]
    public void APlayerIsRemovedOnTheFirstFixedStepAfterItsClipEnds()
    {
        using var f = new SoundFixture();
        // A player without the engine's own clean-up, so only the fixed-step rule can remove it.
        f.Manager._soundFx = new Strikora.Engine.Core.Template("SoundFx", root =>
            root.AddComponent<SoundFx>()._audio = root.AddComponent<AudioSource>());
        f.Manager.OpenPopup();
        f.Runner.Frame();
        Assert.Equal(1, f.Players);

        f.Backend.FinishAll();
        f.World.Step(0.01f); // half a fixed step: no fixed step runs yet
        Assert.Equal(1, f.Players);

        f.World.Step(0.01f);
        Assert.Equal(0, f.Players);
    }

    [Fact]
    public void PlayersStillClearWhileTimeIsStopped()
    {
        using var f = new SoundFixture();
        f.World.Time.TimeScale = 0f;
        f.Manager.ClosePopup();
        f.Runner.Frame();

        f.Backend.FinishAll();
        f.Runner.Frame();

        Assert.Equal(0, f.Players);
    }

    [Fact]
    public void TheSilentDeviceLetsPlayersFinishToo()
    {
        // Without a sound card every clip "plays" for its length in silence, and its player still goes.
        var world = new Strikora.Engine.Core.World(new Strikora.Engine.Hosting.HeadlessApplication());
        var obj = world.CreateObject("SoundManager", active: false);
        var manager = obj.AddComponent<SoundManager>();
        manager._click = new AudioClip("tick", new short[1]);
        obj.SetActive(true);
        manager.Click();
        Assert.Single(obj.Children);

        var runner = new Strikora.Engine.Hosting.HeadlessRunner(world);
        Assert.True(runner.Until(() => obj.Children.Count == 0, maxSeconds: 5));
        world.Destroy(obj);
        world.Step(0);
    }
}
