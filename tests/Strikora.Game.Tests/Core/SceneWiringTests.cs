using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Core;

public class SceneWiringTests
{
    [Fact]
    public void The_game_scene_and_every_popup_it_registers_leave_no_required_value_unset()
    {
        // The scene checks its own wiring as it is built, and would have thrown naming what it forgot.
        using var f = new GameFixture(start: false);
        Assert.Empty(SceneValidation.FindMissing(f.World));

        // Each popup as a copy comes to life: under the popup layer, switched off here.
        var scratch = f.World.CreateObject("Scratch", active: false);
        var missing = PopupController.Instance!._templates.All
            .SelectMany(t => SceneValidation.FindMissing(f.World.Instantiate(t, scratch)))
            .ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_value_the_scene_forgot_is_named_with_its_object_and_field()
    {
        var world = new World(new HeadlessApplication(), seed: 1);
        var parent = world.CreateObject("Battle");
        var obj = world.CreateObject("LootBar", parent, active: false);
        obj.AddComponent<LootBar>();
        obj.AddComponent<GoldBar>()._goldBar = new Strikora.Engine.Ui.Label();

        var e = Assert.Throws<InvalidOperationException>(() => SceneValidation.ThrowIfMissing(world));

        Assert.Contains("Battle/LootBar: LootBar._goldLoot", e.Message);
        Assert.DoesNotContain("GoldBar", e.Message);
    }
}
