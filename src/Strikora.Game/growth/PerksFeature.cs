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
        BuildChips(scene, perks);
        var effects = scene.CreateInGroup(StartupGroup.SceneLoad, "PerkEffects", scene.Canvas);
        effects.Transform.Stretch();
        SpellEffects.BuildPoisonCloud(effects);

        scene.PopupTemplates.Register<PopupPerk>(PopupPerkTemplate.Create(Popup));
        // The time away is known by now: the clock's step comes first.
        scene.SaveLoadOrder.Add(SaveStep.Perks, "PerksManager", save => manager.Load(save.Perks, ServerManager.Instance?.DeltaTime ?? 0),
            (snapshot, _) => snapshot.Perks = manager.Write());
    }

    /// <summary>The running perks' chips in the sky, right of the currency chips, under the top bar.</summary>
    private static void BuildChips(SceneContext scene, Perk[] perks)
    {
        var row = scene.CreateInGroup(StartupGroup.SceneLoad, "PerkChips", scene.Canvas);
        row.Transform.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, BattleLayout.TopBarBottom + 14),
            new System.Numerics.Vector2(5 * PerkChips.ChipWidth, 60), System.Numerics.Vector2.Zero);
        var chips = row.AddComponent<PerkChips>();
        chips._chips = perks.Select(perk =>
        {
            var look = PerkLooks.Of(perk.Type);
            var chip = BattleWidgets.Rect(row, perk.Type.ToString(), 0, 0, PerkChips.ChipWidth, 60, active: false);
            chip.AddComponent<Surface>().Style = UiTheme.InsetStyle with { Radius = 30 };
            UiFactory.Icon(BattleWidgets.Rect(chip, "Icon", 8, 6, 48, 48), look.Sprite, look.Color);
            var time = BattleWidgets.Text(BattleWidgets.Rect(chip, "Time", 60, 0, PerkChips.ChipWidth - 68, 60), 32,
                Engine.Ui.TextAnchor.MiddleLeft, Engine.Rendering.Color.White, Engine.Ui.Label.DisplayFont);
            return (perk, chip, time);
        }).ToArray();
    }

    public IEnumerable<LocalizationKey> LocalizationKeys => [];
}
