using System.Runtime.InteropServices;

namespace Strikora.Game.Persistence;

/// <summary>
/// Whether a path names a regular file (following links), asked before it is opened. A named pipe
/// (FIFO) blocks the one who opens it until someone writes to it, and a device may never end: dropped
/// in the exports folder, either would hang the game's main thread on a read. On Unix the file's type
/// comes from the .NET runtime's own native layer (System.Native, shipped with every .NET on Unix), whose
/// file status keeps the mode at the same place on every platform; Windows has no such files in a
/// folder, so there a file that exists is a file.
/// </summary>
public static class RegularFile
{
    private const int TypeMask = 0xF000;
    private const int Regular = 0x8000;
    // The runtime's file status is some 120 bytes; room to spare if it ever grows.
    private const int StatusBytes = 512;
    private const int ModeOffset = 4;

    public static bool Is(string path)
    {
        if (OperatingSystem.IsWindows()) return File.Exists(path);
        var status = new byte[StatusBytes];
        if (Stat(path, status) != 0) return false;
        return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) == Regular;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
