/*
 * Drives the skill tree through the main screen as a player would: set a character's level and
 * points, tap its portrait, tap a slot to fill the description, then tap the upgrade or reset
 * button and read back points, texts, colours and sounds. The first tests check the prerequisite
 * table and the slot layout on their own, without a screen. The others share OpenAdventurer to
 * reach an open tree, ParentsOf to invest along a branch, and Locked to list the closed skills.
 * Played counts a sound by its name, which tells an accepted tap from a refused one.
 */
using Strikora.Engine.Core;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Growth;

public class SkillTreeTests
{
    /// <summary>
    /// The order matters: skill i of this list sits in slot i, and Might comes first, so Skip(1)
    /// below means every skill but the root.
    /// </summary>
    private static readonly EnumSkill[] AdventurerList = BattleSection.AdventurerSkills;

    /// <summary>
    /// Each row is a skill and its direct parent. Might has no row because it has no parent, and it
    /// is checked at the end of the test instead.
    /// </summary>
    [Theory]
    [InlineData(EnumSkill.CoupDeGrace, EnumSkill.Might)]
    [InlineData(EnumSkill.Greed, EnumSkill.Might)]
    [InlineData(EnumSkill.Warcry, EnumSkill.Might)]
    [InlineData(EnumSkill.BloodRage, EnumSkill.CoupDeGrace)]
    [InlineData(EnumSkill.Insatiability, EnumSkill.Greed)]
    [InlineData(EnumSkill.FurySwipes, EnumSkill.Warcry)]
    [InlineData(EnumSkill.Soulbind, EnumSkill.Warcry)]
    [InlineData(EnumSkill.Enrage, EnumSkill.BloodRage)]
    [InlineData(EnumSkill.Surge, EnumSkill.BloodRage)]
    [InlineData(EnumSkill.GoldenFever, EnumSkill.Insatiability)]
    [InlineData(EnumSkill.GhostWalk, EnumSkill.Insatiability)]
    [InlineData(EnumSkill.Berserk, EnumSkill.FurySwipes)]
    [InlineData(EnumSkill.SoulCatcher, EnumSkill.Soulbind)]
    public void A_skill_opens_with_the_first_point_in_its_parent(EnumSkill skill, EnumSkill parent)
    {
        // IsOpen takes a lookup from skill to points, so plain lambdas stand in for a character.
        // For Greed, the lookup giving Might 1 and the rest 0 opens it, while the one giving Might
        // 0 and everything else 5, Greed itself included, does not.
        Assert.Equal(parent, SkillPrerequisites.ParentOf(skill));
        Assert.False(SkillPrerequisites.IsOpen(skill, _ => 0));
        Assert.True(SkillPrerequisites.IsOpen(skill, s => s == parent ? 1 : 0));
        // A point anywhere else opens nothing.
        Assert.False(SkillPrerequisites.IsOpen(skill, s => s == parent ? 0 : 5));
        Assert.True(SkillPrerequisites.IsOpen(EnumSkill.Might, _ => 0));
    }

    /// <summary>Each list holds every parent of its skills, and each slot's line runs to the slot of its prerequisite.</summary>
    [Fact]
    public void The_layout_draws_each_line_to_the_slot_of_the_prerequisite()
    {
        var slots = SkillTreeData.LoadDefault().Slots;
        foreach (var list in new[] { BattleSection.AdventurerSkills, BattleSection.HeroSkills })
        {
            // The layout is shared by both lists and may have more slots than a list has skills,
            // but not fewer, or the loop would run past its end.
            Assert.True(slots.Length >= list.Length);
            for (var i = 0; i < list.Length; i++)
            {
                var parent = SkillPrerequisites.ParentOf(list[i]);
                // Parent is a slot index, and slots and skills pair by position, so the same index
                // into the list gives the parent skill. The root has no line and holds -1.
                if (parent == null) Assert.Equal(-1, slots[i].Parent);
                else Assert.Equal(parent, list[slots[i].Parent]);
            }
        }
    }

    /// <summary>
    /// Sets level 50, the free points and the invested points before the tap, so the tree opens on
    /// them. The invested points go in directly, with no check that the free points or the level
    /// could have paid for them.
    /// </summary>
    private static SkillTree OpenAdventurer(MainScreenFixture f, int freePoints, params (EnumSkill Skill, int Points)[] invested)
    {
        f.Adventurer.Set(50, freePoints, SkillTable.Of(invested));
        f.Tap(f.Adventurer._adventurerButton!._skillTreeButton!.SceneObject);
        var tree = SkillTree.Instance!;
        Assert.True(tree.IsOpen);
        return tree;
    }

