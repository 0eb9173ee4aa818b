using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;

namespace Strikora.Game.Growth;

/// <summary>The "+1" that rises from the mana bar when a kill gives mana; gone after a second.</summary>
public sealed class ManaText : Component
{
    public const float Lifetime = 1f;

    // Template data: the rise it plays, with its drift (FloatingRise); without one it rises undrifted.
    internal AnimationClip? _rise;

    public void Load()
    {
        FloatingRise.Play(GetComponent<NamedAnimation>(), _rise);
        Destroy(SceneObject, Lifetime);
    }
}
