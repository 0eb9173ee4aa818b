using System.Diagnostics;
using System.Globalization;

namespace Strikora.ServerLoad;

/// <summary>
/// The servers a run talks to: started in this process, or in a child process of their own (<c>--split</c>), so
/// that the generator's threads and garbage collections do not share the servers' process, and the servers can
/// be held to other CPUs than the generator (<c>--server-cpus</c>, through <c>taskset</c>). The child is this
/// program run with <c>--serve</c>; the two speak in lines over the child's standard input and output.
/// </summary>
public sealed class ServerSide : IAsyncDisposable
{
    private const string Ready = "ready";
    private const string Recording = "recording";
    private const string End = "end";
    private const string Serving = "serving ";

    private readonly LocalServers? _local;
    private readonly Process? _child;

    private ServerSide(IReadOnlyList<Uri> baseAddresses, LocalServers? local, Process? child)
    {
        BaseAddresses = baseAddresses;
        _local = local;
        _child = child;
    }

    public IReadOnlyList<Uri> BaseAddresses { get; }

    public static async Task<ServerSide> StartInProcessAsync(LoadOptions options)
    {
        var local = await LocalServers.StartAsync(options);
        return new ServerSide(local.BaseAddresses, local, null);
    }

    public static async Task<ServerSide> StartChildAsync(LoadOptions options, string[] args)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("This process cannot name its own program.");
        var start = new ProcessStartInfo { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (options.ServerCpus is { } cpus)
        {
            start.FileName = "taskset";
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add(cpus);
            start.ArgumentList.Add(self);
        }
        else
        {
            start.FileName = self;
        }
        // Run as "dotnet Strikora.ServerLoad.dll": the program is the assembly, not the host.
        if (string.Equals(Path.GetFileNameWithoutExtension(self), "dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(ServerSide).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.ArgumentList.Add("--serve");
        foreach (var (name, value) in ServerGcSettings.Environment())
            start.Environment[name] = value;
        var child = Process.Start(start) ?? throw new InvalidOperationException("The server process did not start.");
        var addresses = new List<Uri>();
        foreach (var line in await ReadUntilAsync(child, Ready))
        {
            if (line.StartsWith(Serving, StringComparison.Ordinal))
                addresses.Add(new Uri(line[Serving.Length..]));
        }
        return new ServerSide(addresses, null, child);
    }

    public async Task StartRecordingAsync()
    {
        if (_local is not null)
        {
            _local.StartRecording();
            return;
        }
        await _child!.StandardInput.WriteLineAsync("start");
        await _child.StandardInput.FlushAsync();
        await ReadUntilAsync(_child, Recording);
    }

    /// <summary>Stops recording and gives the servers' side of the summary.</summary>
    public async Task<IReadOnlyList<string>> StopRecordingAsync()
    {
        if (_local is not null)
            return _local.StopRecording();
        await _child!.StandardInput.WriteLineAsync("stop");
        await _child.StandardInput.FlushAsync();
        return await ReadUntilAsync(_child, End);
    }

    /// <summary>The child's side: starts the servers, says where they are, and records when told.</summary>
    public static async Task<int> ServeAsync(LoadOptions options)
    {
        await using var local = await LocalServers.StartAsync(options);
        foreach (var address in local.BaseAddresses)
            Console.WriteLine(Serving + address);
        Console.WriteLine(Ready);
        while (Console.ReadLine() is { } command)
        {
            if (command == "start")
            {
                local.StartRecording();
                Console.WriteLine(Recording);
            }
            else if (command == "stop")
            {
                foreach (var line in local.StopRecording())
                    Console.WriteLine(line);
                Console.WriteLine(End);
            }
        }
        return 0;
    }

    private static async Task<List<string>> ReadUntilAsync(Process child, string marker)
    {
        var lines = new List<string>();
        while (await child.StandardOutput.ReadLineAsync() is { } line)
        {
            if (line == marker)
                return lines;
            lines.Add(line);
        }
        throw new InvalidOperationException($"The server process ended before it said \"{marker}\" (exit code {(child.WaitForExit(5000) ? child.ExitCode.ToString(CultureInfo.InvariantCulture) : "none yet")}).");
    }

    public async ValueTask DisposeAsync()
    {
        if (_local is not null)
            await _local.DisposeAsync();
        if (_child is not null)
        {
            // End of input tells the child to stop its servers and clean up.
            _child.StandardInput.Close();
            await _child.WaitForExitAsync();
            _child.Dispose();
        }
    }
}
