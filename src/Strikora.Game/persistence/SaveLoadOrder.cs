namespace Strikora.Game.Persistence;

/// <summary>
/// The owners of the save record's fields, by load-order step. Each feature registers the steps it
/// owns when it builds its part of the scene; a loaded record (the old local file or the cloud
/// snapshot) is then handed out step by step in rank order, and a snapshot is written by the same
/// owners. A zero field goes through unchanged and each owner decides what zero means, which is how
/// a record without progress yields a new game. A step nobody owns is skipped on loading, and its
/// loaded value travels on unchanged in every snapshot, so nothing the game cannot show yet is lost.
/// </summary>
public sealed class SaveLoadOrder
{
    private readonly List<SaveField> _fields = new();

    /// <summary>The registered steps, in rank order.</summary>
    public IReadOnlyList<SaveField> Fields => _fields;

    public bool Owns(SaveStep step) => _fields.Exists(f => f.Step == step);

    /// <summary>Registers <paramref name="owner"/> as the owner of <paramref name="step"/>; a step has one owner only.</summary>
    public void Add(SaveStep step, string owner, Action<SaveLoadStruct> load, SnapshotWriter write)
    {
        if (_fields.Find(f => f.Step == step) is { } taken)
            throw new InvalidOperationException(
                $"Step {(int)step} ({step}) of the load order is owned by {taken.Owner} already; {owner} cannot own it too.");
        var at = _fields.FindIndex(f => f.Step > step);
        _fields.Insert(at < 0 ? _fields.Count : at, new SaveField(step, owner, load, write));
    }

    /// <summary>Hands every field of <paramref name="save"/> to its owner, in rank order.</summary>
    public void Apply(SaveLoadStruct save)
    {
        foreach (var field in _fields) field.Load(save);
    }
}
