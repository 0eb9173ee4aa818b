namespace Strikora.Game.Battle.Rig;

/// <summary>What a helmet hides while it is shown, so hair does not poke through a closed helm.</summary>
[Flags]
public enum RigCover
{
    None = 0,
    Hair = 1,
    Ears = 2,
    Beard = 4,
    /// <summary>A full mask or visor: the face parts are not drawn.</summary>
    Face = 8,
}
