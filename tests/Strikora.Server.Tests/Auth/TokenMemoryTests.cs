using Strikora.Server.Auth;
using Strikora.Server.Configuration;
using Strikora.Server.Tests.Support;

namespace Strikora.Server.Tests.Auth;

/// <summary>The checked id tokens the server remembers stay within their bound, and losing them costs only a full check.</summary>
public sealed class TokenMemoryTests
{
    [Theory]
    // Remembered tokens already past their life and still in it, when one more arrives at a memory of 4: the
    // expired go first; if at least three of four places are still taken after that, everything goes.
    [InlineData(3, 1, 2)]
    [InlineData(4, 0, 1)]
    [InlineData(1, 3, 1)]
    [InlineData(0, 4, 1)]
    [InlineData(0, 3, 4)]
    public async Task A_full_memory_of_tokens_forgets_the_expired_first_and_every_valid_token_still_passes(int expired, int live, int rememberedAfter)
    {
        var start = DateTimeOffset.FromUnixTimeSeconds(1_798_027_200);
        var clock = new FixedTimeProvider(start);
        var tokens = new TokenService(RunningServer.SigningKey, new AuthOptions(), clock, maxRememberedTokens: 4);
        var lifetime = tokens.Lifetime;

        var old = Enumerable.Range(0, expired).Select(i => tokens.Issue($"old-{i}").Token).ToList();
        foreach (var token in old)
            Assert.True((await tokens.CheckAsync(token)).Succeeded);
        // Issued later, so still alive when the old ones have run out.
        clock.Now = start + lifetime - TimeSpan.FromMinutes(1);
        var current = Enumerable.Range(0, live).Select(i => tokens.Issue($"current-{i}").Token).ToList();
        foreach (var token in current)
            Assert.True((await tokens.CheckAsync(token)).Succeeded);
        Assert.Equal(expired + live, tokens.RememberedTokens);

        clock.Now = start + lifetime + TimeSpan.FromMinutes(1);
        var check = await tokens.CheckAsync(tokens.Issue("newcomer").Token);

        Assert.Equal("newcomer", check.UserId);
        Assert.Equal(rememberedAfter, tokens.RememberedTokens);
        foreach (var token in current)
            Assert.True((await tokens.CheckAsync(token)).Succeeded);
        foreach (var token in old)
            Assert.Equal("The id token has expired.", (await tokens.CheckAsync(token)).Error);
        Assert.InRange(tokens.RememberedTokens, 1, 4);
    }
}
