namespace Strikora.Server.Tests.Support;

/// <summary>A fact about Unix file modes; skipped, with the reason, where there are none.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Windows has no Unix file modes.";
    }
}
