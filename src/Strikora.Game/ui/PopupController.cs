using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Items;

namespace Strikora.Game.Ui;

/// <summary>
/// The single entry point of every popup: copy the template under the controller's own object
/// (later popups lie on top of earlier ones), hand the copy its arguments, return. Two calls give
/// two popups. The controller plays the opening sound for every popup, so popups do not play it
/// themselves. A kind whose template is not set opens nothing.
/// </summary>
public sealed class PopupController : Component
{
    public static PopupController? Instance { get; private set; }

    internal Template? _popupError;
    internal Template? _popupConfirmation;
    internal Template? _popupServerConnectionError;
    internal Template? _popupOfflineEarnings;
    internal Template? _popupUpdate;
    internal Template? _popupSettings;
    internal Template? _popupInventory;
    internal Template? _popupPets;
    internal Template? _popupArtifact;
    internal Template? _popupGoldsShop;
    internal Template? _popupGemsShop;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    /// <summary>Sets the templates of the small popups that every scene has.</summary>
    public PopupController UseDefaultTemplates()
    {
        _popupError ??= SmallPopupTemplates.Error;
        _popupConfirmation ??= SmallPopupTemplates.Confirmation;
        _popupServerConnectionError ??= SmallPopupTemplates.ServerConnectionError;
        _popupUpdate ??= SmallPopupTemplates.Update;
        return this;
    }

    public void OpenPopupError(string description) => Open<PopupError>(_popupError)?.Load(description);

    public void OpenPopupConfirmation(IConfirmation confirmation, string description) =>
        Open<PopupConfirmation>(_popupConfirmation)?.Load(confirmation, description);

    public void OpenPopupServerConnectionError(string msg) =>
        Open<PopupServerConnectionError>(_popupServerConnectionError)?.Load(msg);

    public void OpenPopupUpdate() => Open<PopupUpdate>(_popupUpdate);

    public void OpenPopupSettings() => Open<PopupSettings>(_popupSettings)?.Load();

    /// <summary>Equipment kinds share one inventory popup; pets and artifacts have their own; any other kind opens nothing.</summary>
    public void OpenPopupInventory(InventoryButton inventoryButton)
    {
        var template = inventoryButton.Type switch
        {
            EnumItem.Weapon or EnumItem.Armor or EnumItem.Shield or EnumItem.Hat or EnumItem.Cloak => _popupInventory,
            EnumItem.Pet => _popupPets,
            EnumItem.Artifact => _popupArtifact,
            _ => null,
        };
        Open<PopupInventory>(template)?.Load(inventoryButton);
    }

    /// <summary>The shops; their templates, with the packs, come with the shops themselves.</summary>
    public void OpenPopupGoldsShop() => Open<PopupGoldsShop>(_popupGoldsShop)?.Load();

    public void OpenPopupGemsShop() => Open<PopupGemsShop>(_popupGemsShop)?.Load();

    /// <summary>The offline-earnings popup; its template comes with the rewards, until then there is nothing to show.</summary>
    public void OpenPopupOfflineEarnings() => Open<PopupBase>(_popupOfflineEarnings);

    private T? Open<T>(Template? template) where T : class
    {
        if (template == null) return null;
        var copy = Instantiate(template, SceneObject);
        SoundManager.Instance?.OpenPopup();
        return copy.GetComponent<T>();
    }
}
