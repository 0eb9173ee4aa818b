namespace Strikora.Game.Items;

/// <summary>Item types. Together with the index in the type's catalogue array this names an item everywhere.</summary>
public enum EnumItem
{
    Weapon = 0,
    Armor = 1,
    Shield = 2,
    Hat = 3,
    Cloak = 4,
    Pet = 5,
    Artifact = 6,
}
