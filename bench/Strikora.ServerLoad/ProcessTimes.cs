using System.Diagnostics;
using System.Globalization;

namespace Strikora.ServerLoad;

/// <summary>This process's CPU and garbage-collection pauses from its making to <see cref="Stop"/>. A collection stops every thread of the process.</summary>
public sealed class ProcessTimes
{
    private readonly long _started = Stopwatch.GetTimestamp();
    private readonly TimeSpan _cpu = Process.GetCurrentProcess().TotalProcessorTime;
    private readonly TimeSpan _pause = GC.GetTotalPauseDuration();
    private readonly int _collections = GC.CollectionCount(0);

    public double Elapsed => Stopwatch.GetElapsedTime(_started).TotalSeconds;

    public string Stop(double elapsedSeconds)
    {
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds;
        var pause = (GC.GetTotalPauseDuration() - _pause).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{cpu / elapsedSeconds:F2} cores; garbage collections paused it {pause:F0} ms in all over {GC.CollectionCount(0) - _collections} collections");
    }
}
