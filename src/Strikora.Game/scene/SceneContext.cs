using Strikora.Engine.Core;

namespace Strikora.Game.Scene;

/// <summary>
/// What the scene's sections build into: the battle layer, the UI canvas, the popup layer, and the
/// start-up groups that <c>GameManager</c> switches on stage by stage. Objects handed to a group
/// are created switched off; their managers come to life when their stage runs.
/// </summary>
public sealed class SceneContext
{
    private readonly Dictionary<StartupGroup, List<SceneObject>> _groups = new();

    public SceneContext(World world, SceneObject battle, SceneObject canvas, SceneObject popups, SceneObject systems)
    {
        World = world;
        Battle = battle;
        Canvas = canvas;
        Popups = popups;
        Systems = systems;
        foreach (var g in Enum.GetValues<StartupGroup>()) _groups[g] = new List<SceneObject>();
    }

    public World World { get; }
    /// <summary>Root of the battlefield: backdrop, fighters, coins, damage numbers.</summary>
    public SceneObject Battle { get; }
    /// <summary>Root of the main screen's UI, drawn over the battle.</summary>
    public SceneObject Canvas { get; }
    /// <summary>Root that popups are instantiated under, drawn over everything else.</summary>
    public SceneObject Popups { get; }
    /// <summary>Root of the objects that only hold managers and draw nothing.</summary>
    public SceneObject Systems { get; }

    /// <summary>Creates a switched-off object under <paramref name="parent"/> and puts it in a start-up group.</summary>
    public SceneObject CreateInGroup(StartupGroup group, string name, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Systems, active: false);
        _groups[group].Add(obj);
        return obj;
    }

    /// <summary>Puts an existing, switched-off object in a start-up group.</summary>
    public void AddToGroup(StartupGroup group, SceneObject obj)
    {
        if (obj.ActiveSelf) obj.SetActive(false);
        _groups[group].Add(obj);
    }

    public SceneObject[] Group(StartupGroup group) => _groups[group].ToArray();
}
