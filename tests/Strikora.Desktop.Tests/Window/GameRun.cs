using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Strikora.Desktop.Tests.Window;

/// <summary>A running Strikora process with its output collected.</summary>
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

    /// <summary>The game's support log, where every line goes whatever the console shows.</summary>
    public string LogPath => Path.Combine(DataDirectory, "Strikora", "logs", "strikora.log");

    public string Log => File.Exists(LogPath) ? File.ReadAllText(LogPath) : "";

    /// <summary>Waits until the support log holds <paramref name="text"/>; false if the process ended or time ran out first.</summary>
    public bool WaitForLog(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (true)
        {
            // The game writes each line through to the file, so a line in the file has happened.
            if (Log.Contains(text, StringComparison.Ordinal)) return true;
            if (_process.HasExited || DateTime.UtcNow > until) return Log.Contains(text, StringComparison.Ordinal);
            _process.WaitForExit(TimeSpan.FromMilliseconds(50));
        }
    }

    /// <summary>Sends SIGTERM to the game, as a session ending would.</summary>
    public void Terminate()
    {
        if (Kill(_process.Id, SigTerm) != 0) throw new InvalidOperationException($"kill({_process.Id}, SIGTERM) failed: errno {Marshal.GetLastPInvokeError()}");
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

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
