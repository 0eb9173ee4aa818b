/*
 * Steps the trailer to chosen moments of the video's clock and checks the shot, the figures and
 * the chest there. xUnit makes a new instance for each case, so each starts with its own world and
 * a trailer that has shown nothing. At passes a time to Show and runs one frame, and within a test
 * the times only go forward. The world's time scale is 0 throughout, so all movement seen here
 * comes from outside world time.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Ads;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Ads;

/// <summary>The house video's trailer: its shots follow the video's clock, and its figures move while the world waits.</summary>
public class HouseTrailerTests : IDisposable
{
    private readonly World _world = new(new HeadlessApplication(), seed: 2) { RethrowCallbackExceptions = true };
    private readonly HeadlessRunner _run;
    private readonly HouseTrailer _trailer;

    public HouseTrailerTests()
    {
        _run = new HeadlessRunner(_world);
        // The object stays inactive until the cast is assigned, so the cast is in place when the
        // trailer becomes active.
        var obj = _world.CreateObject("Trailer", active: false);
        obj.Transform.Stretch();
        _trailer = obj.AddComponent<HouseTrailer>();
        _trailer._cast = HouseTrailerCast.From(AdsFixture.Battle, AdsData.LoadDefault().Trailer);
        obj.SetActive(true);
        // The world waits under the video; everything here must move all the same.
        _world.Time.TimeScale = 0f;
    }

    private void At(float seconds, float length = HouseTrailer.ScriptSeconds)
    {
        _trailer.Show(seconds, length);
        _run.Frame();
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(12f)]
    public void The_three_shots_come_in_order_spread_over_the_videos_length(float length)
    {
        // The script is stretched to the video's length: its moments 1, 3 and 5 must fall in shots
        // 0, 1 and 2 at either length.
        var scale = length / HouseTrailer.ScriptSeconds;
        At(1.0f * scale, length);
        Assert.Equal(0, _trailer.Shot);
        At(3.0f * scale, length);
        Assert.Equal(1, _trailer.Shot);
        At(5.0f * scale, length);
        Assert.Equal(2, _trailer.Shot);
    }

    [Fact]
    public void Strikes_wear_the_foe_down_until_it_falls_then_a_fresh_foe_comes_and_the_chest_bursts_at_the_end()
    {
        At(0f);
        Assert.Equal(1f, _trailer.EnemyHealth);
        At(0.3f);
        Assert.Equal("Slash", _trailer.Adventurer!.Animator.CurrentState);
        At(1.0f);
        Assert.InRange(_trailer.EnemyHealth, 0.3f, 0.8f);

        At(2.0f);
        Assert.Equal(RigAnimatorSetup.DeathBack, _trailer.Enemy!.Animator.CurrentState);
        Assert.Equal(0f, _trailer.EnemyHealth);
        // At 2.0 the first shot is still on and the heroes are hidden; by 2.5 they are all there,
        // facing a foe with full health.
        Assert.False(_trailer.Heroes[0].SceneObject.ActiveSelf);

        At(2.5f);
        Assert.Equal(1f, _trailer.EnemyHealth);
        Assert.False(RigAnimatorSetup.IsDeath(_trailer.Enemy.Animator.CurrentState));
        Assert.All(_trailer.Heroes, h => Assert.True(h.SceneObject.ActiveSelf));

        At(5.5f);
        Assert.False(_trailer.Enemy.SceneObject.ActiveSelf);
        Assert.True(_trailer.Chest!.IsOpen);
        Assert.True(_trailer.SceneObject.Find("Title")!.ActiveSelf);
    }

    [Fact]
    public void A_frame_that_jumps_far_ahead_still_plays_every_moment_it_skipped()
    {
        At(0f);

        // One frame goes from 0 to 5.9. The first foe falls with DeathBack, so finding
        // DeathForward shows that the later death was played as well.
        At(5.9f);

        Assert.Equal(RigAnimatorSetup.DeathForward, _trailer.Enemy!.Animator.CurrentState);
        Assert.True(_trailer.Chest!.IsOpen);
    }

    [Fact]
    public void The_figures_move_on_wall_clock_time()
    {
        At(0.3f);
        var before = _trailer.Adventurer!.Animator.StateTime;

        // Show is not called again, so only the frames themselves can move the animation on, while
        // world time stays at 0.
        _run.Frames(5);

        Assert.True(_trailer.Adventurer.Animator.StateTime > before);
        Assert.Equal(0.0, _world.Time.Time);
    }

    public void Dispose()
    {
        // Loops over a copy, since destroying a root can change the collection being read, then
        // steps the world once with no time passing.
        foreach (var root in _world.Roots.ToArray()) _world.Destroy(root);
        _world.Step(0f);
    }
}
