namespace Strikora.Desktop.Platform;

/// <summary>
/// What reading an <see cref="AtomicFile"/> found: its text (null when there was none to be had), where a
/// damaged file was kept, and whether the previous copy was put back in its place.
/// </summary>
public sealed record AtomicFileRead(string? Text, string? DamagedKeptAs, bool Restored);
