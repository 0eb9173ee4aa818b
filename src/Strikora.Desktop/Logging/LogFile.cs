using System.Globalization;
using System.Text;

namespace Strikora.Desktop.Logging;

/// <summary>
/// The support log on disk. Each start moves the previous logs one place down (strikora.log becomes
/// strikora.1.log and so on) and keeps <see cref="KeptFiles"/> old ones, so a player can send the log of
/// the run that went wrong even after starting again. A run that writes past <see cref="MaxBytes"/>
/// rotates too, so a long session cannot fill the disk.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "strikora.log";
    public const int KeptFiles = 4;
    public const long MaxBytes = 8L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly long _maxBytes;
    private StreamWriter? _writer;

    public LogFile(string directory, long maxBytes = MaxBytes)
    {
        Directory = directory;
        _maxBytes = maxBytes;
        // The logs are the first thing written in the game's data folder: it is made the player's alone first.
        Platform.PrivateFolder.Ensure(directory);
        Rotate();
        _writer = Open();
    }

    public string Directory { get; }
    public string PathName => Path.Combine(Directory, FileName);

    /// <summary>The log folder in the player's data directory.</summary>
    public static string DefaultDirectory() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Strikora", "logs");

    public static string RotatedName(int index) => index == 0 ? FileName : $"strikora.{index}.log";

    public void Write(string line)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            _writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            _writer.Write(' ');
            _writer.WriteLine(line);
            _writer.Flush();
            if (_writer.BaseStream.Length > _maxBytes)
            {
                _writer.Dispose();
                Rotate();
                _writer = Open();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private StreamWriter Open() =>
        new(new FileStream(PathName, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));

    private void Rotate()
    {
        var oldest = Path.Combine(Directory, RotatedName(KeptFiles));
        if (File.Exists(oldest)) File.Delete(oldest);
        for (var i = KeptFiles - 1; i >= 0; i--)
        {
            var from = Path.Combine(Directory, RotatedName(i));
            if (File.Exists(from)) File.Move(from, Path.Combine(Directory, RotatedName(i + 1)));
        }
    }
}
