namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The joints of the figure. The figure faces right: the right arm (weapon) is the near one, drawn
/// in front of the body, and the left arm (shield, bow) is the far one, drawn behind it.
/// </summary>
public enum RigBone
{
    Root,
    Torso,
    Head,
    ArmR,
    ForearmR,
    HandR,
    ArmL,
    ForearmL,
    HandL,
    LegR,
    FootR,
    LegL,
    FootL,
}
