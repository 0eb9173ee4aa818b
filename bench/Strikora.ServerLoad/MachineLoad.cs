using System.Globalization;

namespace Strikora.ServerLoad;

/// <summary>
/// The machine's one-minute load average sampled each second during a run (Linux), so a figure measured beside
/// other work says how busy the machine was.
/// </summary>
public sealed class MachineLoad : IDisposable
{
    private readonly List<double> _samples = new();
    private readonly Timer _timer;

    public MachineLoad() => _timer = new Timer(_ => Sample(), null, TimeSpan.Zero, TimeSpan.FromSeconds(1));

    private void Sample()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            if (double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                lock (_samples)
                    _samples.Add(value);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Stops sampling and describes what was seen ("unknown" where the system does not say).</summary>
    public string Stop()
    {
        _timer.Dispose();
        lock (_samples)
            return _samples.Count == 0
                ? "unknown"
                : string.Create(CultureInfo.InvariantCulture, $"mean {_samples.Average():F1}, min {_samples.Min():F1}, max {_samples.Max():F1}");
    }

    public void Dispose() => _timer.Dispose();
}
