using Strikora.Engine.Core;

namespace Strikora.Engine.Tests.Core;

// The timeline is one per process; this class is its only user in this assembly, and its tests run one after another.
public class StartupTimelineTests : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly Action<string> _sink;
    private double _now;

    public StartupTimelineTests()
    {
        _sink = line => { lock (_lines) _lines.Add(line); };
        EngineLog.AddSink(_sink);
    }

    public void Dispose() => EngineLog.RemoveSink(_sink);

    private string[] TimelineLines()
    {
        lock (_lines) return _lines.Where(l => l.StartsWith(StartupTimeline.LinePrefix, StringComparison.Ordinal)).ToArray();
    }

    private void At(double seconds, Action act)
    {
        _now = seconds;
        act();
    }

    [Fact]
    public void The_line_lists_each_part_once_at_its_first_time_in_the_order_they_were_ready()
    {
        StartupTimeline.Begin(() => _now);
        At(0.31, () => StartupTimeline.Mark("window"));
        At(0.28, () => StartupTimeline.Mark("server"));   // a worker's mark may come in after a later one
        At(0.50, () => StartupTimeline.Mark("window"));   // a second time changes nothing
        At(0.915, () => StartupTimeline.Finish("first enemy"));

        Assert.Equal([StartupTimeline.LinePrefix + "ready in 0.92 s: server 0.28 s, window 0.31 s, first enemy 0.92 s"], TimelineLines());
    }

    [Fact]
    public void Nothing_is_recorded_before_the_program_begins_a_timeline_nor_after_it_finished()
    {
        At(0.1, () => StartupTimeline.Finish("first enemy"));   // a run without a timeline: a test, a headless run
        Assert.Empty(TimelineLines());

        StartupTimeline.Begin(() => _now);
        At(0.2, () => StartupTimeline.Finish("first enemy"));
        At(0.3, () => StartupTimeline.Mark("late"));
        At(0.4, () => StartupTimeline.Finish("first enemy"));   // the next enemies

        Assert.Equal([StartupTimeline.LinePrefix + "ready in 0.20 s: first enemy 0.20 s"], TimelineLines());
    }
}
