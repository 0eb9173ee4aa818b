using Strikora.Game.Scene;

namespace Strikora.Game.Tests.Core;

// The warm-up hands its read over through one static; the tests that begin one live in this class, which runs its tests one at a time.
public class StartupWarmUpTests
{
    [Fact]
    public void The_first_build_takes_the_features_read_at_launch_and_a_later_build_reads_its_own()
    {
        var atLaunch = GameFeatures.Default();
        StartupWarmUp.Begin(() => atLaunch).Wait();

        var first = StartupWarmUp.Features();
        var second = StartupWarmUp.Features();

        Assert.Same(atLaunch, first);
        Assert.NotSame(atLaunch, second);
        Assert.Equal(atLaunch.Select(f => f.GetType()), second.Select(f => f.GetType()));
        Assert.DoesNotContain(second, f => atLaunch.Contains(f));
    }

    [Fact]
    public void A_read_that_failed_at_launch_is_made_again_by_the_build()
    {
        StartupWarmUp.Begin(() => throw new IOException("the disk went away")).Wait();

        var features = StartupWarmUp.Features();

        Assert.Equal(GameFeatures.Default().Select(f => f.GetType()), features.Select(f => f.GetType()));
    }
}
