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
/// The panel of a selected artifact: its name, level and bonus lines (artifacts take no slot raise),
/// the relics an upgrade costs (no upgrade at its cap), and the gems a salvage costs with the relics
/// it gives back. Both buttons show whether the balance pays them, and follow the balance while the
/// panel is open. A salvage is confirmed first; a price is paid once, whatever is tapped twice.
/// </summary>
[Required]
public sealed class DescriptionArtifactItem : Component, IConfirmation, IGem, IRelic
{
    // Scene data.
    internal Label? _title;
    internal Label? _level;
    internal Label? _rarityName;
    internal Label[] _bonuses = [];
    internal Label? _relicsEarn;
    internal IconGraphic? _icon;
    internal ITintable? _rarity;
    internal ITintable? _frame;
    internal RarityMarks? _marks;
    internal GemButton? _salvage;
    internal RelicButton? _upgrade;
    internal Button? _salvageButton;
    internal Button? _upgradeButton;

    private IInventoryArtifacts? _inventory;
    private int _slotId;
    private EnumItem _type;
    private ItemSO? _item;
    private int _shownLevel;
    private double _salvageCostResult;
    private BigDouble _upgradeCostResult;
    private BigDouble _relicsEarnResult;
    /// <summary>Set when the salvage is asked for, spent by the first confirmation.</summary>
    private bool _salvageAsked;

    private GemManager? _gems;
    private RelicManager? _relics;

    public ItemSO? Item => _item;
    public int SlotId => _slotId;
    public int SalvageCost => (int)_salvageCostResult;
    public BigDouble UpgradeCost => _upgradeCostResult;
    public BigDouble RelicsEarn => _relicsEarnResult;
    public string LevelText => _level?.Text ?? "";
    public string RelicsEarnText => _relicsEarn?.Text ?? "";
    public IEnumerable<string> BonusLines => _bonuses.Where(b => b.SceneObject.ActiveSelf).Select(b => b.Text);
    public bool CanUpgrade => _upgrade is { SceneObject.ActiveSelf: true };

    protected override void OnEnable()
    {
        _gems = GemManager.Instance;
        if (_gems != null) _gems.ChangedEvent += OnGem;
        _relics = RelicManager.Instance;
        if (_relics != null) _relics.ChangedEvent += OnRelic;
        if (_salvageButton != null) _salvageButton.OnClick += GemClick;
        if (_upgradeButton != null) _upgradeButton.OnClick += RelicClick;
        if (LocalizationManager.Instance is { } l) l.LocalizationEvent += Redraw;
        OnGem();
        OnRelic();
    }

    protected override void OnDisable()
    {
        if (_gems != null) _gems.ChangedEvent -= OnGem;
        if (_relics != null) _relics.ChangedEvent -= OnRelic;
        _gems = null;
        _relics = null;
        if (_salvageButton != null) _salvageButton.OnClick -= GemClick;
        if (_upgradeButton != null) _upgradeButton.OnClick -= RelicClick;
        if (LocalizationManager.Instance is { } l) l.LocalizationEvent -= Redraw;
    }

    public void Load(ItemSO item, int level, Color color, IInventoryArtifacts inventory, int slotId)
    {
        _item = item;
        _inventory = inventory;
        _slotId = slotId;
        _type = item.Type;
        _salvageAsked = false;
        ItemLook.Show(item, color, _title, _icon, _rarity, _frame, _marks, _rarityName);
        DescriptionUpdate(item, level);
    }

    /// <summary>Everything that follows the level: the level itself, the bonus lines, the three prices and whether the upgrade is offered.</summary>
    public void DescriptionUpdate(ItemSO item, int level)
    {
        _item = item;
        _shownLevel = level;
        if (_level != null) _level.Text = string.Format(CultureInfo.CurrentCulture, "{0}", level);
        _salvageCostResult = ItemPrices.Salvage(level);
        _upgradeCostResult = RelicManager.GetUpgradeCost(level);
        _upgrade?.SceneObject.SetActive(!AtCap(item, level));
        _relicsEarnResult = ItemPrices.RelicsEarn(level);
        Redraw();
        OnGem();
        OnRelic();
    }

    private static bool AtCap(ItemSO item, int level) => item.MaxLevel != 0 && level >= item.MaxLevel;

    private void Redraw()
    {
        if (_item == null) return;
        ItemLook.ShowBonuses(_bonuses, _item.Bonuses, row => GetBonus(_shownLevel, row.Value));
        if (_relicsEarn != null)
            _relicsEarn.Text = string.Format(CultureInfo.CurrentCulture, LocalizationManager.Localize("Contains"), FormateBigNums.GetFormate(_relicsEarnResult));
        _title?.SceneObject.GetComponent<LocalizedText>()?.Refresh();
    }

    private static string GetBonus(int level, BigDouble bonus) =>
        FormateBigNums.GetFormate(bonus * BigDouble.Pow(Core.Const.EQUIP_BONUS_MULTIPLIER, (long)level - 1));

    /// <summary>Repaints the salvage price for the gem balance.</summary>
    private void OnGem() => _salvage?.UpdateButton((int)_salvageCostResult);

    /// <summary>Repaints the upgrade price for the relic balance.</summary>
    private void OnRelic() => _upgrade?.UpdateButton(_upgradeCostResult);

    // ---- salvage, for gems, after a confirmation -------------------------------------------------

    public void GemClick()
    {
        if (_item == null) return;
        if (!(GemManager.Instance?.HasKey((int)_salvageCostResult) ?? false))
        {
            SoundManager.Instance?.UnsuccessfulBuy();
            return;
        }
        _salvageAsked = true;
        PopupController.Instance?.OpenPopupConfirmation(this, "YouAreSure");
    }

    public void Confirmated()
    {
        if (!_salvageAsked) return;
        _salvageAsked = false;
        if (GemManager.Instance is { } gems) gems.SubWrapper((int)_salvageCostResult, this);
        else GemInvalid();
    }

    public void GemReward()
    {
        _inventory?.Salvage(_relicsEarnResult, _type, _slotId);
        SoundManager.Instance?.SuccessfulBuy();
        SoundManager.Instance?.Salvage();
    }

    public void GemInvalid() => SoundManager.Instance?.UnsuccessfulBuy();

    // ---- upgrade, for relics ------------------------------------------------------------------------

    public void RelicClick()
    {
        // The button is gone at the cap; a tap that still arrives (a stale one) pays nothing.
        if (_item == null || AtCap(_item, _shownLevel)) return;
        if (RelicManager.Instance is { } relics) relics.SubWrapper(_upgradeCostResult, this);
        else RelicInvalid();
    }

    public void RelicReward()
    {
        if (_item != null) _inventory?.Upgrade(_item, _slotId);
        SoundManager.Instance?.SuccessfulBuy();
        SoundManager.Instance?.Upgrade();
    }

    public void RelicInvalid() => SoundManager.Instance?.UnsuccessfulBuy();
}
