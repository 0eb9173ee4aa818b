using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// Growth: the bonus calculation that every figure of the battle passes through, and the relics. The bonus calculation and the relics come to life in the
/// main-load stage; the bonus calculation waits, enabled, for the game-load event. Mana, spells and
/// perks are features of their own.
/// </summary>
public sealed class GrowthFeature : IGameFeature
{
    public GrowthFeature(SkillsSO skills, ItemsSO items, GrowthData data)
    {
        Skills = skills;
        Items = items;
        Data = data;
    }

    /// <summary>The skills' multipliers; the heroes read the same asset through the bonus calculation.</summary>
    public SkillsSO Skills { get; }
    /// <summary>The item catalogue the equipment sums look items up in; the items' own.</summary>
    public ItemsSO Items { get; }
    public GrowthData Data { get; }

    public void Build(SceneContext scene)
    {
        var bonus = scene.CreateInGroup(StartupGroup.MainLoad, "BonusManager").AddComponent<BonusManager>();
        bonus._skillsSO = Skills;
        bonus._items = Items;
        var relics = scene.CreateInGroup(StartupGroup.MainLoad, "RelicManager").AddComponent<RelicManager>();
        // A rebirth adds its relics before it saves, so the snapshot of either kind writes what is held.
        scene.SaveLoadOrder.Add(SaveStep.Relic, "RelicManager", save => relics.LoadSaved(save.Game.Relic),
            (snapshot, _) => snapshot.Game.Relic = relics.Value.ToString());
    }

    public IEnumerable<LocalizationKey> LocalizationKeys
    {
        get
        {
            foreach (var skill in Enum.GetValues<EnumSkill>())
            {
                yield return new(skill.ToString());
                yield return new(Ui.LocalizationKeys.DescriptionOf(skill.ToString()), Ui.LocalizationKeys.SkillDescriptionArguments(skill));
                yield return new(Ui.LocalizationKeys.SkillButtonOf(skill), 1);
            }
            foreach (var name in Enum.GetNames<EnumSpell>().Concat(Enum.GetNames<EnumPerk>()))
            {
                yield return new(name);
                yield return new(Ui.LocalizationKeys.DescriptionOf(name), 1);
            }
            foreach (var key in (string[])["Explore", "SkillPoints", "SkillPoint", "Spells", "Perks", "Rebirth", "ManaRestore", "ResetSkillPoints", "Min", "Hour"])
                yield return new(key);
            yield return new("RebirthRelicInfo", 1);
            yield return new("RebirthChapterInfo", 1);
            yield return new("RebirthRushInfo", 2);
        }
    }
}
