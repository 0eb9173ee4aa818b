using Strikora.Engine.Rendering;

namespace Strikora.Game.Items;

/// <summary>
/// One item of the catalogue. PARTLY BUILT — the battle only needs what an item adds to the figure
/// and to the bonuses; the icon, set, rarity and level cap come with the item catalogue.
/// </summary>
public sealed class ItemSO
{
    /// <summary>The asset name, which is also the localization key of the item's title.</summary>
    public string Name = "";
    /// <summary>Tint of the icon and of the worn sprite for weapons, shields, hats and cloaks.</summary>
    public Color Color = Color.White;
    /// <summary>Sprites worn by the adventurer; the first is used for one-sprite slots, all of them for armour.</summary>
    public string[] Elements = [];
    public EnumItem Type;
    public Bonuses[] Bonuses = [];
}
