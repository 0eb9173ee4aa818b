using System.Globalization;
using Strikora.Game.Tests.Persistence;

namespace Strikora.Game.Tests.Rewards;

/// <summary>Sets the game clock of a running game as the server's time answer does, and reads it.</summary>
internal static class ServerClock
{
    /// <summary>Unix seconds of a UTC date and time.</summary>
    public static long At(string utc) =>
        DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal).ToUnixTimeSeconds();

    /// <summary>The server answers <paramref name="serverTime"/> to a synchronisation; the game clock is set to it.</summary>
    public static void Set(GameFixture f, long serverTime)
    {
        f.Http.Hold(GameFixture.ServerTimePath);
        f.Server.SynchronizeTime();
        f.Run.Frame();
        f.Http.Release(GameFixture.ServerTimePath, Strikora.Game.Platform.HttpReply.Ok("{\"ServerTime\":" + serverTime.ToString(CultureInfo.InvariantCulture) + "}"));
        f.Run.Frame();
        Assert.Equal(serverTime, f.Server.LocalTime);
    }
}
