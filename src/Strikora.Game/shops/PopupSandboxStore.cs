using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Shops;

/// <summary>
/// The sandbox store's purchase dialog: the pack and its price, then Buy or Cancel. After Buy it
/// says the purchase is being saved, and "done" only once the game has confirmed it, which it does
/// after the grant's save is stored. Closing it while saving leaves the purchase with the store.
/// </summary>
public sealed class PopupSandboxStore : PopupBase
{
    // Scene data.
    [Required] internal Label? _description;
    [Required] internal SceneObject? _choice;
    [Required] internal SceneObject? _done;

    private SandboxStore? _store;

    public string ProductId { get; private set; } = "";
    /// <summary>The purchase's transaction once Buy was pressed.</summary>
    public string? TransactionId { get; private set; }
    public bool IsDone { get; private set; }
    public string Description => _description?.Text ?? "";

    public void Load(SandboxStore store, string productId, string description, string price)
    {
        _store = store;
        ProductId = productId;
        Show(string.Format(CultureInfo.CurrentCulture, "{0}\n{1}\n\n{2}", description, price, LocalizationManager.Localize("SandboxStoreNote")));
    }

    public void OnClickBuy()
    {
        if (IsClosed || TransactionId != null || _store == null) return;
        _choice?.SetActive(false);
        Show(LocalizationManager.Localize("PurchaseSaving"));
        TransactionId = _store.Complete(this);
    }

    public void OnClickCancel()
    {
        if (IsClosed) return;
        if (TransactionId == null) _store?.Cancel(this);
        ClosePopup();
    }

    /// <summary>The game confirmed the purchase: it is granted and stored.</summary>
    internal void Confirmed()
    {
        if (IsClosed) return;
        IsDone = true;
        Show(LocalizationManager.Localize("PurchaseComplete"));
        _done?.SetActive(true);
    }

    private void Show(string text)
    {
        if (_description != null) _description.Text = text;
    }
}
