namespace Strikora.Engine.Core;

/// <summary>
/// The engine's ordinary information log. Every line goes to every sink; the desktop adds standard
/// output and a log file, tests add a collector.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static Action<string>[] _sinks = Array.Empty<Action<string>>();

    public static void AddSink(Action<string> sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(Action<string> sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string line)
    {
        foreach (var sink in _sinks)
        {
            try { sink(line); }
            catch { /* a broken sink must not take the game down with it */ }
        }
    }

    /// <summary>Engine-side failures (a component that threw) are reported on the same channel.</summary>
    public static void Exception(string where, Exception e) => Info($"[Engine] [{where}]: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
}
