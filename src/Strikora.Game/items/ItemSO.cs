using Strikora.Engine.Rendering;

namespace Strikora.Game.Items;

/// <summary>
/// One item of the catalogue. PARTLY BUILT — what the battle, the bonuses and the reward popup read:
/// the figure's sprites, the bonuses, the icon and the rarity; the set and the level cap come with
/// the item catalogue.
/// </summary>
public sealed class ItemSO
{
    /// <summary>The asset name, which is also the localization key of the item's title.</summary>
    public string Name = "";
    /// <summary>Tint of the icon and of the worn sprite for weapons, shields, hats and cloaks.</summary>
    public Color Color = Color.White;
    /// <summary>The icon of the inventory cells, the description panels and the reward popup.</summary>
    public string Icon = "";
    /// <summary>Sprites worn by the adventurer; the first is used for one-sprite slots, all of them for armour.</summary>
    public string[] Elements = [];
    public EnumItem Type;
    public EnumRarity Rarity;
    public Bonuses[] Bonuses = [];
}
