using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// The battle: the adventurer and the heroes, the enemies, stages, chapters and locations, gold and
/// the floating numbers. It owns the save record's adventurer, chapter, stage, gold and heroes, and
/// the bottom bar's two character panels.
/// </summary>
public sealed class BattleFeature : IGameFeature
{
    /// <summary>The mastery panel's button; the spells add their rows to that panel.</summary>
    public const string MasteryButton = "MasteryButton";

    public BattleFeature(BattleAuthoring data) => Data = data;

    public BattleAuthoring Data { get; }

    /// <summary>What the last <see cref="Build"/> made.</summary>
    public BattleSection? Section { get; private set; }

    public void Build(SceneContext scene)
    {
        var section = Section = BattleSection.Build(scene, Data);
        var adventurers = section.AdventurerManager;
        var heroes = section.HeroesManager;

        scene.AddPanel(MasteryButton, "visored-helm", "Mastery", section.AdventurerPanel,
            () => PanelBadges.Adventurer(adventurers.Adventurer?.SkillPoint ?? 0));
        scene.AddPanel("HeroesButton", "crossed-swords", "Heroes", section.HeroesPanel,
            () => PanelBadges.Heroes(HiredSkillPoints(heroes), HiredSkillPoints(heroes).Sum()));
        // Only these two panels' rows buy levels; over the others the multiplier would mean nothing.
        scene.ShowWithPanels(section.BuyMultiplier.SceneObject, section.AdventurerPanel, section.HeroesPanel);
        scene.GameManager?._enemyController = section.EnemyController;

        RegisterSaveFields(scene.SaveLoadOrder, section);
    }

    /// <summary>
    /// The points the heroes' badge counts: only a hired hero's tree opens, so an unhired one's points
    /// (only a damaged record gives it any) would make the badge invite a tap that leads nowhere.
    /// </summary>
    private static IEnumerable<int> HiredSkillPoints(HeroesManager heroes) => heroes.Heroes.Where(h => h.Level > 0).Select(h => h.SkillPoint);

    private static void RegisterSaveFields(SaveLoadOrder order, BattleSection section)
    {
        var adventurers = section.AdventurerManager;
        var heroes = section.HeroesManager;
        var chapter = section.ChapterManager;
        var stage = section.StageManager;
        var gold = section.GoldManager;

        // A rebirth starts the next run with fresh fighters at the first stage; the skills they learned stay.
        order.Add(SaveStep.Adventurer, "AdventurerManager", save => adventurers.Load(save.Adventurer), (snapshot, rebirth) =>
        {
            if (adventurers.Adventurer is not { } a) return;
            snapshot.Adventurer = SkillFields<AdventurerSaveStructFB>.Write(new AdventurerSaveStructFB
            {
                Level = rebirth ? adventurers.DefaultLevel : a.Level,
                SkillPoint = rebirth ? adventurers.DefaultSkillpoint : a.SkillPoint,
            }, a.GetSkill);
        });
        // The chapter a rebirth restarts from is set by the rebirth itself, before it saves.
        order.Add(SaveStep.Chapter, "ChapterManager", save => chapter.Load(save.Game.Chapter),
            (snapshot, _) => snapshot.Game.Chapter = chapter.Value);
        order.Add(SaveStep.Stage, "StageManager", save => stage.Load(save.Game.Stage),
            (snapshot, rebirth) => snapshot.Game.Stage = rebirth ? stage.DefaultStage : stage.Stage);
        order.Add(SaveStep.Gold, "GoldManager", save => gold.Load(save.Game.Gold), (snapshot, _) =>
        {
            // A purse that is not a number would make the snapshot unloadable; the last good one is kept instead.
            if (gold.Value.IsFinite) snapshot.Game.Gold = gold.Value.ToString();
            else AppLog.Log(EnumLog.Error, "FirebaseFirestoreManager", $"Gold is {gold.Value}; the saved gold stays at {snapshot.Game.Gold}");
        });
        // One record per hero of the roster, in roster order.
        order.Add(SaveStep.Heroes, "HeroesManager", save => heroes.Load(save.Heroes), (snapshot, rebirth) =>
            snapshot.Heroes = heroes.Heroes.Select(h => SkillFields<HeroSaveStructFB>.Write(new HeroSaveStructFB
            {
                Level = rebirth ? heroes.DefaultLevel : h.Level,
                SkillPoint = rebirth ? heroes.DefaultSkillpoint : h.SkillPoint,
            }, h.GetSkill)).ToArray());
    }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        new[]
        {
            Ui.LocalizationKeys.Adventurer, "Level", "Damage", "Hire", "Chapter", "Mastery", "Heroes", "Boss", "Stage", "TimeUp",
        }
        // A hero's display name is the key of its scene object's name.
        .Concat(Data.Heroes.Heroes.Select(h => h.Name))
        .Select(k => new LocalizationKey(k));
}
