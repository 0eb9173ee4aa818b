using System.Collections;
using Strikora.Engine.Routines;

namespace Strikora.Engine.Core;

/// <summary>
/// Base of everything that lives on a scene object. The life cycle follows the model the game is
/// written for: <see cref="Initialize"/> once, the first time the component is active in the
/// hierarchy; <see cref="OnEnable"/>/<see cref="OnDisable"/> around every active stretch;
/// <see cref="Start"/> once, before the first fixed step or frame it takes part in, so that anyone
/// who switched the object on can subscribe to it first.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public World World => SceneObject.World;
    public string Name => SceneObject.Name;
    public Transform Transform => SceneObject.Transform;
    public GameTime Time => SceneObject.World.Time;
    public SharedRandom Random => SceneObject.World.Random;

    internal bool IsInitialized { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsEnabledCalled { get; set; }
    /// <summary>Queued for its <see cref="Start"/>; a flag, so that enabling never searches the queue.</summary>
    internal bool IsPendingStart { get; set; }
    /// <summary>Routines of this component still held by the runner, so that switching off skips the search when there are none.</summary>
    internal int RoutineCount { get; set; }
    /// <summary>The per-step callbacks this component's type overrides, found when it is initialized.</summary>
    internal ComponentCallbacks.Steps Steps { get; set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>What of its object's drawing the component governs, sorted out once as it is added, for the render walk.</summary>
    internal DrawGroups Groups { get; set; }

    /// <summary>Switching a component off keeps its object alive but stops its callbacks.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World.Lifecycle.RefreshComponent(this);
        }
    }

    public bool IsActiveAndEnabled => !IsDestroyed && _enabled && SceneObject is { ActiveInHierarchy: true };

    /// <summary>Runs once, when the component first becomes active in the hierarchy.</summary>
    protected internal virtual void Initialize() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    /// <summary>The window gained (true) or lost (false) the player's attention while it stayed open: another program went in front of it, or left.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Asked when the player closes the window: false keeps the application running (the component then
    /// asks the player, and quits through the application when they agree). Not asked when the system ends it.
    /// </summary>
    protected internal virtual bool OnApplicationWantsToQuit() => true;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; it stops when the object is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public Routine Invoke(Action action, float delay) => StartRoutine(DelayedCall(action, delay));

    private static IEnumerator DelayedCall(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    public static void Destroy(SceneObject obj) => obj.World.Destroy(obj);
    public static void Destroy(SceneObject obj, float delay) => obj.World.Destroy(obj, delay);
    /// <summary>Gives a pooled copy back to its pool after <paramref name="delay"/> seconds (destroys any other object).</summary>
    public static void Recycle(SceneObject obj, float delay) => obj.World.Recycle(obj, delay);
    public SceneObject Instantiate(Template template, SceneObject? parent = null) => World.Instantiate(template, parent);
}
