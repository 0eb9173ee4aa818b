namespace Strikora.Game.Ui;

/// <summary>A forced update: the store page and quitting are the only ways out.</summary>
public sealed class PopupUpdate : PopupBase
{
    /// <summary>The game's store page. A setting of the build; the desktop points it at the download page.</summary>
    internal string _updateLink = DefaultUpdateLink;

    public const string DefaultUpdateLink = "https://strikora.game/download";

    public void UpdateGame()
    {
        World.Application.OpenUrl(_updateLink);
        World.Application.Quit();
    }
}
