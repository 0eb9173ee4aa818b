namespace Strikora.Desktop.Hosting;

/// <summary>
/// What the command line asked for. Options for testing and support live here; a new option is a
/// new property plus one entry in <see cref="DesktopOptionsParser"/>.
/// </summary>
public sealed class DesktopOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Exit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; set; }

    /// <summary>Where the last frame is saved as a PNG before the program exits.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Seeds the shared random generator so a run can be repeated.</summary>
    public int? Seed { get; set; }

    public int Width { get; set; } = DefaultWidth;
    public int Height { get; set; } = DefaultHeight;

    /// <summary>The command line gave the window's size: that run opens at it rather than at the size the window was left at.</summary>
    public bool SizeGiven { get; set; }

    /// <summary>A shared game server to talk to instead of the one started in-process.</summary>
    public Uri? ServerUrl { get; set; }


    /// <summary>Prints every log line on the terminal, not only warnings and errors (the log file keeps them all either way).</summary>
    public bool Verbose { get; set; }

    /// <summary>Shows the desktop's own widget demo instead of the game.</summary>
    public bool Demo { get; set; }

    /// <summary>
    /// Opens a watch-video offer once the game has loaded, presses it when a video is ready, and ends
    /// the run this many seconds into the video (with --screenshot, a picture of that moment); null
    /// shows no offer.
    /// </summary>
    public float? PreviewVideo { get; set; }

    /// <summary>The screen --preview sets the game up for (<see cref="Demo.ScreenPreview.Screens"/>); null plays normally.</summary>
    public string? Preview { get; set; }

    /// <summary>
    /// Once the game has loaded, shows one piece of magic for a picture: a spell's name learns every
    /// spell, fills the mana and casts that one; "ManaRestore" opens the mana shop; a perk's name opens
    /// its shop. It changes the game it plays, so it is for a scratch profile. Null shows nothing.
    /// </summary>
    public string? PreviewMagic { get; set; }
    /// <summary>An item view to set up once the game has loaded (see <see cref="Demo.ItemsPreview"/>); null shows the game as it is.</summary>
    public string? PreviewItems { get; set; }
    /// <summary>A shop to open once the game has loaded (see <see cref="Demo.ShopPreview"/>); null opens none.</summary>
    public string? PreviewShop { get; set; }

    public bool ShowHelp { get; set; }
}
