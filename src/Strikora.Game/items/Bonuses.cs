namespace Strikora.Game.Items;

/// <summary>One bonus line of an item: its kind and its amount at item level 1.</summary>
public struct Bonuses
{
    public EnumBonus Bonus;
    public double Value;

    public Bonuses(EnumBonus bonus, double value)
    {
        Bonus = bonus;
        Value = value;
    }
}
