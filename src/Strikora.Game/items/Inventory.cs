using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// The inventory screen of one item type: a title, a grid with a cell per owned item, and the panel
/// that shows the selected cell's item and carries out what the player asks of it (equip, sell,
/// salvage, upgrade). Each opening builds the cells afresh from the inventory; items gained while it
/// is open show at the next opening or rebuild, except an artifact found from this very screen.
/// </summary>
[Required]
public sealed class Inventory : Component, IInventory, IInventoryArtifacts
{
    // Scene data.
    internal LocalizedText? _inventoryName;
    internal SceneObject? _contentItems;
    internal Template? _inventoryItem;
    internal SceneObject? _description;
    /// <summary>Says what to do while no cell is selected; hidden while the panel shows an item.</summary>
    internal SceneObject? _hint;

    private readonly List<InventoryItem> _inventoryItems = new();
    private InventoryButton? _inventoryButton;

    /// <summary>The type shown now.</summary>
    public EnumItem Type => _inventoryButton?.Type ?? EnumItem.Weapon;

    /// <summary>The cells shown now: cell i shows owned item i of the type.</summary>
    public IReadOnlyList<InventoryItem> Cells => _inventoryItems;

    /// <summary>Raised after the cells have been built (an opening, a switch of type, a rebuild).</summary>
    public event Action? Opened;

    private static InventoryManager? Manager => InventoryManager.Instance;

    private DescriptionItem? ItemPanel => _description?.GetComponent<DescriptionItem>();
    private DescriptionArtifactItem? ArtifactPanel => _description?.GetComponent<DescriptionArtifactItem>();

    /// <summary>Shows the owned items of the button's type; the title is the type's plural in capitals.</summary>
    public void OpenInventory(InventoryButton inventoryButton, bool sound)
    {
        _inventoryButton = inventoryButton;
        HideDescription();
        ClearCells();
        SceneObject.SetActive(true);
        if (sound) SoundManager.Instance?.OpenPanel();

        var type = inventoryButton.Type;
        if (_inventoryName != null)
        {
            _inventoryName.IsUpper = true;
            _inventoryName.Key = Ui.LocalizationKeys.PluralOf(type);
        }
        if (Manager is { } manager && _inventoryItem != null && _contentItems != null)
        {
            var owned = manager.GetInventory(type);
            for (var i = 0; i < owned.Length; i++)
            {
                var cell = Instantiate(_inventoryItem, _contentItems).GetRequiredComponent<InventoryItem>();
                cell.Load(type, owned[i], i, this, manager.GetEquipped(type, i));
                _inventoryItems.Add(cell);
            }
        }
        Opened?.Invoke();
    }

    /// <summary>Builds the cells again from the inventory, with nothing selected and no sound.</summary>
    public void ReloadInventory()
    {
        if (_inventoryButton != null) OpenInventory(_inventoryButton, false);
    }

    /// <summary>Highlights <paramref name="cell"/> alone and shows its item in the panel for its kind.</summary>
    public void ShowDescription(InventoryItem cell, ItemSO item, int level, Color color, int slotId, bool equipped)
    {
        foreach (var c in _inventoryItems) c.SetFrame(c == cell);
        _hint?.SetActive(false);
        _description?.SetActive(true);
        if (item.Type == EnumItem.Artifact) ArtifactPanel?.Load(item, level, color, this, slotId);
        else ItemPanel?.Load(item, level, color, this, slotId, equipped);
        SoundManager.Instance?.SetItem();
    }

    private void HideDescription()
    {
        _description?.SetActive(false);
        _hint?.SetActive(true);
    }

    private void ClearCells()
    {
        foreach (var cell in _inventoryItems) Destroy(cell.SceneObject);
        _inventoryItems.Clear();
    }

    // ---- the panels' requests -------------------------------------------------------------------

    /// <summary>
    /// Sells the item at <paramref name="slotId"/>. The item goes first and the gems follow only once it
    /// has gone, so a refused sale (the worn item) never pays.
    /// </summary>
    public void Sell(int gems, EnumItem type, int slotId)
    {
        if (!Remove(type, slotId)) return;
        SoundManager.Instance?.Sell();
        GemManager.Instance?.AddWrapper(gems, true);
        ReloadInventory();
    }

    /// <summary>Salvages the artifact at <paramref name="slotId"/> (its gem price paid) and returns its relics.</summary>
    public void Salvage(BigDouble relics, EnumItem type, int slotId)
    {
        if (!Remove(type, slotId)) return;
        RelicManager.Instance?.AddWrapper(relics, true);
        ReloadInventory();
        BonusManager.Instance?.OnUpdate();
    }

    /// <summary>Raises the artifact at <paramref name="id"/> by one level (its relic price paid) and redraws its cell and the panel.</summary>
    public void Upgrade(ItemSO item, int id)
    {
        if (Manager is not { } manager || (uint)id >= (uint)manager.GetInventory(EnumItem.Artifact).Length) return;
        manager.Upgrade(EnumItem.Artifact, id);
        var level = manager.GetLevel(EnumItem.Artifact, id);
        ArtifactPanel?.DescriptionUpdate(item, level);
        if (id < _inventoryItems.Count) _inventoryItems[id].UpdateLevel(level);
    }

    /// <summary>Wears the item at <paramref name="slotId"/>; the worn marker moves to its cell alone.</summary>
    public void Equip(EnumItem type, int slotId)
    {
        Manager?.Equip(type, slotId);
        for (var i = 0; i < _inventoryItems.Count; i++)
        {
            if (i == slotId) _inventoryItems[i].Equipped();
            else _inventoryItems[i].UnEquipped();
        }
        SoundManager.Instance?.EquipItem();
    }

    /// <summary>Takes the item at <paramref name="slotId"/> and its cell away; false (and nothing changed) for a pet, the worn item or no item.</summary>
    private bool Remove(EnumItem type, int slotId)
    {
        if (Manager is not { } manager || type == EnumItem.Pet || manager.GetEquipped(type, slotId)) return false;
        if ((uint)slotId >= (uint)manager.GetInventory(type).Length) return false;
        if ((uint)slotId < (uint)_inventoryItems.Count)
        {
            Destroy(_inventoryItems[slotId].SceneObject);
            _inventoryItems.RemoveAt(slotId);
        }
        manager.RemoveItemInInventory(type, slotId);
        return true;
    }
}
