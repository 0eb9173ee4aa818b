using Strikora.Engine.Core;

namespace Strikora.Engine.Animation;

/// <summary>A call made when a clip's time passes <see cref="Time"/>, given the object the clip plays on.</summary>
public sealed record AnimationEvent(float Time, Action<SceneObject> Action);
