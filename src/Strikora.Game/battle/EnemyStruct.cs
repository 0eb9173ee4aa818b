using Strikora.Engine.Core;

namespace Strikora.Game.Battle;

/// <summary>The roster of one location: the ordinary foes and the bosses it can spawn.</summary>
public sealed class EnemyStruct
{
    public List<Template> Enemies = new();
    public List<Template> Bosses = new();
}
