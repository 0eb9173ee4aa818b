using System.Globalization;
using System.Text;

namespace Strikora.Engine.Core;

/// <summary>
/// When each part of start-up was ready, in seconds since the process started, logged as one line when
/// the last one comes: a slow start then says where its time went. Parts run on several threads (the
/// server, the sound and font workers, the window), so marks may come from any of them. Nothing is
/// recorded until the program <see cref="Begin"/>s a timeline; a headless run or a test records nothing.
/// </summary>
public static class StartupTimeline
{
    public const string LinePrefix = "[Engine] [StartUp]: ";

    private static readonly object Gate = new();
    private static readonly List<(string Milestone, double Seconds)> Marks = new();
    private static Func<double>? _clock;

    /// <param name="secondsSinceProcessStart">Read at each mark; the desktop counts from the process's start.</param>
    public static void Begin(Func<double> secondsSinceProcessStart)
    {
        lock (Gate)
        {
            Marks.Clear();
            _clock = secondsSinceProcessStart;
        }
    }

    /// <summary>Notes a part as ready now; only its first time counts.</summary>
    public static void Mark(string milestone)
    {
        lock (Gate)
        {
            if (_clock == null) return;
            foreach (var m in Marks)
                if (m.Milestone == milestone) return;
            Marks.Add((milestone, _clock()));
        }
    }

    /// <summary>The last part: notes it, logs every part in the order they were ready, and stops recording.</summary>
    public static void Finish(string milestone)
    {
        string line;
        lock (Gate)
        {
            if (_clock == null) return;
            Mark(milestone);
            line = Describe(Marks);
            Marks.Clear();
            _clock = null;
        }
        EngineLog.Info(LinePrefix + line);
    }

    /// <summary>"ready in 0.91 s: server 0.28 s, window 0.31 s, …, first enemy 0.91 s", in the order of the times.</summary>
    public static string Describe(IEnumerable<(string Milestone, double Seconds)> marks)
    {
        var ordered = marks.OrderBy(m => m.Seconds).ToList();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"ready in {(ordered.Count > 0 ? ordered[^1].Seconds : 0):F2} s:");
        for (var i = 0; i < ordered.Count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{(i == 0 ? " " : ", ")}{ordered[i].Milestone} {ordered[i].Seconds:F2} s");
        return text.ToString();
    }
}
