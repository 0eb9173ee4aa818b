using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Strikora.Desktop.Tests.Window;

/// <summary>A running Strikora process (possibly inside xvfb-run) with its output collected.</summary>
public sealed partial class GameRun : IDisposable
{
    private const int SigTerm = 15;
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    internal GameRun(ProcessStartInfo start, string dataDirectory)
    {
        DataDirectory = dataDirectory;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataDirectory { get; }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output)
        {
            _output.AppendLine(line);
            Monitor.PulseAll(_output);
        }
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; false if the process ended or time ran out first.</summary>
    public bool WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        lock (_output)
        {
            while (!_output.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || _process.HasExited) return _output.ToString().Contains(text, StringComparison.Ordinal);
                Monitor.Wait(_output, TimeSpan.FromMilliseconds(Math.Min(200, left.TotalMilliseconds)));
            }
            return true;
        }
    }

    /// <summary>Sends SIGTERM to the game itself (not to xvfb-run around it), as a session ending would.</summary>
    public void Terminate()
    {
        var game = FindGame(_process.Id) ?? _process.Id;
        if (Kill(game, SigTerm) != 0) throw new InvalidOperationException($"kill({game}, SIGTERM) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    public GameProcess.Result WaitForExit()
    {
        if (!_process.WaitForExit(GameProcess.Timeout))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            throw new TimeoutException($"Strikora did not exit within {GameProcess.Timeout.TotalSeconds} s; killed it. Output:\n{Output}");
        }
        _process.WaitForExit(); // drains the output readers
        return new GameProcess.Result(_process.ExitCode, Output, DataDirectory);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    /// <summary>The process under <paramref name="root"/> whose command line runs Strikora.dll.</summary>
    private static int? FindGame(int root)
    {
        var queue = new Queue<int>([root]);
        while (queue.Count > 0)
        {
            var pid = queue.Dequeue();
            var cmdline = TryRead($"/proc/{pid}/cmdline");
            if (cmdline != null && cmdline.Contains("Strikora.dll", StringComparison.Ordinal) && !cmdline.Contains("xvfb-run", StringComparison.Ordinal)) return pid;
            foreach (var child in Children(pid)) queue.Enqueue(child);
        }
        return null;
    }

    private static IEnumerable<int> Children(int pid)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var candidate)) continue;
            var stat = TryRead(Path.Combine(dir, "stat"));
            if (stat == null) continue;
            // "pid (name) state ppid …"; the name may hold spaces, so read after its closing bracket.
            var fields = stat[(stat.LastIndexOf(')') + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length > 1 && int.TryParse(fields[1], out var parent) && parent == pid) yield return candidate;
        }
    }

    private static string? TryRead(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
