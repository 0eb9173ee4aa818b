using System.Collections;
using Strikora.Engine.Core;

namespace Strikora.Engine.Routines;

/// <summary>Holds the routines of one world and advances them once per frame after the updates.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _started = new();

    // One delegate for every routine's failures, so that advancing a routine allocates nothing.
    private readonly Action<Routine, Exception> _report;

    internal RoutineRunner(World world)
    {
        _world = world;
        _report = Report;
    }

    public int Count => _routines.Count + _started.Count;

    /// <summary>
    /// Starts a routine: it runs at once up to its first wait, as an engine routine does, and is
    /// advanced every frame from then on.
    /// </summary>
    public Routine Start(Component? owner, IEnumerator body)
    {
        if (owner is { IsActiveAndEnabled: false })
            throw new InvalidOperationException($"Routine started on '{owner.SceneObject.Name}' while it is switched off; switch the object on first.");
        var routine = new Routine(owner, body);
        if (routine.Advance(_world, _report))
        {
            _started.Add(routine);
            if (owner != null) owner.RoutineCount++;
        }
        return routine;
    }

    public void StopAll(Component owner)
    {
        // Most components never start a routine; they leave without a look through the list.
        if (owner.RoutineCount == 0) return;
        foreach (var r in _routines) if (r.Owner == owner) r.Stop();
        foreach (var r in _started) if (r.Owner == owner) r.Stop();
    }

    internal void Clear()
    {
        foreach (var r in _routines) Release(r);
        foreach (var r in _started) Release(r);
        _routines.Clear();
        _started.Clear();
    }

    internal void Tick()
    {
        // Routines started during this frame already ran up to their first wait; they resume next frame.
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || (r.Owner is { } o && !o.IsActiveAndEnabled)) { r.Stop(); continue; }
            r.Advance(_world, _report);
        }
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone) Release(r);
            else _routines[kept++] = r;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
        _routines.AddRange(_started);
        _started.Clear();
    }

    private static void Release(Routine r)
    {
        r.Stop();
        if (r.Owner != null) r.Owner.RoutineCount--;
    }

    private void Report(Routine r, Exception e)
    {
        if (_world.RethrowCallbackExceptions) throw new InvalidOperationException("A routine threw.", e);
        EngineLog.Exception($"routine of '{r.Owner?.SceneObject.Name ?? "world"}'", e);
    }
}
