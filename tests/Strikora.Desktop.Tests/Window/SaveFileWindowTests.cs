namespace Strikora.Desktop.Tests.Window;

/// <summary>The save file in the real window: an export through the system clipboard and the player's data folder, read back for import.</summary>
[Collection(WindowCollection.Name)]
public sealed class SaveFileWindowTests
{
    [SkippableFact]
    public void An_export_goes_to_the_clipboard_and_the_data_folder_and_the_clipboard_imports_it_back()
    {
        var reason = GameProcess.NoDisplayReason();
        Skip.If(reason != null, $"window test skipped: {reason}");
        var data = GameProcess.NewDataDirectory();
        // The preview exports the run at chapter 103, drops it to chapter 5 and imports from the clipboard.
        var run = GameProcess.RunWithWindowIn(data, "--frames", "600", "--preview", "save-import");
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; output:\n{run.Output}");

        var file = Assert.Single(Directory.GetFiles(Path.Combine(data, "Strikora", "exports")));
        Assert.Matches(@"strikora-save-\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}\.txt$", file);
        Assert.StartsWith("STRIKORA-SAVE-1:", File.ReadAllText(file));
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        var log = File.ReadAllText(Path.Combine(data, "Strikora", "logs", "strikora.log"));
        Assert.Contains("Progress exported to the clipboard and to " + file, log);
        // What came back through the window's clipboard is the export: the far run beside the run now.
        Assert.Contains("An imported save (chapter 103) is offered beside the progress now (chapter 5)", log);
    }
}
