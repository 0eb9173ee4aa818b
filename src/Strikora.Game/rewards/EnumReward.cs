namespace Strikora.Game.Rewards;

/// <summary>What a day of the calendar or a slot of the wheel gives. The numbers are stored in the authored data by name.</summary>
public enum EnumReward
{
    Golds = 0,
    Gems = 1,
    Relics = 2,
    /// <summary>Hourglasses, the perks' time.</summary>
    PerkTime = 3,
    GoldenChest = 4,
    FantasticChest = 5,
    Artifact = 6,
}
