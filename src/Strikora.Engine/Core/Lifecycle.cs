using System.Buffers;

namespace Strikora.Engine.Core;

/// <summary>
/// Runs the component life cycle of one world: creation and enabling as objects switch on, starts
/// before the first step, the fixed and frame steps over the components alive when the walk began,
/// and teardown. Callbacks that throw are logged and the loop goes on, unless the world is set to
/// rethrow (tests).
/// </summary>
/// <remarks>
/// A battle spawns and removes hundreds of objects a second, so nothing here searches a list:
/// a torn-down component is only marked, and the marked ones are swept out in one pass before the
/// next walk; a component waiting for its start carries a flag instead of being looked up. The
/// fixed and frame steps walk only the components whose type has that callback.
/// </remarks>
internal sealed class Lifecycle
{
    private readonly World _world;
    // Every component initialized so far, in that order, which is the order of every walk.
    private readonly ComponentWalkList _live = new();
    private readonly ComponentWalkList _fixedSteppers = new();
    private readonly ComponentWalkList _frameSteppers = new();
    private readonly List<Component> _pendingStart = new();
    private int _walks;

    /// <summary>A component came to life after the last pass of starts, so the next step starts it.</summary>
    public bool StartsQueued { get; private set; }

    public Lifecycle(World world) => _world = world;

    public int LiveCount => _live.LiveCount;

    public void HierarchyActivationChanged(SceneObject root, bool active)
    {
        if (active) Activate(root);
        else Deactivate(root);
    }

    public void ComponentAddedToActive(Component c) => ActivateComponent(c);

