/*
 * Gathers engine log lines through a sink from construction until disposal, under a lock, and
 * hands readers copies.
 */
using Strikora.Engine.Core;

namespace Strikora.Online.Tests.Support;

/// <summary>Collects the engine log's lines while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<string> _lines = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Action<string> _sink;

    public LogCapture()
    {
        _sink = line => { lock (_lines) _lines.Add(line); };
        EngineLog.AddSink(_sink);
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public int Count(string line) => Lines.Count(l => l == line);

    public void Dispose() => EngineLog.RemoveSink(_sink);
}
