namespace Strikora.Server.Configuration;

public sealed class LimitOptions
{
    public const string Section = "Strikora:Limits";

    /// <summary>Largest save or load body accepted; a full snapshot is a few kilobytes.</summary>
    public int MaxBodyBytes { get; set; } = 256 * 1024;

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
        if (RateLimitEnabled && (PermitsPerSecond < 1 || Burst < 1 || RegistrationsPerMinute < 1))
            throw new InvalidOperationException(
                $"{Section}:PermitsPerSecond, Burst and RegistrationsPerMinute must be positive, or set {Section}:RateLimitEnabled to false.");
    }
}
