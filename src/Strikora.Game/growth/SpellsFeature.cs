using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The spells: their manager comes to life in the main-load stage, before the save hands it the six
/// levels; the cast buttons, the effects and the spells panel in the scene-load stage. It owns the
/// spell levels of the save record (a rebirth writes the default level).
/// </summary>
public sealed class SpellsFeature : IGameFeature
{
    public SpellsFeature(SpellsManagerData data) => Data = data;

    public SpellsManagerData Data { get; }

    /// <summary>What the last <see cref="Build"/> made.</summary>
    public IReadOnlyList<SpellEffect> Effects { get; private set; } = [];

    public void Build(SceneContext scene)
    {
        var manager = scene.CreateInGroup(StartupGroup.MainLoad, "SpellsManager").AddComponent<SpellsManager>();
        manager._defaultLevel = Data.DefaultLevel;

        var effects = scene.CreateInGroup(StartupGroup.SceneLoad, "SpellEffects", scene.Canvas);
        effects.Transform.Stretch();
        Effects = SpellEffects.Build(effects);

        var list = SpellsSection.BuildShopList(MasteryPanel(scene));
        var column = scene.CreateInGroup(StartupGroup.SceneLoad, "SpellsBar", scene.Canvas);
        column.Transform.Stretch();
        var spells = new Spell[Enum.GetValues<EnumSpell>().Length];
        foreach (var type in Enum.GetValues<EnumSpell>())
        {
            var row = SpellsSection.BuildShopRow(list, type);
            var spell = spells[(int)type] = SpellsSection.BuildCastButton(column, type, row);
            row._spell = spell;
        }
        manager._lethalStrike = spells[(int)EnumSpell.LethalStrike];
        manager._bladeHoning = spells[(int)EnumSpell.BladeHoning];
        manager._handOfMidas = spells[(int)EnumSpell.HandOfMidas];
        manager._onslaught = spells[(int)EnumSpell.Onslaught];
        manager._battleStandard = spells[(int)EnumSpell.BattleStandard];
        manager._adrenaline = spells[(int)EnumSpell.Adrenaline];

        scene.SaveLoadOrder.Add(SaveStep.Spells, "SpellsManager", save => manager.Load(save.Spells),
            (snapshot, rebirth) => snapshot.Spells = manager.Write(rebirth));
    }

    /// <summary>The spells are learned where the adventurer is levelled: under the adventurer's row of the mastery panel.</summary>
    private static Engine.Core.SceneObject MasteryPanel(SceneContext scene) =>
        scene.Panels.FirstOrDefault(p => p.Name == BattleFeature.MasteryButton)?.Panel
        ?? throw new InvalidOperationException("The spells' rows go in the mastery panel; build the battle feature before the spells.");

    public IEnumerable<LocalizationKey> LocalizationKeys => [];
}
