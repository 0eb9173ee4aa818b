/*
 * Runs the server's DLL under dotnet as a child process and finds its address by reading its
 * standard output. Both public start methods differ only in their storage settings and share the
 * private StartAsync, which returns once the server reports that it is listening. From then on the
 * instance owns the process: Kill ends it abruptly, and Dispose does so too if it is still
 * running.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Strikora.Server.Tests.Support;

/// <summary>The server as its own operating-system process, which a test can kill outright.</summary>
public sealed partial class ServerProcess : IDisposable
{
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    public static Task<ServerProcess> StartAsync(string databasePath) =>
        StartAsync(["--Strikora:Storage:Provider", "sqlite", "--Strikora:Storage:SqlitePath", databasePath]);

    /// <summary>A server process on PostgreSQL; the connection string goes in its environment, off its command line.</summary>
    public static Task<ServerProcess> StartOnPostgresAsync(string connectionString) =>
        StartAsync(["--Strikora:Storage:Provider", "postgres"], ("ConnectionStrings__Postgres", connectionString));

    private static async Task<ServerProcess> StartAsync(string[] storage, params (string Name, string Value)[] environment)
    {
        var serverDll = Path.Combine(AppContext.BaseDirectory, "Strikora.Server.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        // Port 0 lets the system pick a free port, so the address is known only from the server's
        // own log; the Information level keeps that line printed. Signing with RunningServer's key
        // lets tokens forged for one kind of server work on the other.
        string[] args =
        [
            serverDll, "--urls", "http://127.0.0.1:0",
            .. storage,
            "--Strikora:Auth:SigningKey", Convert.ToBase64String(RunningServer.SigningKey),
            "--Strikora:Limits:RateLimitEnabled", "false",
            "--Logging:LogLevel:Default", "Information",
        ];
        foreach (var arg in args)
            start.ArgumentList.Add(arg);

        var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start.");
        // Standard error is redirected, so it must be read even though its text is dropped; a full
        // pipe would stall the child.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            // One limit of sixty seconds for the whole startup, not for each line. When it runs
            // out the read throws, and the catch below ends the child.
            using var startup = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            while (await process.StandardOutput.ReadLineAsync(startup.Token) is { } line)
            {
                var match = ListeningLine().Match(line);
                if (match.Success)
                {
                    // Keep draining the output so the server never blocks on a full pipe.
                    _ = process.StandardOutput.ReadToEndAsync();
                    return new ServerProcess(process, new Uri(match.Groups[1].Value));
                }
            }
            throw new InvalidOperationException($"The server process exited ({process.ExitCode}) without listening.");
        }
        catch
        {
            // No instance owns the process yet, so a failed start has to end and release it here.
            process.Kill(entireProcessTree: true);
            process.Dispose();
            throw;
        }
    }

    /// <summary>SIGKILL: no shutdown code runs, whatever the server was doing is cut off.</summary>
    public void Kill()
    {
        // Killing only requests the end; the wait ensures the process is gone before a test
        // reopens its database.
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
