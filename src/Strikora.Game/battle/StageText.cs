using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Battle;

/// <summary>The floating "Ghost Walk" text over the stage bar.</summary>
public sealed class StageText : Component
{
    public const float Lifetime = 1f;

    public void Load()
    {
        GetComponent<NamedAnimation>()?.Play(Const.DYNAMIC_TEXT_UP);
        Destroy(SceneObject, Lifetime);
    }
}
