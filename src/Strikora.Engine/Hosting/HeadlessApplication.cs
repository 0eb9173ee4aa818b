namespace Strikora.Engine.Hosting;

/// <summary>The application as seen by headless runs and tests: it records what the game asked of it.</summary>
public sealed class HeadlessApplication : IApplicationHost
{
    public string Version { get; set; } = "1.0.0";
    public string SystemLanguage { get; set; } = "English";
    public int TargetFrameRate { get; set; } = -1;
    public int? ChosenFrameRate { get; set; }
    public int SleepTimeout { get; set; } = -2;
    public bool RunInBackground { get; set; } = true;
    public string Clipboard { get; set; } = "";
    public bool Fullscreen { get; set; }
    public List<string> OpenedUrls { get; } = new();
    public bool QuitRequested { get; private set; }
    /// <summary>What <see cref="OpenUrl"/> answers: false plays a machine with no browser.</summary>
    public bool CanOpenUrls { get; set; } = true;
    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return CanOpenUrls;
    }
    public void Quit() => QuitRequested = true;
}
