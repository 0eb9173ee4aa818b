using Strikora.Engine.Core;

namespace Strikora.Engine.Tests.Support;

/// <summary>Hooks a collector into the engine log for one test.</summary>
public static class EngineLogSink
{
    public static void Add(Action<string> sink) => EngineLog.AddSink(sink);
    public static void Remove(Action<string> sink) => EngineLog.RemoveSink(sink);
}
