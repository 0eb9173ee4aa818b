namespace Strikora.Engine.Animation;

/// <summary>The shape of a tween between its two values.</summary>
public enum Ease : byte { Linear, InQuad, OutQuad, InOutQuad, OutBack }
