using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Growth;

namespace Strikora.Game.Scene;

/// <summary>
/// The game's rules on their own — the battle and what it plays by — brought to life stage by stage
/// in the order start-up uses, with no server, sign-in, save or screen around them: a new game.
/// Measurements and tests use it where the rest of start-up would only add a network to wait for.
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
        var context = SceneContext.CreateRoots(world);
        // The game clock, without a server to set it: mana and perk time run on its seconds.
        var clock = world.CreateObject("ServerManager", context.Systems, active: false);
        clock.AddComponent<Persistence.ServerManager>()._offline = true;
        clock.SetActive(true);
        beforeBattle?.Invoke(context.Systems);
        var features = GameFeatures.Rules(data);
        foreach (var feature in features) feature.Build(context);
        foreach (var group in Enum.GetValues<StartupGroup>())
        {
            // The game-load event comes between the save and the scene-load group.
            if (group == StartupGroup.SceneLoad) BonusManager.Instance?.OnUpdateEnable();
            foreach (var obj in context.Group(group)) obj.SetActive(true);
        }
        // Nothing was loaded, so the free pet chest waits as a new game's does, not as a timer run out.
        Items.PetsManager.Instance?.Load(0, 0);
        var section = features.OfType<BattleFeature>().Single().Section!;
        return new SimulationBattle(world, context, section);
    }

    /// <summary>The end of start-up: enemies come, surplus hero figures are hidden.</summary>
    public void Start()
    {
        Section.SpawnEnabled();
        Section.DisableDublicateRender();
    }
}
