namespace Strikora.Server.Tests.Support;

/// <summary>A clock that reads one chosen instant, so replies carrying the time can be compared exactly.</summary>
public sealed class FixedTimeProvider(DateTimeOffset now) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;
}
