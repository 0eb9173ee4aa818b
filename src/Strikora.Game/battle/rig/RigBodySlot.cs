namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The twelve slots of a body set and of an armour set, in this order: an armour set's piece i
/// sits over the body's piece i ("R" is the near, weapon side).
/// </summary>
public enum RigBodySlot
{
    Torso = 0,
    Pelvis = 1,
    ArmR = 2,
    ForearmR = 3,
    HandR = 4,
    ArmL = 5,
    ForearmL = 6,
    HandL = 7,
    LegR = 8,
    FootR = 9,
    LegL = 10,
    FootL = 11,
}
