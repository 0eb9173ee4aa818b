/*
 * Checks that a tracker of unfinished upload tasks reports idle only once the tasks given to it
 * have ended, and that a wait for idleness answers false when its bound passes first.
 */
using Strikora.Game.Platform;

namespace Strikora.Game.Tests.Persistence;

public class PendingRequestsTests
{
    [Fact]
    public async Task Closing_waits_for_the_uploads_under_way_and_no_longer_than_its_bound()
    {
        var pending = new PendingRequests();
        Assert.True(await pending.WhenIdleAsync(TimeSpan.Zero));

        var answered = new TaskCompletionSource();
        var stuck = new TaskCompletionSource();
        pending.Track(answered.Task);
        pending.Track(stuck.Task);
        Assert.Equal(2, pending.Count);

        // This wait begins with both tasks open, so ending one must not complete it; with one
        // still open, the 20 ms wait below runs out.
        var waiting = pending.WhenIdleAsync(TimeSpan.FromMinutes(5));
        answered.SetResult();
        Assert.False(waiting.IsCompleted);
        Assert.Equal(1, pending.Count);
        Assert.False(await pending.WhenIdleAsync(TimeSpan.FromMilliseconds(20)));

        stuck.SetResult();
        Assert.True(await waiting);
        Assert.True(pending.IsIdle);
    }

    [Fact]
    public void A_finished_upload_is_forgotten_at_once()
    {
        var pending = new PendingRequests();
        pending.Track(Task.CompletedTask);
        Assert.True(pending.IsIdle);
    }
}
