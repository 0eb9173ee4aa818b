using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Items;

/// <summary>
/// One cell of the inventory grid: an owned item's icon in its tint on a ground and frame in its
/// rarity's colour, its level, a marker while it is worn and a highlight while it is selected. A tap
/// shows the item in the screen's description panel.
/// </summary>
[Required]
public sealed class InventoryItem : Component
{
    // Scene data.
    internal ItemsSO? _items;
    internal ITintable? _rarity;
    internal IconGraphic? _icon;
    internal ITintable? _frame;
    internal RarityMarks? _marks;
    internal SceneObject? _frameEquipped;
    internal SceneObject? _frameActive;
    internal Label? _level;
    internal Button? _button;

    private ItemSO? _itemSO;
    private InventoryItems? _item;
    private Inventory? _inventory;
    private int _slotId;
    private bool _equipped;

    public ItemSO? ItemSO => _itemSO;
    public InventoryItems? Item => _item;
    public int SlotId => _slotId;
    public bool IsEquipped => _equipped;
    public bool IsSelected => _frameActive is { ActiveSelf: true };
    public string LevelText => _level?.Text ?? "";
    public RarityMarks? Marks => _marks;

    protected override void OnEnable()
    {
        if (_button != null) _button.OnClick += OnClick;
    }

    protected override void OnDisable()
    {
        if (_button != null) _button.OnClick -= OnClick;
    }

    private void OnClick() => OpenPopupInfo(this);

    public void Load(EnumItem type, InventoryItems item, int slotId, Inventory inventory, bool equipped)
    {
        _item = item;
        _slotId = slotId;
        _inventory = inventory;
        _itemSO = _items?.GetItem(type, item.Id);
        if (_itemSO != null)
        {
            if (_icon != null)
            {
                _icon.Sprite = _itemSO.Icon;
                _icon.BaseColor = _itemSO.Color;
            }
            var rarity = _items!.GetRarityColor(_itemSO.Rarity);
            if (_rarity != null) _rarity.Color = rarity;
            if (_frame != null) _frame.Color = rarity;
            _marks?.Show(_itemSO.Rarity, rarity);
        }
        UpdateLevel(item.Level);
        if (equipped) Equipped();
        else UnEquipped();
        SetFrame(false);
    }

    public void UpdateLevel(int level)
    {
        if (_level != null) _level.Text = string.Format(CultureInfo.CurrentCulture, "{0}", level);
    }

    /// <summary>Hands the cell's item to its screen's description panel.</summary>
    public void OpenPopupInfo(InventoryItem inventoryItem)
    {
        if (_inventory == null || _itemSO == null || _item == null || _items == null) return;
        _inventory.ShowDescription(inventoryItem, _itemSO, _item.Level, _items.GetRarityColor(_itemSO.Rarity), _slotId, _equipped);
    }

    public void Equipped()
    {
        _equipped = true;
        _frameEquipped?.SetActive(true);
    }

    public void UnEquipped()
    {
        _equipped = false;
        _frameEquipped?.SetActive(false);
    }

    public void SetFrame(bool active) => _frameActive?.SetActive(active);
}
