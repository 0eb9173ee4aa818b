namespace Strikora.Game.Battle.Rig;

/// <summary>
/// How a figure holds its weapons. The adventurer picks its strike animation from it; enemies get
/// one when they are dressed. The firearm kinds are held like their melee counterparts.
/// </summary>
public enum WeaponType
{
    Melee1H = 0,
    Melee2H = 1,
    MeleePaired = 2,
    Bow = 3,
    Firearms1H = 4,
    Firearms2H = 5,
    FirearmsPaired = 6,
    Supplies = 7,
}
