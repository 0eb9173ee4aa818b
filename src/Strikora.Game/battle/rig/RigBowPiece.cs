namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The bow's renderers. A bow set has three parts: the limb (drawn for both limbs), the riser and
/// the arrow; the strings are drawn between the limb tips and the nock.
/// </summary>
public enum RigBowPiece
{
    UpperLimb = 0,
    LowerLimb = 1,
    Riser = 2,
    UpperString = 3,
    LowerString = 4,
    /// <summary>The grip wrap drawn over the riser where the hand holds it.</summary>
    Grip = 5,
    /// <summary>The arrow on the string; the heroes show it at the draw and hide it at the loose.</summary>
    NockedArrow = 6,
}