    /// <summary>
    /// Names come in slot order, so they compare directly with a skill list in its own order.
    /// Inactive slots are left out before their skill is read.
    /// </summary>
    private static string[] Locked(SkillTree tree) =>
        tree.Slots.Where(s => s.SceneObject.ActiveSelf && s.IsLocked).Select(s => s.Skill!.Name).ToArray();

    [Fact]
    public void The_portrait_opens_the_tree_with_only_the_root_open()
    {
        using var f = new MainScreenFixture();
        var tree = OpenAdventurer(f, 2);
        Assert.Equal(1, f.Played("_openSkillTree"));
        Assert.Equal("Adventurer", tree.CharacterNameText);
        Assert.Equal("Skill points: 2", tree.SkillPointText);
        Assert.Equal(AdventurerList.Skip(1).Select(s => s.ToString()), Locked(tree));
        Assert.False(tree.IsResetShown);
        Assert.False(tree.Description!.SceneObject.ActiveSelf);
        var might = tree.SlotOf(EnumSkill.Might)!;
        Assert.Equal(SkillInfo.OpenIcon, might.Icon!.BaseColor);
        Assert.Equal(SkillInfo.LockedIcon, tree.SlotOf(EnumSkill.Greed)!.Icon!.BaseColor);
        Assert.Equal(SkillInfo.LockedLine, tree.SlotOf(EnumSkill.Greed)!.Line!.Color);
    }

    [Fact]
    public void A_hero_not_yet_hired_has_no_tree_to_open()
    {
        using var f = new MainScreenFixture();
        var hero = f.Heroes[0];
        // Level 0 is what makes the hero count as not hired; the refusal below rests on it.
        Assert.Equal(0, hero.Level);
        f.Tap(f.Button("HeroesButton"));
        f.Tap(hero._heroButton!._skillTreeButton!.SceneObject);
        Assert.False(SkillTree.Instance!.IsOpen);
        Assert.Equal(1, f.Played("_unsuccessfulBuy"));
        Assert.Equal(0, f.Played("_openSkillTree"));
    }

    [Fact]
    public void The_first_point_in_might_opens_its_three_children_at_once()
    {
        using var f = new MainScreenFixture();
        var tree = OpenAdventurer(f, 2);
        // Read before any point is spent, as the base for the ratio checked at the end.
        var before = BonusManager.Instance!.GetAdventurerDamage(false);
        // Tapping a slot only selects the skill: the name still reads 0 points. The point goes
        // with the tap on the description's button.
        f.Tap(tree.SlotOf(EnumSkill.Might)!.SceneObject);
        var description = tree.Description!;
        Assert.Equal("Might (0/∞)", description.NameText);
        f.Tap(description._button!.SceneObject);

        Assert.Equal(1, f.Adventurer.Might);
        Assert.Equal(1, f.Adventurer.SkillPoint);
        Assert.Equal(1, f.Played("_upSkill"));
        Assert.Equal("Skill points: 1", tree.SkillPointText);
        Assert.Equal("1", tree.SlotOf(EnumSkill.Might)!.LevelText);
        Assert.Equal("Might (1/∞)", description.NameText);
        Assert.Equal("+10% damage", description.DescriptionText);
        // Except keeps the order of the list, so this is the list without the root and its three
        // children. The grandchildren stay locked because their own parents still have no point.
        Assert.Equal(
            AdventurerList.Except([EnumSkill.Might, EnumSkill.CoupDeGrace, EnumSkill.Greed, EnumSkill.Warcry]).Select(s => s.ToString()),
            Locked(tree));
        Assert.Equal(SkillInfo.OpenLine, tree.SlotOf(EnumSkill.Greed)!.Line!.Color);
        Assert.True(tree.IsResetShown);
        // The point counts in the very next strike: +10 % of the damage.
        Assert.Equal(before * 1.1, BonusManager.Instance!.GetAdventurerDamage(false));
    }

    [Fact]
    public void Without_a_free_point_the_upgrade_only_sounds_refused()
    {
        using var f = new MainScreenFixture();
        // One point in Might opens Greed, so the missing free point is the only reason left for a
        // refusal. The button stays visible in its unavailable colours and still takes the tap.
        var tree = OpenAdventurer(f, 0, (EnumSkill.Might, 1));
        f.Tap(tree.SlotOf(EnumSkill.Greed)!.SceneObject);
        var description = tree.Description!;
        Assert.True(description.IsButtonShown);
        Assert.Equal(DescriptionSkill.ButtonUnavailable, description.ButtonColor);
        Assert.Equal(DescriptionSkill.TextUnavailable, description.ButtonTextColor);
        f.Tap(description._button!.SceneObject);
        Assert.Equal(0, f.Adventurer.Greed);
        Assert.Equal(1, f.Played("_unsuccessfulBuy"));
        Assert.Equal(0, f.Played("_upSkill"));
    }

