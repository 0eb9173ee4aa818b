using Strikora.Engine.Core;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Values;

/// <summary>Puts a value member on a scene object and records every event with the value its handler saw.</summary>
internal sealed class ValueProbe<TMember, T> where TMember : ValueHolder<T>, new()
{
    public ValueProbe(T start)
    {
        var world = new World(seed: 1);
        Member = world.CreateObject(typeof(TMember).Name).AddComponent<TMember>();
        Member.Load(start);
        Member.ChangedEvent += () => Seen.Add(Member.Value);
    }

    public TMember Member { get; }
    public List<T> Seen { get; } = [];
    public int Events => Seen.Count;
}
