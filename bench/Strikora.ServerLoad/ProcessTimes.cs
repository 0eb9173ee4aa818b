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
    private readonly int _fullCollections = GC.CollectionCount(2);
    private readonly long _allocated = GC.GetTotalAllocatedBytes();

    public double Elapsed => Stopwatch.GetElapsedTime(_started).TotalSeconds;

    /// <summary>Bytes this process has allocated since its making, by all its threads.</summary>
    public long Allocated => GC.GetTotalAllocatedBytes() - _allocated;

    public string Stop(double elapsedSeconds)
    {
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _cpu).TotalSeconds;
        var pause = (GC.GetTotalPauseDuration() - _pause).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"{cpu / elapsedSeconds:F2} cores; garbage collections paused it {pause:F0} ms in all over {GC.CollectionCount(0) - _collections} collections ({GC.CollectionCount(2) - _fullCollections} full); allocated {Allocated / 1048576.0:F0} MB; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:F0} MB");
    }
}
