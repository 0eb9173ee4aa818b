using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Raylib_cs;
using Strikora.Desktop.Logging;
using Strikora.Engine.Hosting;

namespace Strikora.Desktop.Hosting;

/// <summary>The application as the desktop window gives it to the game.</summary>
public sealed class DesktopApplication : IApplicationHost
{
    /// <summary>The freedesktop tool that hands a link to the player's chosen browser.</summary>
    public const string DefaultUrlOpener = "xdg-open";

    /// <summary>
    /// How long a click waits to hear whether the opener failed. It fails at once when no browser is
    /// set up; one still running after this has found a browser and keeps it company.
    /// </summary>
    public static readonly TimeSpan DefaultOpenerVerdict = TimeSpan.FromMilliseconds(500);

    private readonly string _urlOpener;
    private readonly TimeSpan _openerVerdict;

    public DesktopApplication(CultureInfo? uiCulture = null, string urlOpener = DefaultUrlOpener, TimeSpan? openerVerdict = null)
    {
        _urlOpener = urlOpener;
        _openerVerdict = openerVerdict ?? DefaultOpenerVerdict;
        Version = ReadVersion();
        SystemLanguage = SystemLanguageNames.FromCulture(uiCulture ?? CultureInfo.CurrentUICulture);
    }

    public string Version { get; }
    public string SystemLanguage { get; }

    /// <summary>Set by the game; the frame loop holds to it from the next frame on. −1 leaves the window's default.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Set by the game from the player's frame cap; the frame loop holds to it from the next frame on.</summary>
    public int? ChosenFrameRate { get; set; }

    /// <summary>Set by the game (F11); the frame loop makes the window borderless over the whole screen, or a window again, from the next frame on.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>A desktop screen does not sleep on a game's say; kept only for the game to read back.</summary>
    public int SleepTimeout { get; set; } = -2;
    /// <summary>False (the game's choice) stops the game's clock while the window is minimised; an unfocused window always plays on.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>Reads and writes the system clipboard once the window exists (raylib needs it).</summary>
    public string Clipboard
    {
        get => WindowReady ? Raylib.GetClipboardText_() ?? "" : _clipboardFallback;
        set
        {
            if (WindowReady) Raylib.SetClipboardText(value ?? "");
            else _clipboardFallback = value ?? "";
        }
    }

    private string _clipboardFallback = "";

    internal bool WindowReady { get; set; }
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        // Only web addresses go to the opener: anything else (a file path, a scheme that starts a
        // program) could be made to run something on the player's machine.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DesktopLog.Warning("OpenUrl", $"refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(_urlOpener) { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            if (process == null) return false;
            if (!process.WaitForExit(_openerVerdict) || process.ExitCode == 0) return true;
            DesktopLog.Warning("OpenUrl", $"could not open {uri.AbsoluteUri}: {_urlOpener} exited with {process.ExitCode}");
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DesktopLog.Warning("OpenUrl", $"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;

    private static string ReadVersion()
    {
        var asm = typeof(DesktopApplication).Assembly;
        var info = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return asm.GetName().Version?.ToString(3) ?? "0.0.0";
        // The SDK appends "+<commit>" to the informational version; the game compares the plain version.
        var plus = info.IndexOf('+');
        return plus < 0 ? info : info[..plus];
    }
}
