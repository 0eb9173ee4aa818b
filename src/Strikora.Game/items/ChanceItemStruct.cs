namespace Strikora.Game.Items;

/// <summary>
/// One row of a chest's rarity table: a relative weight (a table's weights need not add up to 100),
/// the rarity it yields and the inclusive range of the level given to the drawn item.
/// </summary>
public struct ChanceItemStruct
{
    public float Chance;
    public EnumRarity Rarity;
    public int MinLvl;
    public int MaxLvl;

    public ChanceItemStruct(float chance, EnumRarity rarity, int minLvl, int maxLvl)
    {
        Chance = chance;
        Rarity = rarity;
        MinLvl = minLvl;
        MaxLvl = maxLvl;
    }

    /// <summary>What an empty table yields: a level-1 Common.</summary>
    public static ChanceItemStruct Fallback => new(1, EnumRarity.Common, 1, 1);
}
