using System.Net;
using System.Net.Sockets;

namespace Strikora.Online.Tests.Support;

/// <summary>
/// A loopback port for a server that is stopped and started again where the game expects it. A port
/// the system handed out (listening on port 0) goes back into the pool the moment it is let go: every
/// server on this machine started on port 0 and every outgoing connection may be given it while the
/// test waits for the game, and the server then cannot come back. A port below the system's range for
/// handing out is only ever taken by someone who asks for it by number; it is chosen at random so that
/// test runs side by side do not ask for the same one, and checked free at the moment of choosing.
/// </summary>
internal static class QuietPort
{
    /// <summary>The lowest port chosen: clear of the well-known and of the commonly configured services.</summary>
    private const int Lowest = 20000;

    /// <summary>Where the system's handing out starts when it does not say (Linux's default).</summary>
    private const int DefaultHandedOutFrom = 32768;

    private const int Attempts = 200;

    public static int Pick()
    {
        var below = HandedOutFrom();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var port = Random.Shared.Next(Lowest, below);
            if (IsFree(port)) return port;
        }
        throw new InvalidOperationException($"no free loopback port between {Lowest} and {below} in {Attempts} tries");
    }

    /// <summary>The first port the system hands out on its own, from Linux's range file when there is one.</summary>
    internal static int HandedOutFrom()
    {
        const string range = "/proc/sys/net/ipv4/ip_local_port_range";
        try
        {
            var first = File.ReadAllText(range).Split((char[])['\t', ' ', '\n'], StringSplitOptions.RemoveEmptyEntries)[0];
            if (int.TryParse(first, out var from) && from > Lowest + 1000) return from;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or IndexOutOfRangeException) { }
        // Windows and macOS hand out from 49152; below Linux's default is below theirs too.
        return DefaultHandedOutFrom;
    }

    private static bool IsFree(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
        finally
        {
            listener.Stop();
        }
    }
}
