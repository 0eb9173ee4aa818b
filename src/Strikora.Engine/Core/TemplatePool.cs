using System.Numerics;

namespace Strikora.Engine.Core;

/// <summary>
/// Copies of one template kept for use again. A battle throws out damage numbers and coins by the
/// thousand, each for a second or two: built anew, each costs its allocations, and with a crowd in the
/// air the collections those bring grow faster than the crowd. <see cref="Take"/> hands out a copy that
/// <see cref="World.Recycle"/> gave back, or builds one; the copies keep their components, which are
/// initialized and started once and then only switched off and on again (<c>OnDisable</c> as a copy is
/// given back, <c>OnEnable</c> as it is handed out).
/// </summary>
/// <remarks>
/// A copy handed out again stands as a fresh one did (its place, scale and turn, switched on as the
/// template says); everything else of its last use is the owner's to set anew, as it would set up a
/// fresh copy. Its <see cref="SceneObject.Reuses"/> tells one use from the next for whoever holds on to
/// a copy. The owner <see cref="Close"/>s the pool when it goes, so the copies waiting in it go too.
/// At most <see cref="MaxFree"/> copies wait: one burst of thousands is not kept in memory for the rest of the run.
/// </remarks>
public sealed class TemplatePool(Template template, int maxFree = TemplatePool.DefaultMaxFree)
{
    /// <summary>Copies kept waiting unless told otherwise: more than a busy fight gives back between two of its hits.</summary>
    public const int DefaultMaxFree = 1024;

    private readonly Stack<SceneObject> _free = new();
    private bool _closed;
    private bool _restKnown;
    private Vector2 _restPosition;
    private Vector2 _restScale;
    private float _restRotation;

    public Template Template { get; } = template;

    /// <summary>The most copies kept waiting; one given back beyond them is destroyed.</summary>
    public int MaxFree { get; } = Math.Max(0, maxFree);

    /// <summary>Copies given back and waiting to be handed out.</summary>
    public int FreeCount => _free.Count;

    /// <summary>A copy under <paramref name="parent"/>: one given back, or a new one.</summary>
    public SceneObject Take(SceneObject parent)
    {
        while (_free.TryPop(out var obj))
        {
            if (obj.IsDestroyed || obj.PendingDestroy) continue;
            obj.Reuses++;
            var t = obj.Transform;
            t.LocalPosition = _restPosition;
            t.LocalScale = _restScale;
            t.Rotation = _restRotation;
            // Switched while out of the scene, so the life cycle sees one change, as it comes in.
            obj.SetActive(Template.Active);
            obj.SetParent(parent);
            return obj;
        }
        var fresh = parent.World.Instantiate(Template, parent);
        fresh.Pool = this;
        if (!_restKnown)
        {
            _restKnown = true;
            _restPosition = fresh.Transform.LocalPosition;
            _restScale = fresh.Transform.LocalScale;
            _restRotation = fresh.Transform.Rotation;
        }
        return fresh;
    }

    /// <summary>Destroys the copies waiting here, and from now on every copy given back.</summary>
    public void Close()
    {
        _closed = true;
        while (_free.TryPop(out var obj)) obj.World.Destroy(obj);
    }

    /// <summary>A copy the world has taken out of the scene (switched off, detached) comes back.</summary>
    internal void Return(SceneObject obj)
    {
        if (_closed || _free.Count >= MaxFree) obj.World.Destroy(obj);
        else _free.Push(obj);
    }
}
