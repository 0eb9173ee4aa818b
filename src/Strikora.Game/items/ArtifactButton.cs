using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// The artifact finder: buys a random artifact with relics, at a price that grows with every
/// different artifact owned. Its badge says when the relics pay for one. When every artifact has
/// reached its cap there is nothing left to find, and the finder takes no relics for nothing.
/// </summary>
[Required]
public sealed class ArtifactButton : Component, IRelic
{
    // Scene data.
    internal Label? _cost;
    internal RelicButton? _findButton;
    internal Button? _button;
    internal SceneObject? _notify;
    internal Label? _notifyText;

    private BigDouble _costFind;
    private RelicManager? _relics;
    private InventoryManager? _inventory;

    /// <summary>The screen to rebuild once an artifact has been found from it, so the new one shows at once.</summary>
    internal Inventory? _screen;

    public BigDouble CostFind => _costFind;
    public bool ShowsBadge => _notify is { ActiveSelf: true };

    protected override void OnEnable()
    {
        _relics = RelicManager.Instance;
        if (_relics != null) _relics.ChangedEvent += OnButtonUpdate;
        _inventory = InventoryManager.Instance;
        if (_inventory != null) _inventory.AddItemEvent += OnItemAdded;
        if (_button != null) _button.OnClick += RelicClick;
        OnButtonUpdate();
    }

    protected override void OnDisable()
    {
        if (_relics != null) _relics.ChangedEvent -= OnButtonUpdate;
        if (_inventory != null) _inventory.AddItemEvent -= OnItemAdded;
        if (_button != null) _button.OnClick -= RelicClick;
        _relics = null;
        _inventory = null;
    }

    private void OnItemAdded(EnumItem type)
    {
        if (type == EnumItem.Artifact) OnButtonUpdate();
    }

    private static bool SomethingToFind => ChestManager.Instance?.CanFindArtifact() ?? false;

    public void OnButtonUpdate()
    {
        _costFind = InventoryManager.Instance?.GetCostFind() ?? ItemPrices.Find(0);
        if (_cost != null) _cost.Text = FormateBigNums.GetFormate(_costFind);
        _findButton?.UpdateButton(_costFind);
        var affordable = (RelicManager.Instance?.HasKey(_costFind) ?? false) && SomethingToFind;
        _notify?.SetActive(affordable);
        if (_notifyText != null) _notifyText.Text = "*";
    }

    public void RelicClick()
    {
        if (!SomethingToFind)
        {
            RelicInvalid();
            return;
        }
        if (RelicManager.Instance is { } relics) relics.SubWrapper(_costFind, this);
        else RelicInvalid();
    }

    public void RelicReward()
    {
        // The artifact is granted now; its chest opens over the screen and ends in its reward popup.
        PopupChestOpening.Grant(EnumChest.Artifacts, true);
        SoundManager.Instance?.SuccessfulBuy();
        _screen?.ReloadInventory();
        OnButtonUpdate();
    }

    public void RelicInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
