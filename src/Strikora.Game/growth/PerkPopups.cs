using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>The perks' entry point of the popup controller.</summary>
public static class PerkPopups
{
    public static PopupPerk? OpenPopupPerk(this PopupController controller, Perk perk) => controller.Open<PopupPerk>(p => p.Load(perk));
}
