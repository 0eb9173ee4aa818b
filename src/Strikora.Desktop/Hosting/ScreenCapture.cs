using Raylib_cs;
using Strikora.Desktop.Logging;

namespace Strikora.Desktop.Hosting;

/// <summary>
/// Saves what the window shows as a PNG. raylib's own TakeScreenshot writes into the program's
/// folder whatever path it is given, so the pixels are read here and written where asked.
/// </summary>
internal static class ScreenCapture
{
    /// <summary>Call between drawing and EndDrawing: the frame is read from the back buffer.</summary>
    public static Image Grab()
    {
        Rlgl.DrawRenderBatchActive();
        return Raylib.LoadImageFromScreen();
    }

    public static bool Save(Image image, string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var ok = Raylib.ExportImage(image, path);
            if (ok) DesktopLog.Info("Screenshot", $"saved {image.Width}x{image.Height} to {path}");
            else DesktopLog.Error("Screenshot", $"could not write {path}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