    /// <summary>
    /// A point the tree cannot spend (none free, a skill at its cap, a skill still closed) sounds
    /// refused and changes nothing, however the upgrade is asked for: the upgrade's own sound means a point went.
    /// </summary>
    [Theory]
    [InlineData(EnumSkill.Might, 0, 0, true)]
    [InlineData(EnumSkill.BloodRage, 25, 2, true)]
    [InlineData(EnumSkill.Surge, 0, 2, false)]
    public void A_point_the_tree_cannot_spend_sounds_refused_and_changes_nothing(EnumSkill skill, int level, int freePoints, bool open)
    {
        using var f = new MainScreenFixture();
        // An open skill gets one point in each ancestor; a closed one loses its nearest. Surge
        // closed gives Coup de Grace 1, Might 1 and Surge 0, with nothing in Blood Rage, its
        // direct parent.
        var invested = ParentsOf(skill).Skip(open ? 0 : 1).Select(s => (s, 1)).Append((skill, level)).ToArray();
        var tree = OpenAdventurer(f, freePoints, invested);
        f.Tap(tree.SlotOf(skill)!.SceneObject);

        // Called directly because the description shows no button for a capped or a closed skill,
        // so a tap could not reach the upgrade in those cases.
        tree.UpgradeSkill(tree.Description!);

        Assert.Equal((level, freePoints), (f.Adventurer.GetSkill(skill), f.Adventurer.SkillPoint));
        Assert.Equal((1, 0), (f.Played("_unsuccessfulBuy"), f.Played("_upSkill")));
    }

    /// <summary>The upgrade button is offered for an open skill below its cap (none for a cap of 0), lit while a point is free.</summary>
    [Theory]
    [InlineData(EnumSkill.Might, 0, true, true, "Might (0/∞)")]
    [InlineData(EnumSkill.Might, 250, true, true, "Might (250/∞)")]
    [InlineData(EnumSkill.BloodRage, 24, true, true, "Blood Rage (24/25)")]
    [InlineData(EnumSkill.BloodRage, 25, true, false, "Blood Rage (25/25)")]
    [InlineData(EnumSkill.Surge, 0, false, false, "Surge (0/∞)")]
    public void The_upgrade_is_offered_while_the_skill_is_open_and_below_its_cap(EnumSkill skill, int level, bool open, bool offered, string name)
    {
        using var f = new MainScreenFixture();
        // Every skill on the way down gets a point; a closed skill's parent none.
        var invested = ParentsOf(skill).Skip(open ? 0 : 1).Select(s => (s, 1)).Append((skill, level)).ToArray();
        // Three free points keep the button lit wherever it is offered, so the rows differ only by
        // cap and prerequisite.
        var tree = OpenAdventurer(f, 3, invested);
        f.Tap(tree.SlotOf(skill)!.SceneObject);
        var description = tree.Description!;
        Assert.Equal(name, description.NameText);
        Assert.Equal(offered, description.IsButtonShown);
        // Colours and price are checked only on a button that is shown.
        if (!offered) return;
        Assert.Equal(DescriptionSkill.ButtonAvailable, description.ButtonColor);
        Assert.Equal(DescriptionSkill.TextAvailable, description.ButtonTextColor);
        Assert.Equal("1 skill point", description.ButtonSkillPointText);
    }

    /// <summary>The skills above <paramref name="skill"/>, nearest first.</summary>
    private static List<EnumSkill> ParentsOf(EnumSkill skill)
    {
        // Walks up until ParentOf gives null at the root: Surge yields Blood Rage, Coup de Grace,
        // Might. Nearest first is what lets callers drop the direct parent with Skip(1). The walk
        // ends only while the prerequisites have no cycle.
        var chain = new List<EnumSkill>();
        for (var s = SkillPrerequisites.ParentOf(skill); s != null; s = SkillPrerequisites.ParentOf(s.Value)) chain.Add(s.Value);
        return chain;
    }

