using Strikora.Engine.Core;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Growth;

namespace Strikora.Game.Scene;

/// <summary>
/// The battle's part of the scene on its own, brought to life stage by stage in the order start-up
/// uses, with no server, sign-in or save behind it: a new game. Measurements and tests use it where
/// the rest of start-up would only add a network to wait for.
/// </summary>
public sealed class SimulationBattle
{
    private SimulationBattle(World world, SceneContext context, BattleSection section)
    {
        World = world;
        Context = context;
        Section = section;
    }

    public World World { get; }
    public SceneContext Context { get; }
    public BattleSection Section { get; }

    /// <summary>
    /// Builds the battle into <paramref name="world"/>. <paramref name="beforeBattle"/> may add objects
    /// under the systems root first (stand-ins of later parts of the game, for one).
    /// </summary>
    public static SimulationBattle Build(World world, BattleAuthoring data, Action<SceneObject>? beforeBattle = null)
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
        var systems = world.CreateObject("Systems");
        var context = new SceneContext(world, battle, canvas, popups, systems);
        beforeBattle?.Invoke(systems);
        var section = BattleSection.Build(context, data);
        foreach (var group in Enum.GetValues<StartupGroup>())
        {
            // The game-load event comes between the save and the scene-load group.
            if (group == StartupGroup.SceneLoad) BonusManager.Instance?.OnUpdateEnable();
            foreach (var obj in context.Group(group)) obj.SetActive(true);
        }
        return new SimulationBattle(world, context, section);
    }

    /// <summary>The end of start-up: enemies come, surplus hero figures are hidden.</summary>
    public void Start()
    {
        Section.SpawnEnabled();
        Section.DisableDublicateRender();
    }
}
