using System.Diagnostics;

namespace Strikora.Server.Tests.Support;

/// <summary>
/// A fact that makes files unwritable under a running server with <c>chattr +i</c>, which even the server's
/// open handles cannot write through; skipped, with the reason, where the test cannot do that.
/// </summary>
public sealed class ImmutableFilesFactAttribute : FactAttribute
{
    public ImmutableFilesFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess)
            Skip = "Making a file immutable (chattr +i) needs Linux and a privileged process.";
        else if (!Probe())
            Skip = "chattr +i does not work on this file system.";
    }

    private static bool Probe()
    {
        var file = Path.Combine(Path.GetTempPath(), "strikora-chattr-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "probe");
        try
        {
            return ImmutableFiles.Chattr("+i", [file]) && ImmutableFiles.Chattr("-i", [file]);
        }
        finally
        {
            ImmutableFiles.Chattr("-i", [file]);
            File.Delete(file);
        }
    }
}

/// <summary>Files no process can write until disposed: a read-only disk as the server meets it.</summary>
public sealed class ImmutableFiles : IDisposable
{
    private readonly string[] _files;

    public ImmutableFiles(params string[] files)
    {
        _files = files.Where(File.Exists).ToArray();
        if (!Chattr("+i", _files))
            throw new InvalidOperationException("chattr +i failed on " + string.Join(", ", _files));
    }

    public void Dispose() => Chattr("-i", _files);

    internal static bool Chattr(string change, string[] files)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(change);
        foreach (var file in files)
            start.ArgumentList.Add(file);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
