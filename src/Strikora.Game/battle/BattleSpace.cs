namespace Strikora.Game.Battle;

/// <summary>
/// The battlefield's world unit in canvas units. The fight's small distances (a damage number's
/// sideways jitter, the height at which a coin lands) are written in world units, as a figure is about
/// one unit wide; the screen is 1080 canvas units across.
/// </summary>
public static class BattleSpace
{
    public const float WorldUnit = 250f;
}
