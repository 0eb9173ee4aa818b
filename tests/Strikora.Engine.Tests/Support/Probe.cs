/*
 * Records the order in which the engine calls a component, so that tests can compare it as a list
 * of strings. Probes given the same list write into one sequence, which shows the order between
 * objects too. `FixedUpdate` and `Update` are counted on every call but journalled only on the
 * first, which keeps the list short however many frames run.
 */
using Strikora.Engine.Core;

namespace Strikora.Engine.Tests.Support;

/// <summary>A component that writes every life-cycle call it gets into a shared journal as "Tag.Call".</summary>
public sealed class Probe : Component
{
    public Probe(List<string> journal, string tag)
    {
        Journal = journal;
        Tag = tag;
    }

    public List<string> Journal { get; }
    public string Tag { get; }
    public Action<Probe>? OnInitialize { get; set; }
    public Action<Probe>? OnStart { get; set; }
    public int FixedSteps { get; private set; }
    public int Updates { get; private set; }

    private void Note(string call) => Journal.Add($"{Tag}.{call}");

    protected internal override void Initialize()
    {
        Note("Initialize");
        // Runs after the note, so whatever the hook sets off appears later in the journal.
        OnInitialize?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        if (FixedSteps++ == 0) Note("FirstFixedUpdate");
    }

    protected internal override void Update()
    {
        if (Updates++ == 0) Note("FirstUpdate");
    }

    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected internal override void OnApplicationQuit() => Note("Quit");
}
