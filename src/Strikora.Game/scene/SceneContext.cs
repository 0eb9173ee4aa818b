using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// What the features build into: the battle layer, the UI canvas, the popup layer, and the start-up
/// groups that <c>GameManager</c> switches on stage by stage; and what they register with each other:
/// the save record's load order, the popup templates, the bottom-bar panels. Objects handed to a
/// group are created switched off; their managers come to life when their stage runs.
/// </summary>
public sealed class SceneContext
{
    private readonly Dictionary<StartupGroup, List<SceneObject>> _groups = new();
    private readonly List<PanelEntry> _panels = new();
    private readonly List<BarButtonEntry> _barButtons = new();
    private readonly List<PanelCompanion> _withPanels = new();
    private readonly List<Action<MainScreenSection>> _whenScreenBuilt = new();

    public SceneContext(World world, SceneObject battle, SceneObject canvas, SceneObject popups, SceneObject systems)
    {
        World = world;
        Battle = battle;
        Canvas = canvas;
        Popups = popups;
        Systems = systems;
        foreach (var g in Enum.GetValues<StartupGroup>()) _groups[g] = new List<SceneObject>();
    }

    /// <summary>The four roots of the game's scene, in drawing order.</summary>
    public static SceneContext CreateRoots(World world)
    {
        var battle = world.CreateObject("Battle");
        battle.SortingLayer = MainScene.BattleLayer;
        battle.Transform.Stretch();
        var canvas = world.CreateObject("Canvas");
        canvas.SortingLayer = MainScene.CanvasLayer;
        canvas.Transform.Stretch();
        var popups = world.CreateObject("Popups");
        popups.SortingLayer = MainScene.PopupLayer;
        popups.Transform.Stretch();
        // A popup dims the whole window, and one grown by the interface size may reach past the canvas.
        popups.DrawsInView = true;
        return new SceneContext(world, battle, canvas, popups, world.CreateObject("Systems"));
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

    /// <summary>The owners of the save record's fields, by load-order step.</summary>
    public SaveLoadOrder SaveLoadOrder { get; } = new();

    /// <summary>The popups the features register; the popup controller opens them by type.</summary>
    public PopupTemplates PopupTemplates { get; } = new();

    /// <summary>
    /// The game manager, built switched off before the features so that those taking part in start-up
    /// (the music, the enemy spawner) can hand it theirs; null in a scene without the start-up chain.
    /// </summary>
    public GameManager? GameManager { get; set; }

    /// <summary>The bottom-bar panels, in the order their features added them.</summary>
    public IReadOnlyList<PanelEntry> Panels => _panels;
    /// <summary>The bottom-bar buttons of their own, which follow the panels' buttons.</summary>
    public IReadOnlyList<BarButtonEntry> BarButtons => _barButtons;
    /// <summary>Objects of the panel area that show exactly while any panel is open (the buy multiplier).</summary>
    public IReadOnlyList<PanelCompanion> WithPanels => _withPanels;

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

    /// <summary>Gives <paramref name="panel"/> a button on the bottom bar; <paramref name="badge"/> tells when its badge shows and what it says.</summary>
    public void AddPanel(string name, string icon, string captionKey, SceneObject panel, Func<BadgeState>? badge = null) =>
        _panels.Add(new PanelEntry(name, icon, captionKey, panel, badge));

    /// <summary>A bottom-bar button that runs <paramref name="onClick"/> instead of switching a panel; lower <paramref name="order"/>s come first.</summary>
    public void AddBarButton(string name, string icon, string captionKey, Action onClick, int order = 0) =>
        _barButtons.Add(new BarButtonEntry(name, icon, captionKey, onClick, order));

    /// <summary>
    /// A bottom-bar button that does what <paramref name="attach"/> puts on it (a component that listens to its press).
    /// A <paramref name="badge"/> invites a tap, so give one only where the button leads to what it counts.
    /// </summary>
    public void AddBarButton(string name, string icon, string captionKey, Action<SceneObject> attach, int order = 0, Func<BadgeState>? badge = null) =>
        _barButtons.Add(new BarButtonEntry(name, icon, captionKey, null, order, attach, badge));

    /// <summary>
    /// Moves <paramref name="obj"/> into the panel area, shown exactly while one of <paramref name="panels"/>
    /// is open (while any panel is, when none are named).
    /// </summary>
    public void ShowWithPanels(SceneObject obj, params SceneObject[] panels) => _withPanels.Add(new PanelCompanion(obj, panels));

    /// <summary>
    /// Runs <paramref name="wire"/> once the main screen has been built from every feature's panels and
    /// buttons, for a feature that wires itself to what other features put there (the reveal).
    /// </summary>
    public void WhenMainScreenBuilt(Action<MainScreenSection> wire) => _whenScreenBuilt.Add(wire);

    internal void MainScreenBuilt(MainScreenSection screen)
    {
        foreach (var wire in _whenScreenBuilt) wire(screen);
    }

    /// <summary>
    /// A component an earlier feature built (a manager this feature's objects are wired to); throws,
    /// naming it, when no feature built one: the feature list is then in the wrong order or incomplete.
    /// </summary>
    public T Require<T>() where T : Component =>
        World.FindComponent<T>()
        ?? throw new InvalidOperationException($"No feature built before this one has a {typeof(T).Name}; build the feature that owns it first.");
}
