using Strikora.Game.Ads;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Items.Authoring;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Shops;
using Strikora.Game.Ui;

namespace Strikora.Game.Scene;

/// <summary>
/// The game's features, one line each, in the order they are built. Order matters where one feature
/// wires its objects to another's managers (the battle's fighters ask the bonus calculation), and it
/// is the order of the bottom bar's panels. Adding a subsystem is its folder and one line here.
/// </summary>
public static class GameFeatures
{
    /// <param name="battle">The battle's authored data; the shipped data when not given (tests pass edited data).</param>
    /// <param name="settings">The settings' authored data, likewise.</param>
    public static IReadOnlyList<IGameFeature> Default(BattleAuthoring? battle = null, SettingsData? settings = null)
    {
        battle ??= BattleAuthoring.LoadDefault();
        // Authored data two features read: the skills (the bonus sums and the heroes), the item catalogue (the inventory and the bonus sums).
        var items = ItemsData.LoadDefault();
        var growth = GrowthData.LoadDefault();
        return
        [
            new PresentationFeature(settings ?? SettingsData.LoadDefault()),
            new Ui.Display.DisplayFeature(),
            new PersistenceFeature(),
            new AdsFeature(AdsData.LoadDefault(), battle),
            new ItemsFeature(items, ChestsData.LoadDefault()),
            new GrowthFeature(battle.Skills, items, growth),
            new BattleFeature(battle),
            new ManaFeature(growth.Mana),
            new SkillTreeFeature(battle.Skills, SkillTreeData.LoadDefault()),
            new SpellsFeature(growth.Spells),
            new PerksFeature(growth.PopupPerk),
            new RebirthFeature(RebirthData.LoadDefault()),
            new CurrenciesFeature(),
            new RewardsFeature(),
            new WheelFeature(),
            new DailyRewardFeature(),
            new ShopsFeature(),
            new FreeGemsFeature(),
            new TutorialFeature(),
            new Statistics.StatisticsFeature(),
            new CloudSaveFeature(),
            new Hotkeys.HotkeysFeature(),
        ];
    }

    /// <summary>
    /// The features that make the game's rules, without the presentation, the server link and the
    /// advertisements around them: what a battle needs on its own (the headless simulation, the
    /// battle's tests). Offers asking for a video there are refused.
    /// </summary>
    public static IReadOnlyList<IGameFeature> Rules(BattleAuthoring? battle = null) =>
        Default(battle).Where(f => f is not PresentationFeature and not Ui.Display.DisplayFeature and not PersistenceFeature and not AdsFeature and not CloudSaveFeature).ToArray();
}