    /// <summary>
    /// Golden Fever's text shows 10 plus 10 times the golden-fever bonus, Enrage's 3 raised by the enrage
    /// bonus percent; with no item giving either, 10 and 3. The points' figure is the multiplier times the points.
    /// </summary>
    [Theory]
    [InlineData(EnumSkill.GoldenFever, 4, "4% chance on each hit to start a golden fever for 10 seconds: every hit drops 10% of the enemy's gold")]
    [InlineData(EnumSkill.Enrage, 7, "7% chance on each hit to fly into a rage for 10 seconds and deal ×3 damage")]
    [InlineData(EnumSkill.FurySwipes, 3, "+0.15 attack speed")]
    public void A_hero_skill_description_shows_its_live_figures(EnumSkill skill, int points, string text)
    {
        using var f = new MainScreenFixture();
        var hero = f.Heroes[0];
        // Level 10 makes the hero hired, without which the portrait opens no tree. Each ancestor
        // gets one point, and the skill under test gets the points whose figure is expected, such
        // as 3 in Fury Swipes for +0.15, or 0.05 a point.
        hero.Set(0, 10, 0, SkillTable.Of([.. ParentsOf(skill).Select(s => (s, 1)), (skill, points)]));
        f.Tap(f.Button("HeroesButton"));
        f.Tap(hero._heroButton!._skillTreeButton!.SceneObject);
        var tree = SkillTree.Instance!;
        Assert.Equal("Squire", tree.CharacterNameText);
        f.Tap(tree.SlotOf(skill)!.SceneObject);
        Assert.Equal(text, tree.Description!.DescriptionText);
    }

    [Fact]
    public void The_reset_costs_a_hundred_gems_and_gives_every_invested_point_back()
    {
        using var f = new MainScreenFixture();
        // Three free and 4 + 2 + 1 = 7 invested points, so the popup offers 7 and the reset must
        // end at 10 free.
        var tree = OpenAdventurer(f, 3, (EnumSkill.Might, 4), (EnumSkill.Greed, 2), (EnumSkill.Insatiability, 1));
        // One gem short of the price.
        GemManager.Instance!.Add(99, int.MaxValue);
        f.Tap(tree._resetButton!);
        var popup = f.Controller.SceneObject.GetComponentInChildren<PopupResetSkillPoints>()!;
        Assert.Equal(7, popup.Count);
        Assert.Equal("Skill points +7", popup.GemText);
        Assert.False(popup.GemButton!.IsAffordable);

        // Short of the price: refused, no question, the popup stays.
        f.Tap(popup.GemButton.SceneObject);
        Assert.Equal(1, f.Played("_unsuccessfulBuy"));
        Assert.Null(f.Controller.SceneObject.GetComponentInChildren<PopupConfirmation>());
        // GetAllSkillPoints counts free points too, so taking off the 3 free ones leaves the 7
        // still invested.
        Assert.Equal(7, f.Adventurer.GetAllSkillPoints() - 3);

        // 99 + 101 makes 200. The popup is still the one opened before, so its button has to
        // follow the gem count while open.
        GemManager.Instance.Add(101, int.MaxValue);
        Assert.True(popup.GemButton.IsAffordable);
        f.Tap(popup.GemButton.SceneObject);
        var question = f.Controller.SceneObject.GetComponentInChildren<PopupConfirmation>()!;
        Assert.Equal("Are you sure?", question.Description);
        // The gems are untouched while the question stands; only its confirmation takes the 100.
        Assert.Equal(200, GemManager.Instance.Value);
        question.OnClickOk();

        Assert.Equal(100, GemManager.Instance.Value);
        Assert.Equal(10, f.Adventurer.SkillPoint);
        // Runs over every value of the enum, not just the adventurer's list, so no point can stay
        // behind in a skill the tree does not show.
        Assert.All(Enum.GetValues<EnumSkill>(), s => Assert.Equal(0, f.Adventurer.GetSkill(s)));
        Assert.True(popup.IsClosed);
        Assert.Equal(1, f.Played("_successfulBuy"));
        // Only the popup closes; the tree beneath stays open and already shows the new points and
        // locks.
        Assert.True(tree.IsOpen);
        Assert.Equal("Skill points: 10", tree.SkillPointText);
        Assert.Equal(AdventurerList.Skip(1).Select(s => s.ToString()), Locked(tree));
        Assert.False(tree.IsResetShown);
    }

    [Fact]
    public void The_open_tree_covers_the_main_screen_and_closes_with_its_cross()
    {
        using var f = new MainScreenFixture();
        var tree = OpenAdventurer(f, 1);
        var buy = f.Adventurer._adventurerButton!._buyButton!;
        var level = f.Adventurer.Level;
        // Enough gold for a level, so the first tap on the buy button can fail only because the
        // tree covers it. The same tap after closing buys exactly one level, which shows the gold
        // and the button were in order.
        GoldManager.Instance!.Add(1_000_000);
        f.Tap(buy.SceneObject);
        Assert.Equal(level, f.Adventurer.Level);
        f.Tap(tree.SceneObject.Find("Panel/Frame/Close")!);
        Assert.False(tree.IsOpen);
        Assert.Equal(1, f.Played("_closeSkillTree"));
        f.Tap(buy.SceneObject);
        Assert.Equal(level + 1, f.Adventurer.Level);
    }
}
