using System.Reflection;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Core;

/// <summary>
/// Managers find each other through their static <c>Instance</c>. One that stays reachable after its
/// scene is gone is found by whatever runs next in the process (a later scene without it, a test that
/// builds only the battle) and answers for a world that no longer plays.
/// </summary>
public class ManagerInstanceTests
{
    private const BindingFlags Static = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every component type of the game with an <c>Instance</c>, as a property or a field.</summary>
    private static readonly (string Type, Func<object?> Read)[] Instances = typeof(GameManager).Assembly.GetTypes()
        .Where(t => typeof(Component).IsAssignableFrom(t) && !t.ContainsGenericParameters)
        .Select(t => (t.Name, Read: t.GetProperty("Instance", Static) is { } p && !p.PropertyType.IsValueType ? () => p.GetValue(null)
            : t.GetField("Instance", Static) is { } field && !field.FieldType.IsValueType ? () => field.GetValue(null)
            : (Func<object?>?)null))
        .Where(x => x.Read != null)
        .Select(x => (x.Name, x.Read!))
        .ToArray();

    [Fact]
    public void Destroying_the_whole_scene_leaves_no_manager_reachable_through_its_instance()
    {
        using var f = new GameFixture();
        var alive = Instances.Where(i => i.Read() != null).Select(i => i.Type).ToList();
        Assert.Superset(new HashSet<string> { nameof(GameManager), nameof(PopupController), "SaveLoadManager", "GoldManager" }, alive.ToHashSet());

        foreach (var root in f.World.Roots.ToArray()) f.World.Destroy(root);
        f.World.Step(0);

        Assert.Empty(Instances.Where(i => i.Read() != null).Select(i => i.Type));
    }

    [Fact]
    public void A_test_world_ended_just_after_a_rebirth_builds_no_new_game_for_the_next_test_to_find()
    {
        var f = new GameFixture();
        // The rebirth's reload comes at the end of a frame: the one that ends the world.
        f.SaveLoad.Rebirth();
        f.Dispose();

        Assert.Empty(f.World.Roots);
        Assert.Empty(Instances.Where(i => i.Read() != null).Select(i => i.Type));
    }
}
