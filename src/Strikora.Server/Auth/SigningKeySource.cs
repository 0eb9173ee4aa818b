using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Strikora.Server.Configuration;
using Strikora.Server.Storage;

namespace Strikora.Server.Auth;

/// <summary>
/// Finds the id-token signing key: from configuration when an operator gives one, otherwise from a key file
/// made on first start and readable by its owner only.
/// </summary>
public static class SigningKeySource
{
    public const int MinimumKeyBytes = 32;
    public const string DefaultFileName = "signing.key";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static byte[] Resolve(AuthOptions options, string defaultDirectory)
    {
        if (!string.IsNullOrWhiteSpace(options.SigningKey))
            return Decode(options.SigningKey, $"{AuthOptions.Section}:SigningKey");

        var path = string.IsNullOrWhiteSpace(options.SigningKeyPath)
            ? Path.Combine(defaultDirectory, DefaultFileName)
            : options.SigningKeyPath;
        return LoadOrCreate(Path.GetFullPath(path));
    }

    private static byte[] LoadOrCreate(string path)
    {
        if (File.Exists(path))
            return ReadExisting(path);

        var directory = Path.GetDirectoryName(path)!;
        DataDirectory.Ensure(directory);

        // Write a private temporary file and publish it whole, so a second server starting at the same moment
        // either sees no key file or a whole one, never a half-written one; of servers racing to publish, the
        // first wins and the rest read its key.
        var key = RandomNumberGenerator.GetBytes(64);
        var temporary = Path.Combine(directory, $".{Path.GetFileName(path)}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        var streamOptions = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            streamOptions.UnixCreateMode = OwnerOnly;
        try
        {
            using (var stream = new FileStream(temporary, streamOptions))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(Convert.ToBase64String(key));
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            Publish(temporary, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            return ReadExisting(path);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        RestrictToOwner(path);
        return key;
    }

    // File.Move without overwrite checks for the target and then renames, and a rename replaces a file made in
    // between: two servers racing there would each sign with their own key, and every token one of them gave
    // would be refused by the other. link() refuses an existing target in the one step, so only one key is
    // ever published. Windows' move already refuses an existing target in one step.
    private static void Publish(string temporary, string path)
    {
        if (OperatingSystem.IsWindows())
        {
            File.Move(temporary, path, overwrite: false);
            return;
        }
        if ((OperatingSystem.IsLinux() ? LinkGlibc(temporary, path) : Link(temporary, path)) == 0)
            return;
        var error = Marshal.GetLastPInvokeError();
        throw new IOException(error == AlreadyExists
            ? $"The key file {path} was made by another server first."
            : $"The key file {path} could not be made (error {error}).");
    }

    private const int AlreadyExists = 17; // EEXIST, alike on Linux and macOS

    // Linux names its C library by its version (plain "libc.so" is a linker script, there only with the
    // development files); macOS and the BSDs find it as "libc".
    [DllImport("libc.so.6", EntryPoint = "link", SetLastError = true)]
    private static extern int LinkGlibc([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    private static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string created);

    private static byte[] ReadExisting(string path)
    {
        // A key file copied in by hand may carry the copier's wider mode.
        RestrictToOwner(path);
        return Decode(File.ReadAllText(path).Trim(), path);
    }

    private static void RestrictToOwner(string path)
    {
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != OwnerOnly)
            File.SetUnixFileMode(path, OwnerOnly);
    }

    private static byte[] Decode(string text, string source)
    {
        byte[] key;
        try
        {
            key = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException)
        {
            throw new InvalidOperationException($"The signing key in {source} is not Base64 text.");
        }
        if (key.Length < MinimumKeyBytes)
            throw new InvalidOperationException($"The signing key in {source} must be at least {MinimumKeyBytes} bytes.");
        return key;
    }
}
