namespace Strikora.Game.Battle;

/// <summary>How a hero fights: it picks the animation, the projectile and the class damage bonus.</summary>
public enum EnumAttack
{
    Melee1H = 0,
    Melee2H = 1,
    Mage1H = 2,
    Mage2H = 3,
    Bow = 4,
}
