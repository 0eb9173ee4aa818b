using Strikora.Engine.Core;
using Strikora.Game.Persistence;

namespace Strikora.Game.Scene;

/// <summary>
/// The JSON reader sets itself up once per record type, and that first time costs far more than the
/// reading: the authored data alone took about 0.15 s of the window's thread before the first frame.
/// <see cref="Begin"/> reads every authored file and runs an empty save record through its JSON forms on
/// a worker while the window opens, and throws the results away. The scene still reads its own data
/// afresh, so what it builds does not depend on whether the worker has finished; it only finds the
/// reader ready.
/// </summary>
public static class StartupWarmUp
{
    public static Task Begin() => Task.Run(() =>
    {
        try
        {
            _ = GameFeatures.Default();
            _ = SaveJson.ToLocal(SaveJson.ToCloud(new SaveLoadStruct()));
            _ = SaveJson.Read<LoadGameStruct>(SaveJson.Write(new LoadGameStruct(), SaveJson.Plain), SaveJson.Plain);
            StartupTimeline.Mark("data");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
        {
            // A damaged or missing file is reported where the scene reads it, with the window there to say so.
        }
    });
}
