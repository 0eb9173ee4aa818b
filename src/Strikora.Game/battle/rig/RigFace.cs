using Strikora.Engine.Rendering;

namespace Strikora.Game.Battle.Rig;

/// <summary>One expression as the figure was last rebuilt with it (empty parts already filled from the resting face).</summary>
public readonly record struct RigFace(RigPart? Eyes, RigPart? Eyebrows, RigPart? Mouth, Color EyesColor);
