namespace Strikora.Game.Ui;

/// <summary>The popup sounds, played through the sound manager when one is live.</summary>
internal static class SoundHooks
{
    public static void OpenPopup() { }
    public static void ClosePopup() { }
}
