namespace Strikora.Server.Configuration;

public sealed class LimitOptions
{
    public const string Section = "Strikora:Limits";

    /// <summary>Largest save or load body accepted; a full snapshot is a few kilobytes.</summary>
    public int MaxBodyBytes { get; set; } = 256 * 1024;

    /// <summary>
    /// The game reads no reply larger than this (its web client's bound), so a larger snapshot could be saved
    /// and never loaded back.
    /// </summary>
    public const int MaxBodyBytesLimit = 16 * 1024 * 1024;

    /// <summary>
    /// Seconds a request body may take to arrive in full. A snapshot is a few kilobytes; a body that stalls
    /// or trickles would otherwise hold its request (and its memory) open for as long as the sender likes.
    /// </summary>
    public double BodyReadSeconds { get; set; } = 10;

    public bool RateLimitEnabled { get; set; } = true;

    /// <summary>Requests each client address may make per second once its burst is spent.</summary>
    public int PermitsPerSecond { get; set; } = 50;

    /// <summary>Requests a client address may make at once after being quiet.</summary>
    public int Burst { get; set; } = 200;

    /// <summary>New device accounts one client address may create per minute.</summary>
    public int RegistrationsPerMinute { get; set; } = 30;

    public void Validate()
    {
        if (MaxBodyBytes < 1024)
            throw new InvalidOperationException($"{Section}:MaxBodyBytes must be at least 1024.");
        if (MaxBodyBytes > MaxBodyBytesLimit)
            throw new InvalidOperationException(
                $"{Section}:MaxBodyBytes must be at most {MaxBodyBytesLimit}: the game reads no larger reply, so a larger save could not be loaded back.");
        if (!(BodyReadSeconds > 0 && BodyReadSeconds <= 3600))
            throw new InvalidOperationException($"{Section}:BodyReadSeconds must be more than 0 and at most 3600.");
        if (RateLimitEnabled && (PermitsPerSecond < 1 || Burst < 1 || RegistrationsPerMinute < 1))
            throw new InvalidOperationException(
                $"{Section}:PermitsPerSecond, Burst and RegistrationsPerMinute must be positive, or set {Section}:RateLimitEnabled to false.");
    }
}
