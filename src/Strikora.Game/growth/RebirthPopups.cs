using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>The popup controller's entry points of the rebirth.</summary>
public static class RebirthPopups
{
    /// <summary>Variant of the connection popup for a rebirth whose record the server did not store.</summary>
    public const string NotSavedVariant = "RebirthNotSaved";

    public static PopupRebirth? OpenPopupRebirth(this PopupController controller) => controller.Open<PopupRebirth>(p => p.Load());

    /// <summary>The connection popup, saying that the rebirth did not happen and the run goes on; its button only closes it.</summary>
    public static PopupServerConnectionError? OpenPopupRebirthNotSaved(this PopupController controller) =>
        controller.Open<PopupServerConnectionError>(p => p.Load(LocalizationManager.Localize("RebirthNotSaved")), NotSavedVariant);
}
