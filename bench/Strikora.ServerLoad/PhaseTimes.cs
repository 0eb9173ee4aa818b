using System.Diagnostics.Metrics;
using System.Globalization;
using Strikora.Server.Storage;

namespace Strikora.ServerLoad;

/// <summary>
/// Collects the servers' own timings while the run is on: the whole request as ASP.NET Core measured it, and the
/// store's wait, statements and commit. Set beside the client's latency they show which part a slow save spent
/// its time in, and whether the time was the server's at all.
/// </summary>
public sealed class PhaseTimes : IDisposable
{
    private const string RequestMeter = "Microsoft.AspNetCore.Hosting";
    private const string RequestDuration = "http.server.request.duration";

    private readonly MeterListener _listener = new();
    private readonly Dictionary<string, List<double>> _values = new(StringComparer.Ordinal);
    private volatile bool _recording;

    public PhaseTimes()
    {
        _listener.InstrumentPublished = (instrument, listener) =>
        {
            if (instrument.Meter.Name == StoreMetrics.MeterName || (instrument.Meter.Name == RequestMeter && instrument.Name == RequestDuration))
                listener.EnableMeasurementEvents(instrument);
        };
        _listener.SetMeasurementEventCallback<double>((instrument, value, _, _) =>
            // The request meter measures seconds; everything here is read in milliseconds.
            Add(instrument.Name, instrument.Name == RequestDuration ? value * 1000 : value));
        _listener.SetMeasurementEventCallback<int>((instrument, value, _, _) => Add(instrument.Name, value));
        _listener.Start();
    }

    public void Start() => _recording = true;

    public void Stop() => _recording = false;

    private void Add(string name, double value)
    {
        if (!_recording)
            return;
        lock (_values)
        {
            if (!_values.TryGetValue(name, out var list))
                _values[name] = list = new List<double>();
            list.Add(value);
        }
    }

    /// <summary>One line per phase: count, mean and percentiles.</summary>
    public IEnumerable<string> Summary()
    {
        (string Name, string Label)[] phases =
        [
            (RequestDuration, "server request (HTTP, auth, checks, store)"),
            ("strikora.store.write.wait", "store wait per write (queue or pool)"),
            ("strikora.store.transaction.run", "statements per transaction"),
            ("strikora.store.transaction.commit", "commit (sync) per transaction"),
            ("strikora.store.transaction.writes", "writes per transaction"),
            ("strikora.store.checkpoint", "log checkpoint, beside the writer"),
        ];
        lock (_values)
        {
            foreach (var (name, label) in phases)
            {
                if (_values.TryGetValue(name, out var list) && list.Count > 0)
                    yield return Line(label, list);
            }
        }
    }

    public static string Line(string label, List<double> values)
    {
        var sorted = values.Order().ToArray();
        double At(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"  {label}: n {sorted.Length}, mean {sorted.Average():F2}, p50 {At(0.50):F2}, p90 {At(0.90):F2}, p99 {At(0.99):F2}, max {sorted[^1]:F2}");
    }

    public void Dispose() => _listener.Dispose();
}
