namespace Strikora.Game.Items;

/// <summary>
/// How rare an item is. Chests sort their pools by it (<c>Event</c> items never come out of one),
/// selling prices follow it, and every rarity but <c>Common</c> colours the item's title.
/// </summary>
public enum EnumRarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
    Event = 4,
    Pet = 5,
    Artifact = 6,
}
