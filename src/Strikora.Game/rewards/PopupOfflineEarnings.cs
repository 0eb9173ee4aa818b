using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// NOT YET BUILT — the type of the offline-earnings popup, which start-up asks for at its end. The
/// template, the figures and this <see cref="Load"/> come with the offline earnings; until a feature
/// registers the template, asking for the popup opens nothing.
/// </summary>
public sealed class PopupOfflineEarnings : PopupBase
{
    public void Load()
    {
    }
}
