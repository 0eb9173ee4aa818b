using Strikora.Engine.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Core;

/// <summary>A popup of the probe feature.</summary>
internal sealed class PopupSpinsProbe : PopupBase
{
    public int Shown { get; private set; }
    public void Load(int spins) => Shown = spins;
}

/// <summary>
/// A small feature plugged in beside the game's own, as a new subsystem would be: a gem counter
/// restored at its step of the load order and written back, a popup, and a panel with its badge. It
/// takes the wheel's spins, in a game built without the wheel.
/// </summary>
internal sealed class SpinsProbeFeature : IGameFeature
{
    public ValueInt? Spins { get; private set; }

    public IEnumerable<LocalizationKey> LocalizationKeys => [];

    public void Build(SceneContext scene)
    {
        var spins = Spins = scene.CreateInGroup(StartupGroup.MainLoad, "SpinManager").AddComponent<ValueInt>();
        scene.SaveLoadOrder.Add(SaveStep.Spin, "SpinManager", save => spins.Load(save.Game.Spin), (snapshot, _) => snapshot.Game.Spin = spins.Value);
        scene.PopupTemplates.Register<PopupSpinsProbe>(new Template("PopupSpinsProbe", root => root.AddComponent<PopupSpinsProbe>()));
        var panel = scene.Canvas.CreateChild("SpinsPanel", active: false);
        scene.AddPanel("SpinsButton", "ship-wheel", "Shop", panel, () => spins.Value >= 1 ? new BadgeState(true, "!") : BadgeState.Hidden);
    }
}

public class FeatureSeamTests
{
    [Fact]
    public void A_new_feature_plugs_in_with_its_save_field_popup_and_panel()
    {
        var probe = new SpinsProbeFeature();
        using var f = new GameFixture(before: g => g.CloudBody = SaveRecordJsonTests.FullSnapshot,
            features: () => [.. GameFeatures.Default().Where(f => f is not WheelFeature), probe]);

        // Restored at its step, before the scene loaded.
        Assert.Equal(2, probe.Spins!.Value);

        // Written back by its owner.
        probe.Spins.Add(5, int.MaxValue);
        f.SaveLoad.SaveGame(EnumSave.Save);
        Assert.Equal(7, f.Saves.Single().Data.Game.Spin);

        // Opened by type, and handed back without looking for it.
        var popup = PopupController.Instance!.Open<PopupSpinsProbe>();
        Assert.NotNull(popup);
        Assert.Same(popup.SceneObject, f.OpenPopups.Last());

        // Its panel's button follows the features' panels, before the buttons of their own (the
        // settings last of all); its badge follows its rule.
        var buttons = f.World.Find("Canvas/MainScreen/BottomBar/Buttons")!.Children.Select(c => c.Name);
        Assert.Equal(["MasteryButton", "HeroesButton", "PerksButton", "SpinsButton", "InventoryButton", "PetsButton", "ArtifactsButton", "SettingsButton"], buttons);
        BonusManager.Instance!.OnUpdate();
        Assert.True(f.World.Find("Canvas/MainScreen/BottomBar/Buttons/SpinsButton/Notify")!.ActiveSelf);
    }

    [Fact]
    public void Owners_take_their_fields_in_rank_order_whatever_order_they_registered_in()
    {
        var order = new SaveLoadOrder();
        var journal = new List<string>();
        order.Add(SaveStep.Heroes, "heroes", _ => journal.Add("heroes"), (_, _) => { });
        order.Add(SaveStep.LocalTime, "clock", _ => journal.Add("clock"), (_, _) => { });
        order.Add(SaveStep.Mana, "mana", _ => journal.Add("mana"), (_, _) => { });

        order.Apply(new SaveLoadStruct());

        Assert.Equal(["clock", "mana", "heroes"], journal);
    }

    [Fact]
    public void A_step_has_one_owner_and_a_second_is_refused_by_name()
    {
        var order = new SaveLoadOrder();
        order.Add(SaveStep.Mana, "GrowthFeature", _ => { }, (_, _) => { });
        var e = Assert.Throws<InvalidOperationException>(() => order.Add(SaveStep.Mana, "ManaFeature", _ => { }, (_, _) => { }));
        Assert.Contains("GrowthFeature", e.Message);
        Assert.Contains("ManaFeature", e.Message);
    }

    [Fact]
    public void A_popup_has_one_template_and_one_nobody_registered_opens_nothing()
    {
        var templates = new PopupTemplates();
        templates.Register<PopupSpinsProbe>(new Template("A", root => root.AddComponent<PopupSpinsProbe>()));
        Assert.Throws<InvalidOperationException>(() => templates.Register<PopupSpinsProbe>(new Template("B", root => root.AddComponent<PopupSpinsProbe>())));

        using var popups = new Ui.PopupFixture();
        Assert.Null(popups.Controller.Open<PopupSpinsProbe>());
        Assert.Empty(popups.Open);
    }
}
