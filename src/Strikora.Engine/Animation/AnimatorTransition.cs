namespace Strikora.Engine.Animation;

/// <summary>A way into state <see cref="To"/>, from <see cref="From"/> or from any state when that is null.</summary>
public sealed record AnimatorTransition(AnimatorTransitionKind Kind, string Parameter, int Value, string To, string? From);
