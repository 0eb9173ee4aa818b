using Strikora.Engine.Core;
using Strikora.Game.Persistence;

namespace Strikora.Game.Scene;

/// <summary>
/// The scene's first build needs the game's authored data, and reading it the first time costs far more than
/// the reading itself, because the JSON reader sets itself up once per record type: about 0.15–0.2 s of the
/// window's thread. <see cref="Begin"/> reads the features with their data on a worker from launch on, while the
/// window opens, and then runs an empty save record through its JSON forms so that the first load finds the
/// reader ready. The first build takes the features the worker read (<see cref="Features"/>), waiting for them if
/// it has to; every later build (a scene reload) reads its own afresh, as without the worker.
/// </summary>
public static class StartupWarmUp
{
    private static Task<IReadOnlyList<IGameFeature>>? _features;

    public static Task Begin() => Begin(() => GameFeatures.Default());

    /// <param name="read">Makes the features; the game's own by default.</param>
    internal static Task Begin(Func<IReadOnlyList<IGameFeature>> read)
    {
        var reading = Task.Run(() =>
        {
            var features = read();
            StartupTimeline.Mark("data");
            return features;
        });
        Volatile.Write(ref _features, reading);
        return reading.ContinueWith(static finished =>
        {
            try
            {
                _ = SaveJson.ToLocal(SaveJson.ToCloud(new SaveLoadStruct()));
                _ = SaveJson.Read<LoadGameStruct>(SaveJson.Write(new LoadGameStruct(), SaveJson.Plain), SaveJson.Plain);
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or NotSupportedException)
            {
                // Only speed was at stake; the save's own reading reports what is wrong.
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>
    /// The features read since launch, for the first build to take; afterwards, or when nothing was begun, the
    /// features read now. A read that failed on the worker is made again here, so its error comes from the
    /// scene's build as it would have without the worker.
    /// </summary>
    public static IReadOnlyList<IGameFeature> Features()
    {
        var begun = Interlocked.Exchange(ref _features, null);
        if (begun != null)
        {
            try
            {
                return begun.GetAwaiter().GetResult();
            }
            catch (Exception)
            {
                // Read again below, on the thread that reports it.
            }
        }
        return GameFeatures.Default();
    }
}