    public void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || c.SceneObject is not { ActiveInHierarchy: true }) return;
        if (c.Enabled) ActivateComponent(c);
        else if (c.IsEnabledCalled)
        {
            c.IsEnabledCalled = false;
            _world.Routines.StopAll(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    private void Activate(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.PendingDestroy) return;
        // Copies: an Initialize may add components or children, which then activate themselves.
        var comps = Rent(obj.ComponentList, out var count);
        try
        {
            for (var i = 0; i < count; i++) ActivateComponent(comps[i]);
        }
        finally { Return(comps, count); }
        var children = Rent(obj.ChildList, out count);
        try
        {
            for (var i = 0; i < count; i++)
                if (children[i].ActiveInHierarchy) Activate(children[i]);
        }
        finally { Return(children, count); }
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || c.SceneObject is not { ActiveInHierarchy: true }) return;
        if (!c.IsInitialized)
        {
            c.IsInitialized = true;
            c.Steps = ComponentCallbacks.Of(c);
            _live.Add(c);
            if ((c.Steps & ComponentCallbacks.Steps.Fixed) != 0) _fixedSteppers.Add(c);
            if ((c.Steps & ComponentCallbacks.Steps.Frame) != 0) _frameSteppers.Add(c);
            Call(c, static x => x.Initialize(), "Initialize");
            if (!c.IsActiveAndEnabled) return; // Initialize switched it off again
        }
        if (c.Enabled && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
            if (!c.IsStarted && !c.IsPendingStart)
            {
                c.IsPendingStart = true;
                _pendingStart.Add(c);
                StartsQueued = true;
            }
        }
    }

    private void Deactivate(SceneObject obj)
    {
        var children = Rent(obj.ChildList, out var count);
        try
        {
            for (var i = 0; i < count; i++)
                if (children[i].ActiveSelf) Deactivate(children[i]);
        }
        finally { Return(children, count); }
        var comps = Rent(obj.ComponentList, out count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = comps[i];
                if (!c.IsEnabledCalled) continue;
                c.IsEnabledCalled = false;
                _world.Routines.StopAll(c);
                Call(c, static x => x.OnDisable(), "OnDisable");
            }
        }
        finally { Return(comps, count); }
    }

    /// <summary>
    /// Starts every waiting component that is switched on, in the order they came to life; those
    /// switched off keep waiting. Components that a start switches on start in the same pass.
    /// </summary>
    public void RunPendingStarts()
    {
        StartsQueued = false;
        var list = _pendingStart;
        var kept = 0;
        var i = 0;
        try
        {
            for (; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.IsDestroyed && !c.IsActiveAndEnabled)
                {
                    list[kept++] = c; // waits until it is switched on again
                    continue;
                }
                c.IsPendingStart = false;
                if (c.IsDestroyed || c.IsStarted) continue;
                c.IsStarted = true;
                Call(c, static x => x.Start(), "Start");
            }
        }
        finally
        {
            // After a rethrown failure (tests) the components not reached yet keep their place.
            for (var rest = Math.Min(i + 1, list.Count); rest < list.Count; rest++) list[kept++] = list[rest];
            list.RemoveRange(kept, list.Count - kept);
        }
    }

    public void FixedStep() => Walk(_fixedSteppers, new FixedStepCall());
    public void FrameStep() => Walk(_frameSteppers, new FrameStepCall());

    public void ForEachActive(Action<Component> action, string what) => Walk(_live, new ActionCall(action, what, activeOnly: true));

    public void ForEachInitialized(Action<Component> action, string what) => Walk(_live, new ActionCall(action, what, activeOnly: false));

    /// <summary>
    /// Makes <paramref name="call"/> on the components listed when the walk began. Those created during it
    /// are appended after that point and wait for the next walk; those destroyed are only marked until no
    /// walk is under way, so no index moves under one, nested walks included. The call is a struct type,
    /// so the fixed and frame steps go straight to each component rather than through a delegate.
    /// </summary>
    private void Walk<TCall>(ComponentWalkList list, TCall call) where TCall : struct, IWalkCall
    {
        if (_walks == 0) SweepDead();
        _walks++;
        try
        {
            var n = list.Count;
            for (var i = 0; i < n; i++)
            {
                var c = list[i];
                if (!call.IsDue(c)) continue;
                try { call.Run(c); }
                catch (Exception e) when (!_world.RethrowCallbackExceptions)
                {
                    EngineLog.Exception($"{c.GetType().Name}.{call.Name} on '{c.SceneObject?.Name}'", e);
                }
            }
        }
        finally { _walks--; }
    }

    private interface IWalkCall
    {
        string Name { get; }
        bool IsDue(Component c);
        void Run(Component c);
    }

    // The steps reach components that have started and are between their OnEnable and their OnDisable,
    // which is what switched on means here.
    private readonly struct FixedStepCall : IWalkCall
    {
        public string Name => "FixedUpdate";
        public bool IsDue(Component c) => c.IsStarted && c.IsEnabledCalled;
        public void Run(Component c) => c.FixedUpdate();
    }

    private readonly struct FrameStepCall : IWalkCall
    {
        public string Name => "Update";
        public bool IsDue(Component c) => c.IsStarted && c.IsEnabledCalled;
        public void Run(Component c) => c.Update();
    }

    private readonly struct ActionCall(Action<Component> action, string what, bool activeOnly) : IWalkCall
    {
        public string Name => what;
        public bool IsDue(Component c) => activeOnly ? c.IsActiveAndEnabled : !c.IsDestroyed;
        public void Run(Component c) => action(c);
    }

    private void SweepDead()
    {
        _live.Sweep();
        _fixedSteppers.Sweep();
        _frameSteppers.Sweep();
    }

    /// <summary>Tears down an object tree that was marked for destruction.</summary>
    public void TearDown(SceneObject obj)
    {
        var children = Rent(obj.ChildList, out var count);
        try
        {
            for (var i = 0; i < count; i++)
                if (!children[i].IsDestroyed) TearDown(children[i]);
        }
        finally { Return(children, count); }
        var comps = Rent(obj.ComponentList, out count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = comps[i];
                if (c.IsDestroyed) continue;
                if (c.IsEnabledCalled)
                {
                    c.IsEnabledCalled = false;
                    Call(c, static x => x.OnDisable(), "OnDisable");
                }
                _world.Routines.StopAll(c);
                if (c.IsInitialized) Call(c, static x => x.OnDestroy(), "OnDestroy");
                c.IsDestroyed = true;
                // Still listed among the live (and maybe the waiting) until the next sweep.
                if (!c.IsInitialized) continue;
                _live.MarkDead();
                if ((c.Steps & ComponentCallbacks.Steps.Fixed) != 0) _fixedSteppers.MarkDead();
                if ((c.Steps & ComponentCallbacks.Steps.Frame) != 0) _frameSteppers.MarkDead();
            }
        }
        finally { Return(comps, count); }
        obj.IsDestroyed = true;
    }

    public void Call(Component c, Action<Component> action, string what)
    {
        try { action(c); }
        catch (Exception e) when (!_world.RethrowCallbackExceptions)
        {
            EngineLog.Exception($"{c.GetType().Name}.{what} on '{c.SceneObject?.Name}'", e);
        }
    }

    // A pooled copy of a short list, so that walking an object's parts allocates nothing.
    private static T[] Rent<T>(List<T> list, out int count) where T : class
    {
        count = list.Count;
        if (count == 0) return [];
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    private static void Return<T>(T[] copy, int count) where T : class
    {
        if (count == 0) return;
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }
}
