using Strikora.Engine.Core;

namespace Strikora.Game.Core;

/// <summary>
/// The game's one way to log. Every level goes, unfiltered, to the engine's ordinary log in one
/// shape, so a support log can be grepped by level and by scene object.
/// </summary>
public static class AppLog
{
    public const string Format = "[GameLog] [{0}] [{1}]: {2}";

    public static void Log(EnumLog log, string className, string msg) =>
        EngineLog.Info(Line(log, className, msg));

    public static string Line(EnumLog log, string className, string msg) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, log, className, msg);
}
