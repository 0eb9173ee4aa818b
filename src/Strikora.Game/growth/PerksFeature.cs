using Strikora.Game.Battle.Authoring;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The perks: their manager and the five perks come to life in the main-load stage, before the save
/// hands them their timers and the time away; the perks panel in the scene-load stage. It owns the
/// perks of the save record (a rebirth keeps the time bought) and the perk shop.
/// </summary>
public sealed class PerksFeature : IGameFeature
{
    public PerksFeature(PopupPerkData popup) => Popup = popup;

    public PopupPerkData Popup { get; }

    public void Build(SceneContext scene)
    {
        var managerObj = scene.CreateInGroup(StartupGroup.MainLoad, "PerksManager");
        var perks = new Perk[Enum.GetValues<EnumPerk>().Length];
        foreach (var type in Enum.GetValues<EnumPerk>())
        {
            // The object's name is the key of the perk's name and description.
            var perk = perks[(int)type] = managerObj.CreateChild(type.ToString()).AddComponent<Perk>();
            perk._type = type;
        }
        var manager = managerObj.AddComponent<PerksManager>();
        manager._sharpTalons = perks[(int)EnumPerk.SharpTalons];
        manager._teamSpirit = perks[(int)EnumPerk.TeamSpirit];
        manager._luck = perks[(int)EnumPerk.Luck];
        manager._manaPotion = perks[(int)EnumPerk.ManaPotion];
        manager._poisonCloud = perks[(int)EnumPerk.PoisonCloud];

        var panel = CharacterPanels.BuildPanel(scene.Canvas, "PerksPanel", "Perks", active: false);
        var list = CharacterPanels.BuildHeroList(panel);
        foreach (var perk in perks) perk._perkButton = PerksSection.BuildRow(list, perk);
        scene.AddPanel("PerksButton", "sands-of-time", "Perks", panel.Parent!);

        scene.PopupTemplates.Register<PopupPerk>(PopupPerkTemplate.Create(Popup));
        // The time away is known by now: the clock's step comes first.
        scene.SaveLoadOrder.Add(SaveStep.Perks, "PerksManager", save => manager.Load(save.Perks, ServerManager.Instance?.DeltaTime ?? 0),
            (snapshot, _) => snapshot.Perks = manager.Write());
    }

    public IEnumerable<LocalizationKey> LocalizationKeys => [];
}
