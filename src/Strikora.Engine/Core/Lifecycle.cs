namespace Strikora.Engine.Core;

/// <summary>
/// Runs the component life cycle of one world: creation and enabling as objects switch on, starts
/// before the first step, the fixed and frame steps over a stable copy of the component list, and
/// teardown. Callbacks that throw are logged and the loop goes on, unless the world is set to
/// rethrow (tests).
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _live = new();
    private readonly List<Component> _pendingStart = new();
    private Component[] _buffer = new Component[64];

    public Lifecycle(World world) => _world = world;

    public int LiveCount => _live.Count;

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
        // Copy: an Initialize may add components or children, which then activate themselves.
        var comps = obj.Components.ToArray();
        foreach (var c in comps) ActivateComponent(c);
        var children = obj.Children.ToArray();
        foreach (var child in children)
            if (child.ActiveInHierarchy) Activate(child);
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || c.SceneObject is not { ActiveInHierarchy: true }) return;
        if (!c.IsInitialized)
        {
            c.IsInitialized = true;
            _live.Add(c);
            Call(c, static x => x.Initialize(), "Initialize");
            if (!c.IsActiveAndEnabled) return; // Initialize switched it off again
        }
        if (c.Enabled && !c.IsEnabledCalled)
        {
            c.IsEnabledCalled = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
            if (!c.IsStarted && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        }
    }

    private void Deactivate(SceneObject obj)
    {
        foreach (var child in obj.Children.ToArray())
            if (child.ActiveSelf) Deactivate(child);
        foreach (var c in obj.Components.ToArray())
        {
            if (!c.IsEnabledCalled) continue;
            c.IsEnabledCalled = false;
            _world.Routines.StopAll(c);
            Call(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsDestroyed) { _pendingStart.RemoveAt(i--); continue; }
            if (!c.IsActiveAndEnabled) continue; // waits until it is switched on again
            _pendingStart.RemoveAt(i--);
            if (c.IsStarted) continue;
            c.IsStarted = true;
            Call(c, static x => x.Start(), "Start");
        }
    }

    public void FixedStep() => ForEachStarted(static c => c.FixedUpdate(), "FixedUpdate");
    public void FrameStep() => ForEachStarted(static c => c.Update(), "Update");

    public void ForEachActive(Action<Component> action, string what)
    {
        var n = Snapshot();
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            _buffer[i] = null!;
            if (c.IsActiveAndEnabled) Call(c, action, what);
        }
    }

    public void ForEachInitialized(Action<Component> action, string what)
    {
        var n = Snapshot();
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            _buffer[i] = null!;
            if (!c.IsDestroyed) Call(c, action, what);
        }
    }

    private void ForEachStarted(Action<Component> action, string what)
    {
        var n = Snapshot();
        for (var i = 0; i < n; i++)
        {
            var c = _buffer[i];
            _buffer[i] = null!;
            if (c.IsStarted && c.IsActiveAndEnabled) Call(c, action, what);
        }
    }

    private int Snapshot()
    {
        var n = _live.Count;
        if (_buffer.Length < n) _buffer = new Component[Math.Max(n, _buffer.Length * 2)];
        _live.CopyTo(_buffer);
        return n;
    }

    /// <summary>Tears down an object tree that was marked for destruction.</summary>
    public void TearDown(SceneObject obj)
    {
        foreach (var child in obj.Children.ToArray()) TearDown(child);
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            if (c.IsEnabledCalled)
            {
                c.IsEnabledCalled = false;
                Call(c, static x => x.OnDisable(), "OnDisable");
            }
            _world.Routines.StopAll(c);
            if (c.IsInitialized) Call(c, static x => x.OnDestroy(), "OnDestroy");
            c.IsDestroyed = true;
            _live.Remove(c);
            _pendingStart.Remove(c);
        }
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
}
