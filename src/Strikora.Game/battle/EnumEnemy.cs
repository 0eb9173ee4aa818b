namespace Strikora.Game.Battle;

/// <summary>An enemy's kind; the death sound is chosen by it.</summary>
public enum EnumEnemy
{
    Bandit = 0,
    Skeleton = 1,
    Samurai = 2,
    Viking = 3,
    Zombie = 4,
    Shaman = 5,
    Mummy = 6,
    WhiteWalker = 7,
    Sandlord = 8,
    Demon = 9,
    Chest = 10,
}
