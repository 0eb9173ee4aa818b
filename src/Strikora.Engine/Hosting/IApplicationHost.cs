namespace Strikora.Engine.Hosting;

/// <summary>
/// What the game asks of the application around it: version, display settings, links, the
/// clipboard, quitting and the system language. The desktop and the headless runner each give one.
/// </summary>
public interface IApplicationHost
{
    string Version { get; }
    /// <summary>English name of the system language, e.g. "English", "Russian".</summary>
    string SystemLanguage { get; }
    int TargetFrameRate { get; set; }
    /// <summary>
    /// Frames a second the player chose, which the host keeps to whatever draws the window (0: as many
    /// as it can). Null leaves it to the host: <see cref="TargetFrameRate"/>, held lower where the
    /// renderer is slow. A window in the background draws slowly whatever the choice.
    /// </summary>
    int? ChosenFrameRate { get; set; }
    /// <summary>Screen sleep time-out in seconds; −1 never sleeps.</summary>
    int SleepTimeout { get; set; }
    bool RunInBackground { get; set; }
    string Clipboard { get; set; }
    /// <summary>The window fills the screen. The host applies a change from the next frame on; one without a window only keeps it.</summary>
    bool Fullscreen { get; set; }
    /// <summary>Opens a web address in the system's browser; false when it could not be handed to one.</summary>
    bool OpenUrl(string url);
    void Quit();
}
