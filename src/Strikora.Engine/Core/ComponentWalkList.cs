namespace Strikora.Engine.Core;

/// <summary>
/// Components in the order they came to life, for the walks of the life cycle. A torn-down
/// component stays listed, marked, and the walks pass over it; once an eighth of the list is dead,
/// <see cref="Sweep"/> drops the dead in one pass that keeps the order of the rest. A destroy then
/// costs the same however many components live, and a frame with a few deaths copies nothing.
/// </summary>
internal sealed class ComponentWalkList
{
    // Entries wrap the reference in a struct: storing into an array of a struct needs none of the
    // type checks an array of a non-sealed class makes on every store.
    private struct Entry
    {
        public Component Component;
    }

    private Entry[] _items = new Entry[64];
    private int _count;
    private int _dead;

    /// <summary>Entries, torn-down ones included until they are swept.</summary>
    public int Count => _count;
    public int LiveCount => _count - _dead;
    public Component this[int index] => _items[index].Component;

    public void Add(Component c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++].Component = c;
    }

    /// <summary>Counts one listed component as torn down.</summary>
    public void MarkDead() => _dead++;

    /// <summary>Drops the torn-down entries, when there are enough of them to be worth a pass.</summary>
    public void Sweep()
    {
        if (_dead == 0 || _dead * 8 < _count) return;
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var c = _items[i].Component;
            if (!c.IsDestroyed) _items[kept++].Component = c;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
        _dead = 0;
    }
}
