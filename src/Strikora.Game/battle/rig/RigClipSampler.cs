namespace Strikora.Game.Battle.Rig;

/// <summary>Writes a clip's pose at <paramref name="time"/> seconds, starting from the figure's stance.</summary>
public delegate void RigClipSampler(float time, in RigPose stance, ref RigPose pose);
