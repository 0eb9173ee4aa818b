namespace Strikora.Game.Items;

/// <summary>How rare an item is; the value name is also the key of its display name.</summary>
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
