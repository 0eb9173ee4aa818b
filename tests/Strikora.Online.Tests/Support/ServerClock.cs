namespace Strikora.Online.Tests.Support;

/// <summary>The server's clock, which a test moves on; the game's device clock is left alone.</summary>
internal sealed class ServerClock(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
