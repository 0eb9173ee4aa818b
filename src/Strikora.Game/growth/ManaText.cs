using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Growth;

/// <summary>The "+1" that rises from the mana bar when a kill gives mana; gone after a second.</summary>
public sealed class ManaText : Component
{
    public const float Lifetime = 1f;

    // Template data.
    internal Vector2 _direction = new(0, -1);
    internal float _speed;

    public void Load()
    {
        GetComponent<NamedAnimation>()?.Play(Const.DYNAMIC_TEXT_UP);
        Destroy(SceneObject, Lifetime);
    }

    protected override void FixedUpdate()
    {
        if (_direction == Vector2.Zero) return;
        Transform.LocalPosition += Vector2.Normalize(_direction) * _speed;
    }
}
