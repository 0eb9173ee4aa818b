using Strikora.Desktop.Assets;
using Xunit;

namespace Strikora.Desktop.Tests.Assets;

public class ExpiringCacheTests
{
    /// <summary>
    /// Filled by the callback given to the cache, in release order. xUnit builds a new instance for
    /// each case, so it starts empty.
    /// </summary>
    private readonly List<string> _released = new();

    private ExpiringCache<string, string> Make(long maxBytes = 100, int maxIdle = 3) => new(maxBytes, maxIdle, _released.Add);

    /// <summary>
    /// With an idle limit of 3, the value survives three frames without use and is gone after the
    /// fourth.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_value_unused_for_longer_than_the_idle_limit_is_released(int frames, bool kept)
    {
        var cache = Make();
        cache.Add("a", "A", 10);
        for (var i = 0; i < frames; i++) cache.NextFrame();
        Assert.Equal(kept, cache.TryGet("a", out _));
        Assert.Equal(kept ? [] : ["A"], _released);
        Assert.Equal(kept ? 10 : 0, cache.Bytes);
    }

    [Fact]
    public void Using_a_value_keeps_it_past_the_idle_limit()
    {
        var cache = Make();
        cache.Add("a", "A", 10);
        for (var i = 0; i < 10; i++)
        {
            cache.NextFrame();
            Assert.True(cache.TryGet("a", out var v));
            Assert.Equal("A", v);
        }
        Assert.Empty(_released);
    }

    [Fact]
    public void Going_over_the_byte_budget_releases_the_longest_unused_first()
    {
        var cache = Make(maxBytes: 100, maxIdle: 50);
        cache.Add("a", "A", 40);
        cache.NextFrame();
        cache.Add("b", "B", 40);
        cache.NextFrame();
        // This lookup counts as a use, which leaves b as the longest unused although a was added
        // earlier.
        cache.TryGet("a", out _);
        // 40 + 40 + 40 = 120 exceeds the budget of 100; dropping b alone brings it to 80, so a
        // must stay.
        cache.Add("c", "C", 40);
        Assert.Equal(["B"], _released);
        Assert.True(cache.TryGet("a", out _));
        Assert.True(cache.TryGet("c", out _));
        Assert.Equal(80, cache.Bytes);
    }

    /// <summary>
    /// At 100 bytes the big value fits only once the small one is released. At 101 it can never
    /// fit, so Add returns false, releases it and leaves the small one alone.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(101, false)]
    public void A_value_bigger_than_the_whole_budget_is_released_at_once(long bytes, bool kept)
    {
        var cache = Make(maxBytes: 100);
        cache.Add("small", "S", 10);
        Assert.Equal(kept, cache.Add("big", "B", bytes));
        Assert.Equal(kept, cache.TryGet("big", out _));
        Assert.Equal(kept ? ["S"] : ["B"], _released);
    }

    [Fact]
    public void Replacing_a_key_releases_the_old_value_and_clear_releases_the_rest_once()
    {
        var cache = Make();
        cache.Add("a", "A1", 10);
        cache.Add("a", "A2", 20);
        cache.Add("b", "B", 5);
        Assert.Equal(25, cache.Bytes);
        cache.Clear();
        cache.Clear();
        // Three entries after two Clear calls show that nothing is released twice. Sorting keeps
        // the test independent of the order in which Clear works.
        Assert.Equal(["A1", "A2", "B"], _released.OrderBy(s => s));
        Assert.Equal(0, cache.Count);
        Assert.Equal(0, cache.Bytes);
    }
}
