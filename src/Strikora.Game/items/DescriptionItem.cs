using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// The panel of a selected piece of equipment or pet: its name in its rarity's colour, its level,
/// what each bonus line is worth at that level after the player's slot raises, and what can be done
/// with it: wear it, or sell it for gems after a confirmation. Pets cannot be sold, and neither can
/// what is worn (the panel then says it is worn instead of offering either button).
/// </summary>
[Required]
public sealed class DescriptionItem : Component, IConfirmation
{
    // Scene data.
    internal Label? _title;
    internal Label? _level;
    internal Label? _rarityName;
    internal Label[] _bonuses = [];
    internal Label? _sellCost;
    internal SceneObject? _equipped;
    internal IconGraphic? _icon;
    internal ITintable? _rarity;
    internal ITintable? _frame;
    internal RarityMarks? _marks;
    internal Button? _sell;
    internal Button? _equip;

    private int _gems;
    private IInventory? _inventory;
    private int _slotId;
    private EnumItem _type;
    private ItemSO? _item;
    private int _shownLevel;
    /// <summary>Set by the sell button, spent by the first confirmation: a second one sells nothing.</summary>
    private bool _sellAsked;

    public int SellPrice => _gems;
    public ItemSO? Item => _item;
    public int SlotId => _slotId;
    public string Title => _title?.Text ?? "";
    public IEnumerable<string> BonusLines => _bonuses.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Text);
    public bool CanSell => _sell is { SceneObject.ActiveSelf: true };
    public bool CanEquip => _equip is { SceneObject.ActiveSelf: true };
    public bool ShowsEquipped => _equipped is { ActiveSelf: true };

    protected override void OnEnable()
    {
        if (_sell != null) _sell.OnClick += ButtonSell;
        if (_equip != null) _equip.OnClick += ButtonEquip;
        if (LocalizationManager.Instance is { } l) l.LocalizationEvent += Redraw;
    }

    protected override void OnDisable()
    {
        if (_sell != null) _sell.OnClick -= ButtonSell;
        if (_equip != null) _equip.OnClick -= ButtonEquip;
        if (LocalizationManager.Instance is { } l) l.LocalizationEvent -= Redraw;
    }

    public void Load(ItemSO item, int level, Color color, IInventory inventory, int slotId, bool equipped)
    {
        _inventory = inventory;
        _slotId = slotId;
        _type = item.Type;
        _item = item;
        _shownLevel = level;
        _sellAsked = false;
        ItemLook.Show(item, color, _title, _icon, _rarity, _frame, _marks, _rarityName);
        if (_level != null) _level.Text = string.Format(CultureInfo.CurrentCulture, "{0}", level);

        foreach (var line in _bonuses) line.SceneObject.SetActive(false);
        ButtonsOn();
        _equipped?.SetActive(false);
        Redraw();

        if (item.Type != EnumItem.Pet)
        {
            _gems = ItemPrices.Sell(item.Rarity, level);
            if (_sellCost != null) _sellCost.Text = "+" + FormateBigNums.GetFormate(_gems);
        }
        else _gems = 0;
        if (equipped) ButtonsOff();
    }

    /// <summary>The bonus lines at the shown level, in the current language (also after a language change).</summary>
    private void Redraw()
    {
        if (_item == null) return;
        ItemLook.ShowBonuses(_bonuses, _item.Bonuses, row => GetBonus(_shownLevel, row));
        _title?.SceneObject.GetComponent<LocalizedText>()?.Refresh();
    }

    /// <summary>
    /// A line's worth at <paramref name="level"/>, after the slot raise of the item's type. A slot raise
    /// itself is shown as it is summed, unraised: the panel says what the line really adds.
    /// </summary>
    private string GetBonus(int level, Bonuses line)
    {
        BigDouble value = line.Value * BigDouble.Pow(Core.Const.EQUIP_BONUS_MULTIPLIER, (long)level - 1);
        if (BonusManager.Instance is { } b && !BonusManager.IsSlotRaise(line.Bonus)) value = b.GetEquipmetMultiplier(_type, value);
        return FormateBigNums.GetFormate(value);
    }

    public void ButtonSell()
    {
        if (!CanSell) return;
        _sellAsked = true;
        PopupController.Instance?.OpenPopupConfirmation(this, "YouAreSure");
    }

    public void Confirmated()
    {
        if (!_sellAsked || _inventory == null) return;
        _sellAsked = false;
        SceneObject.SetActive(false);
        _inventory.Sell(_gems, _type, _slotId);
    }

    public void ButtonEquip()
    {
        if (!CanEquip || _inventory == null) return;
        _inventory.Equip(_type, _slotId);
        ButtonsOff();
    }

    /// <summary>The buttons of an item that is not worn: equip always, sell unless it is a pet.</summary>
    private void ButtonsOn()
    {
        _sell?.SceneObject.SetActive(_type != EnumItem.Pet);
        _equip?.SceneObject.SetActive(true);
    }

    /// <summary>The look of the worn item: no buttons, the worn label instead.</summary>
    private void ButtonsOff()
    {
        _sell?.SceneObject.SetActive(false);
        _equip?.SceneObject.SetActive(false);
        _equipped?.SetActive(true);
    }
}
