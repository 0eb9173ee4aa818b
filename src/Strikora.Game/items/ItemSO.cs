using Strikora.Engine.Rendering;

namespace Strikora.Game.Items;

/// <summary>
/// One item of the catalogue, as authored in assets/data/items.json. Its place in its type's array
/// is its identity: saves store that index, so the arrays only ever grow at their ends.
/// </summary>
public sealed class ItemSO
{
    /// <summary>The bonus lines a description panel shows, and so the most an item may have.</summary>
    public const int MaxBonusRows = 4;

    /// <summary>The asset name, which is also the localization key of the item's title.</summary>
    public string Name = "";
    /// <summary>Tint of the icon, and of the worn sprite for weapons, shields, hats and cloaks.</summary>
    public Color Color = Color.White;
    /// <summary>The game-icons icon shown in inventory cells, description panels and reward popups.</summary>
    public string Icon = "";
    /// <summary>Rig parts worn by the adventurer: the first for one-part slots, all twelve for armour.</summary>
    public string[] Elements = [];
    public EnumSet Set;
    public EnumItem Type;
    public EnumRarity Rarity;
    /// <summary>The highest level the item may reach; 0 means no limit. Only artifacts are held to it.</summary>
    public int MaxLevel;
    /// <summary>Bonus lines in display order; each is worth its value times 1.1 per level above the first.</summary>
    public Bonuses[] Bonuses = [];

    /// <summary>True when a level is past this item's cap; an item without a cap never is.</summary>
    public bool IsPastMaxLevel(long level) => MaxLevel != 0 && level > MaxLevel;

    public override string ToString() => $"{Type} '{Name}'";
}
