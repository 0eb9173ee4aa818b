using System.Collections.Concurrent;
using System.Numerics;
using System.Runtime.CompilerServices;
using Strikora.Engine.Audio;
using Strikora.Engine.Hosting;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;
using Strikora.Engine.Routines;

namespace Strikora.Engine.Core;

/// <summary>
/// One running scene and its clocks. A frame: drain the main-thread queue, hand out pointer
/// events, run the due fixed steps, the frame update, the routines and delayed destroys; the
/// backend then asks for the render list. Destroys and a scene reload are applied at known points
/// of the frame, so no loop sees a list change under it.
/// </summary>
public sealed class World
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _sortedRoots = new();
    private readonly ConcurrentQueue<Action> _mainThread = new();
    // Set when work from another thread comes in; a step clears it before it takes the work.
    private readonly ManualResetEventSlim _workArrived = new(false);
    private List<SceneObject> _destroyQueue = new();
    private List<SceneObject> _destroyBatch = new();
    private readonly List<SceneObject> _childrenSweeps = new();
    private List<SceneObject> _recycleQueue = new();
    private List<SceneObject> _recycleBatch = new();
    // Each entry holds the use of the object it was made for (SceneObject.Reuses): a pooled copy handed
    // out again is not removed by a time its last use set.
    private readonly List<DelayedRemoval> _delayedDestroys = new();
    private readonly RenderContext _renderContext;
    private double _fixedAccumulator;
    private IScene? _scene;
    private bool _reloadRequested;
    private readonly Action _processPointer;

    public World(IApplicationHost? application = null, int? seed = null, IAudioBackend? audio = null)
    {
        Application = application ?? new HeadlessApplication();
        Random = new SharedRandom(seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        // Without a sound device clips last their length of this world's own time, not the machine's.
        Audio = new AudioSystem(audio ?? new SilentAudioBackend(() => Time.UnscaledTime));
        _renderContext = new RenderContext(this);
        _processPointer = Pointer.Process;
    }

    public GameTime Time { get; } = new();
    public SharedRandom Random { get; }
    public IApplicationHost Application { get; }
    public RoutineRunner Routines { get; }
    public PointerRouter Pointer { get; } = new();
    public Keyboard Keyboard { get; } = new();
    public AudioSystem Audio { get; }
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>
    /// How much larger than designed text is drawn (the player's text size; 1 as designed). Labels
    /// lay themselves out again when it changes.
    /// </summary>
    public float TextScale
    {
        get => _textScale;
        set => _textScale = float.IsFinite(value) && value > 0 ? value : 1f;
    }

    private float _textScale = 1f;
    /// <summary>Natural sprite sizes, for images that keep their aspect; without it sprites count as square.</summary>
    public ISpriteMetrics? SpriteMetrics { get; set; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Tests set this so that a failing callback fails the test instead of being logged.</summary>
    public bool RethrowCallbackExceptions { get; set; }

    public RectF CanvasRect => new(0, 0, CanvasWidth, CanvasHeight);

    /// <summary>
    /// What the window shows, in canvas units: the canvas and, in a window of another shape, the room
    /// around it. The host sets it every frame; it always holds the whole canvas. Roots that
    /// <see cref="SceneObject.DrawsInView"/> may draw all over it; the rest are clipped to the canvas.
    /// </summary>
    public RectF View
    {
        get => _view;
        set
        {
            var x = MathF.Min(0, value.X);
            var y = MathF.Min(0, value.Y);
            var right = MathF.Max(CanvasWidth, float.IsFinite(value.Right) ? value.Right : CanvasWidth);
            var bottom = MathF.Max(CanvasHeight, float.IsFinite(value.Bottom) ? value.Bottom : CanvasHeight);
            _view = float.IsFinite(x) && float.IsFinite(y) ? new RectF(x, y, right - x, bottom - y) : CanvasRect;
        }
    }

    private RectF _view = new(0, 0, CanvasWidth, CanvasHeight);
    public IReadOnlyList<SceneObject> Roots => _roots;
    public bool IsPaused { get; private set; }
    public int LiveComponentCount => Lifecycle.LiveCount;

    /// <summary>Raised after a scene reload has rebuilt the scene.</summary>
    public event Action? SceneReloaded;

    public SceneObject CreateObject(string name, SceneObject? parent = null, bool active = true)
    {
        var obj = new SceneObject(this, name);
        if (!active) obj.SetActive(false);
        obj.SetParent(parent);
        return obj;
    }

    public Routine StartRoutine(System.Collections.IEnumerator routine) => Routines.Start(null, routine);

    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, template.Name);
        obj.SetActive(false);
        template.Build(obj);
        obj.SetParent(parent);
        if (template.Active) obj.SetActive(true);
        return obj;
    }

    /// <summary>Finds a root object by name, or a descendant by a path under it ("Canvas/Popups").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in _roots)
        {
            if (r.Name != rootName || r.IsDestroyed) continue;
            return slash < 0 ? r : r.Find(path[(slash + 1)..]);
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetComponentInChildren<T>(includeInactive: true);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Marks an object for destruction; it is torn down at the end of the current step.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(SceneObject obj, float delay)
    {
        if (delay <= 0) { Destroy(obj); return; }
        _delayedDestroys.Add(new DelayedRemoval(obj, Time.Time + delay, obj.Reuses, Recycle: false));
    }

    /// <summary>
    /// Gives a copy from a <see cref="TemplatePool"/> back to it at the end of the current step: switched off
    /// and out of the scene, it waits there to be handed out again. Any other object is destroyed.
    /// </summary>
    public void Recycle(SceneObject obj)
    {
        if (obj.Pool == null) { Destroy(obj); return; }
        // One waiting in its pool already is out of the scene: giving it back twice would hand it out twice.
        if (obj.IsDestroyed || obj.PendingDestroy || obj.PendingRecycle || !obj.IsAttached) return;
        obj.PendingRecycle = true;
        _recycleQueue.Add(obj);
    }

    /// <summary><see cref="Recycle(SceneObject)"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Recycle(SceneObject obj, float delay)
    {
        if (delay <= 0) { Recycle(obj); return; }
        _delayedDestroys.Add(new DelayedRemoval(obj, Time.Time + delay, obj.Reuses, Recycle: true));
    }

    private readonly record struct DelayedRemoval(SceneObject Obj, double At, int Use, bool Recycle);

    /// <summary>Queues work from any thread onto the main thread; it runs at the start of the next frame.</summary>
    public void Post(Action action)
    {
        _mainThread.Enqueue(action);
        _workArrived.Set();
    }

    /// <summary>
    /// While set, the host steps the world as soon as work arrives (<see cref="WaitForWork"/>) instead of at its
    /// next frame, and draws frames at their usual rate. Start-up is a chain of waits for the server and for
    /// components coming to life, each of which would otherwise cost a whole frame.
    /// </summary>
    public bool EagerSteps { get; set; }

    /// <summary>
    /// Waits until a step would find work it can do at once: a callback posted from another thread, a task a
    /// routine waits for that has ended, or a component that came to life after the last starts and waits for
    /// its Start. False when <paramref name="timeout"/> passed without any.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout) => Lifecycle.StartsQueued || _workArrived.Wait(timeout);

    /// <summary>A task a routine waits for has ended.</summary>
    internal void WorkArrived() => _workArrived.Set();

    /// <summary>
    /// Hands a task's outcome to the main thread: <paramref name="then"/> runs at the start of the
    /// frame after the task ended, whichever thread ended it. The hand-over itself is queued on the
    /// ending thread, so nothing waits on the thread pool between the reply and the game.
    /// </summary>
    public void WhenDone<T>(T task, Action<T> then) where T : Task =>
        task.ContinueWith(_ => Post(() => then(task)), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    public void LoadScene(IScene scene)
    {
        _scene = scene;
        scene.Build(this);
    }

    /// <summary>Rebuilds the scene at the end of this frame: everything it owns goes, every static Instance is cleared.</summary>
    public void ReloadScene() => _reloadRequested = true;

    public void SetApplicationPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.ForEachActive(c => c.OnApplicationPause(paused), "OnApplicationPause");
    }

    /// <summary>Whether the window has the player's attention; a window that is only behind another keeps playing.</summary>
    public bool IsFocused { get; private set; } = true;

    public void SetApplicationFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Lifecycle.ForEachActive(c => c.OnApplicationFocus(focused), "OnApplicationFocus");
    }

    public void Quit() => Lifecycle.ForEachActive(static c => c.OnApplicationQuit(), "OnApplicationQuit");

    /// <summary>Whether the window may close now: every active component is asked, and any one may hold it open.</summary>
    public bool WantsToQuit()
    {
        var agreed = true;
        Lifecycle.ForEachActive(c => agreed &= c.OnApplicationWantsToQuit(), "OnApplicationWantsToQuit");
        return agreed;
    }

    /// <summary>Advances the world by one frame of <paramref name="unscaledDelta"/> wall-clock seconds.</summary>
    public void Step(float unscaledDelta)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, GameTime.MaxFrameDelta);
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaledDelta;
        Time.UnscaledTime += unscaledDelta;

        _workArrived.Reset();
        while (_mainThread.TryDequeue(out var action)) Guard(action, "main-thread callback");
        // A pointer handler of the game that throws is logged like any callback; events still queued wait for the next frame.
        Guard(_processPointer, "pointer event");
        FlushDestroys();

        Lifecycle.RunPendingStarts();
        _fixedAccumulator += unscaledDelta * (double)Time.TimeScale;
        while (_fixedAccumulator >= GameTime.FixedStep - GameTime.Epsilon)
        {
            _fixedAccumulator -= GameTime.FixedStep;
            RunFixedStep();
        }

        Time.DeltaTime = unscaledDelta * Time.TimeScale;
        Time.Time += Time.DeltaTime;
        Lifecycle.RunPendingStarts();
        Lifecycle.FrameStep();
        FlushDestroys();
        Routines.Tick();
        RunDelayedDestroys();
        FlushDestroys();
        Keyboard.EndFrame();
        if (_reloadRequested) DoReload();
    }

    private void RunFixedStep()
    {
        Time.InFixedStep = true;
        Time.DeltaTime = GameTime.FixedStep;
        Time.FixedStepCount++;
        Lifecycle.RunPendingStarts();
        Lifecycle.FixedStep();
        Time.InFixedStep = false;
        FlushDestroys();
    }

    private void RunDelayedDestroys()
    {
        // One pass that keeps the waiting ones in order, so that a thousand numbers expiring at once
        // cost a thousand steps and not a thousand list shifts.
        var kept = 0;
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            // Only the time is read while an entry waits: it is in the entry, where the object's own state
            // would be one more look into memory for each of a crowd's thousands of numbers waiting out their
            // second. An object destroyed sooner leaves the list when its time comes (Destroy passes over it).
            var entry = _delayedDestroys[i];
            if (Time.Time + GameTime.Epsilon < entry.At)
            {
                _delayedDestroys[kept++] = entry;
                continue;
            }
            if (entry.Obj.Reuses != entry.Use) continue;
            if (entry.Recycle) Recycle(entry.Obj);
            else Destroy(entry.Obj);
        }
        _delayedDestroys.RemoveRange(kept, _delayedDestroys.Count - kept);
    }

    private void FlushDestroys()
    {
        // A teardown may destroy or recycle more objects: they queue for the next batch, so the batch
        // being worked through never changes under the loop.
        while (_destroyQueue.Count > 0 || _recycleQueue.Count > 0)
        {
            if (_destroyQueue.Count > 0)
            {
                (_destroyBatch, _destroyQueue) = (_destroyQueue, _destroyBatch);
                for (var i = 0; i < _destroyBatch.Count; i++)
                {
                    var obj = _destroyBatch[i];
                    if (obj.IsDestroyed) continue;
                    Lifecycle.TearDown(obj);
                    obj.DetachLeavingPlace();
                }
                _destroyBatch.Clear();
                SweepChildren();
                continue;
            }
            (_recycleBatch, _recycleQueue) = (_recycleQueue, _recycleBatch);
            var detached = 0;
            for (var i = 0; i < _recycleBatch.Count; i++)
            {
                var obj = _recycleBatch[i];
                obj.PendingRecycle = false;
                if (obj.IsDestroyed || obj.PendingDestroy || !obj.IsAttached) continue;
                if (obj.ActiveInHierarchy) Lifecycle.HierarchyActivationChanged(obj, false);
                // An OnDisable may have destroyed it, or moved it out of the scene itself.
                if (obj.IsDestroyed || obj.PendingDestroy || !obj.IsAttached) continue;
                obj.DetachLeavingPlace();
                _recycleBatch[detached++] = obj;
            }
            // Handed to their pools only once out of their parents' lists, so a copy taken again at once is listed once.
            SweepChildren();
            for (var i = 0; i < detached; i++) _recycleBatch[i].Pool!.Return(_recycleBatch[i]);
            _recycleBatch.Clear();
        }
    }

    private void SweepChildren()
    {
        foreach (var parent in _childrenSweeps) parent.SweepChildren();
        _childrenSweeps.Clear();
    }

    internal void QueueChildrenSweep(SceneObject parent) => _childrenSweeps.Add(parent);

    private void DoReload()
    {
        _reloadRequested = false;
        foreach (var root in _roots.ToArray()) Destroy(root);
        FlushDestroys();
        Routines.Clear();
        _delayedDestroys.Clear();
        Pointer.Reset();
        Audio.StopAll();
        StaticInstanceReset.ResetAll();
        _scene?.Build(this);
        SceneReloaded?.Invoke();
    }

    /// <summary>Walks the scene in draw order and fills <paramref name="list"/>; also refreshes the pointer's hit targets.</summary>
    public void BuildRenderList(RenderList list)
    {
        list.Clear();
        Pointer.BeginFrame();
        var ctx = _renderContext;
        ctx.List = list;
        ctx.Clip = CanvasRect;
        ctx.BlocksRaycasts = true;
        _sortedRoots.Clear();
        _sortedRoots.AddRange(_roots);
        // List.Sort is not stable; an insertion sort keeps equal layers in creation order and, with
        // a handful of roots, costs nothing.
        for (var i = 1; i < _sortedRoots.Count; i++)
        {
            var item = _sortedRoots[i];
            var j = i - 1;
            while (j >= 0 && _sortedRoots[j].SortingLayer > item.SortingLayer)
            {
                _sortedRoots[j + 1] = _sortedRoots[j];
                j--;
            }
            _sortedRoots[j + 1] = item;
        }
        var canvas = CanvasRect;
        // Beyond the canvas only the roots that fill the view draw: each root is clipped to its own area
        // (the host clips to the whole window, which a canvas root would otherwise spill into).
        var clipRoots = _view != canvas;
        foreach (var root in _sortedRoots)
        {
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var area = root.DrawsInView ? _view : canvas;
            ctx.Clip = area;
            if (clipRoots) list.PushClip(area);
            RenderTree(root, canvas, Vector2.One, Matrix3x2.Identity, false, 0f, ctx);
            if (clipRoots) list.PopClip();
        }
        Pointer.EndFrame();
    }

    /// <summary>
    /// Draws one object and its subtree. Layout happens in the parent's unrotated frame; a rotation
    /// turns the object and everything under it about its pivot, which <paramref name="parentMatrix"/>
    /// carries down so that children of a turning wheel go round with it (<paramref name="turned"/> says
    /// whether it holds any turn, so the common unturned walk skips the matrix work).
    /// </summary>
    /// <remarks>
    /// A battle's crowd of numbers and coins makes this the busiest loop of a frame, so it touches only
    /// what a node needs: the opacity, clip and pointer state of the context are saved and put back only
    /// by a node whose groups change them, and switched-off children are passed over without a call.
    /// </remarks>
    private void RenderTree(SceneObject obj, RectF parentRect, Vector2 parentScale, Matrix3x2 parentMatrix, bool turned, float parentRotation,
        RenderContext ctx)
    {
        var t = obj.Transform;
        var rect = t.ComputeWorldRect(parentRect, parentScale);
        var scale = parentScale * t.LocalScale;
        var rotation = parentRotation + t.Rotation;
        var drawn = rect;
        if (t.Rotation != 0f)
        {
            var pivot = new Vector2(rect.X + rect.Width * t.Pivot.X, rect.Y + rect.Height * t.Pivot.Y);
            parentMatrix = Matrix3x2.CreateRotation(t.Rotation * (MathF.PI / 180f), pivot) * parentMatrix;
            turned = !parentMatrix.IsIdentity;
        }
        if (turned)
        {
            var centre = Vector2.Transform(rect.Center, parentMatrix);
            drawn = new RectF(centre.X - rect.Width / 2f, centre.Y - rect.Height / 2f, rect.Width, rect.Height);
        }

        var clipped = false;
        var grouped = false;
        var opacityBefore = 0f;
        var clipBefore = default(RectF);
        var raycastsBefore = false;
        var parts = obj.DrawParts;
        if (parts != null)
        {
            // Everything under the walk is switched on in the hierarchy, so a component counts when it is enabled.
            // Groups first: a canvas group fades and un-blocks every drawing of its object, whatever the component order.
            var groupCount = obj.DrawGroupCount;
            for (var i = 0; i < groupCount; i++)
            {
                var c = parts[i];
                if (!c.Enabled || c.IsDestroyed) continue;
                if (!grouped)
                {
                    grouped = true;
                    opacityBefore = ctx.List.Opacity;
                    clipBefore = ctx.Clip;
                    raycastsBefore = ctx.BlocksRaycasts;
                }
                // The flags were found from these interfaces when the component was added, so the casts need no check.
                var groups = c.Groups;
                if ((groups & DrawGroups.Opacity) != 0) ctx.List.Opacity *= Math.Clamp(Unsafe.As<IOpacityGroup>(c).Opacity, 0f, 1f);
                if ((groups & DrawGroups.Raycast) != 0 && !Unsafe.As<IRaycastGroup>(c).BlocksRaycasts) ctx.BlocksRaycasts = false;
                if ((groups & DrawGroups.Clip) != 0) clipped = true;
            }
            var partCount = obj.DrawPartCount;
            for (var i = groupCount; i < partCount; i++)
            {
                var c = parts[i];
                if (!c.Enabled || c.IsDestroyed) continue;
                ctx.Object = obj;
                ctx.Rect = drawn;
                ctx.WorldScale = scale;
                ctx.Rotation = rotation;
                Render(c, ctx);
            }
        }
        if (clipped)
        {
            ctx.Clip = ctx.Clip.Intersect(drawn);
            ctx.List.PushClip(ctx.Clip);
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed) RenderTree(child, rect, scale, parentMatrix, turned, rotation, ctx);
        }
        if (clipped) ctx.List.PopClip();
        if (grouped)
        {
            ctx.Clip = clipBefore;
            ctx.List.Opacity = opacityBefore;
            ctx.BlocksRaycasts = raycastsBefore;
        }
    }

    // Apart from the walk, so that the walk itself has no exception handler to keep its locals out of registers.
    private void Render(Component c, RenderContext ctx)
    {
        // Only components that are IRenderable are listed as drawing parts (SceneObject.AddComponent), so the cast needs no check.
        try { Unsafe.As<IRenderable>(c).Render(ctx); }
        catch (Exception e) when (!RethrowCallbackExceptions) { EngineLog.Exception($"{c.GetType().Name}.Render on '{c.SceneObject.Name}'", e); }
    }

    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);

    internal void MoveRootToEnd(SceneObject obj)
    {
        if (_roots.Remove(obj)) _roots.Add(obj);
    }

    private void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) when (!RethrowCallbackExceptions) { EngineLog.Exception(what, e); }
    }
}
