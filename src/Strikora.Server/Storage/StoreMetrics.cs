using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Strikora.Server.Storage;

/// <summary>
/// Where a write's time goes inside the store, as .NET metrics (free while nobody listens): waiting for its turn
/// (its group committer's queue, and on PostgreSQL the pooled connection the committer draws), running its statements, and the
/// commit that puts it on disk. An operator's metrics collector or the load benchmark reads them under
/// <see cref="MeterName"/>; the HTTP side is ASP.NET Core's own <c>http.server.request.duration</c>.
/// </summary>
public static class StoreMetrics
{
    public const string MeterName = "Strikora.Server.Storage";

    private static readonly Meter Meter = new(MeterName);

    /// <summary>Per write: from the request handing it over until its statements start.</summary>
    public static readonly Histogram<double> WaitMs = Meter.CreateHistogram<double>("strikora.store.write.wait", "ms",
        "Time a write waited for its turn in its group committer, including the committer drawing a pooled connection.");

    /// <summary>Per transaction: running the statements of its group's writes (each run, when a group runs again under savepoints).</summary>
    public static readonly Histogram<double> RunMs = Meter.CreateHistogram<double>("strikora.store.transaction.run", "ms",
        "Time a transaction spent running its writes' statements.");

    /// <summary>Per transaction: the commit, which on a durable store is the sync to disk.</summary>
    public static readonly Histogram<double> CommitMs = Meter.CreateHistogram<double>("strikora.store.transaction.commit", "ms",
        "Time a transaction's commit took.");

    /// <summary>Per transaction: how many writes it carried.</summary>
    public static readonly Histogram<int> Writes = Meter.CreateHistogram<int>("strikora.store.transaction.writes", "{write}",
        "Writes carried by one transaction.");

    /// <summary>Per checkpoint of SQLite's log, run beside the writer.</summary>
    public static readonly Histogram<double> CheckpointMs = Meter.CreateHistogram<double>("strikora.store.checkpoint", "ms",
        "Time a checkpoint of the write-ahead log took, on its own thread.");

    internal static double MsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;
}
