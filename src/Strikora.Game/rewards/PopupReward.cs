using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Items;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// Shows what was just received: an amount of a currency with its icon, or an item's card. It only
/// shows: the grant has been made by the time it opens, so closing it (once, twice, or never, when
/// the window goes first) changes nothing. Every grant opens its own, on top of the ones before.
/// </summary>
[Required]
public sealed class PopupReward : PopupBase
{
    // Scene data: the currency form.
    internal SceneObject? _reward;
    internal LocalizedText? _title;
    internal IconGraphic? _icon;
    internal Label? _description;
    // The item form.
    internal SceneObject? _rewardItem;
    internal IconGraphic? _rewardItemIcon;
    internal ITintable? _rewardItemRarity;
    internal RarityMarks? _rewardItemMarks;
    internal ITintable? _rewardItemFrame;
    internal Label? _rewardItemLevel;
    internal LocalizedText? _rewardItemName;
    internal LocalizedText? _rewardItemRarityName;

    /// <summary>The kind shown.</summary>
    public EnumPopupReward Type { get; private set; }

    /// <summary>The item shown by the item form; none for a currency.</summary>
    public ItemSO? Item { get; private set; }

    public string Description => _description?.Text ?? "";

    /// <summary>A currency: its kind's name as the title, <paramref name="sprite"/>, and the amount the caller formatted.</summary>
    public void Load(EnumPopupReward type, string sprite, string description, bool sound)
    {
        Type = type;
        _reward?.SetActive(true);
        _rewardItem?.SetActive(false);
        SetTitle(type.ToString());
        if (_icon != null)
        {
            _icon.Sprite = sprite;
            _icon.BaseColor = CurrencyIcons.ColorOf(type);
        }
        if (_description != null) _description.Text = description;
        if (sound) SoundManager.Instance?.RewardPlay(type);
    }

    /// <summary>An item: its type as the title, its card in its rarity's colour with its icon, level and name.</summary>
    public void Load(EnumPopupReward type, int level, ItemsSO items, ItemSO item, bool sound)
    {
        Type = type;
        Item = item;
        _reward?.SetActive(false);
        _rewardItem?.SetActive(true);
        SetTitle(item.Type.ToString());
        if (_rewardItemName != null) _rewardItemName.Key = item.Name;
        if (_rewardItemLevel != null) _rewardItemLevel.Text = string.Format(CultureInfo.CurrentCulture, "{0}", level);
        if (_rewardItemIcon != null)
        {
            _rewardItemIcon.Sprite = item.Icon;
            _rewardItemIcon.BaseColor = item.Color;
        }
        var rarity = items.GetRarityColor(item.Rarity);
        if (_rewardItemRarity != null) _rewardItemRarity.Color = rarity;
        if (_rewardItemFrame != null) _rewardItemFrame.Color = rarity;
        _rewardItemMarks?.Show(item.Rarity, rarity);
        if (_rewardItemRarityName != null) _rewardItemRarityName.Key = item.Rarity.ToString();
        if (sound) SoundManager.Instance?.RewardPlay(type);
    }

    private void SetTitle(string key)
    {
        if (_title == null) return;
        _title.IsUpper = true;
        _title.Key = key;
    }
}
