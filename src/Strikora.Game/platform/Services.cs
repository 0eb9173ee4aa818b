namespace Strikora.Game.Platform;

/// <summary>
/// Where the game finds the services of the machine it runs on. The desktop's composition root
/// sets the real ones before the scene is built; tests set their own. Nothing here belongs to a
/// scene, so the services outlive a scene reload.
/// </summary>
public static class Services
{
    private static IPreferenceStore? _preferences;
    private static IAssetSource? _assets;

    /// <summary>Defaults to a store in memory, so a run that was given none never writes the player's files.</summary>
    public static IPreferenceStore Preferences
    {
        get => _preferences ??= new MemoryPreferenceStore();
        set => _preferences = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Defaults to the nearest "assets" folder at or above the program's folder.</summary>
    public static IAssetSource Assets
    {
        get => _assets ??= DirectoryAssetSource.FindDefault();
        set => _assets = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Back to the defaults; for tests.</summary>
    public static void Reset()
    {
        _preferences = null;
        _assets = null;
    }
}
