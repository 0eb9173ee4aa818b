using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Growth;

/// <summary>The rebirth's rules with the authored values: offered past chapter 102, back at most 30 chapters, the rush target 5 past the start.</summary>
public class RebirthTests
{
    [Fact]
    public void The_authored_values_are_the_ones_these_rules_are_read_with()
    {
        var data = RebirthData.LoadDefault().Manager;
        Assert.Equal((5, 30, 102), (data.AddedChapter, data.SubtractionChapter, data.AvailableChapter));
    }

    [Theory]
    [InlineData(0, 102, 107)]
    [InlineData(55, 102, 107)]
    [InlineData(110, 110, 115)]
    public void A_loaded_starting_chapter_is_never_below_the_lowest_and_sets_the_rush_target(int load, int starting, int rush)
    {
        using var f = new BattleFixture(spawn: false);
        var rebirth = RebirthManager.Instance!;
        rebirth.Load(load);
        Assert.Equal((starting, rush), (rebirth.StartingChapter, rebirth.RushChapter));
    }

    [Theory]
    [InlineData(102, false)]
    [InlineData(103, true)]
    [InlineData(150, true)]
    public void The_button_shows_from_the_chapter_after_the_available_one(int chapter, bool shown)
    {
        using var f = new BattleFixture(spawn: false);
        var button = f.World.FindComponent<RebirthButton>()!;
        Assert.False(button.IsShown);
        f.Chapter.Set(chapter);
        Assert.Equal(shown, button.IsShown);
        // Once shown it stays for the rest of the run.
        f.Chapter.Set(2);
        Assert.Equal(shown, button.IsShown);
    }

    [Theory]
    [InlineData(102, false)]
    [InlineData(103, true)]
    public void The_badge_shows_with_the_offer(int chapter, bool shown)
    {
        using var f = new BattleFixture(spawn: false);
        var button = f.World.FindComponent<RebirthButton>()!;
        Assert.False(button.IsBadgeShown);
        f.Chapter.Set(chapter);
        Assert.Equal(shown, button.IsBadgeShown);
    }

    /// <summary>
    /// Below the starting chapter plus thirty the run restarts thirty chapters back; past it, at the
    /// starting chapter. Reaching the rush target (107) moves the next run's start there.
    /// </summary>
    [Theory]
    [InlineData(103, 73, 102)]
    [InlineData(106, 76, 102)]
    [InlineData(107, 77, 107)]
    [InlineData(140, 102, 107)]
    public void A_rebirth_restarts_back_from_the_chapter_reached_with_the_gold_of_the_restart(int chapter, int restart, int nextStart)
    {
        using var f = new BattleFixture();
        f.Chapter.Load(chapter);
        var oldFoe = f.NextEnemy();
        f.Stage.Load(5);
        f.Adventurer.Set(250, 3, SkillTable.Of((EnumSkill.Might, 5), (EnumSkill.Greed, 2)));
        for (var i = 0; i < 5; i++) f.Heroes[i].Set(i, 200, 1, SkillTable.Of((EnumSkill.Might, 4)));
        RelicManager.Instance!.Load(7);
        var payout = RelicManager.Instance.GetBonusRelic();
        var rebirth = RebirthManager.Instance!;
        var events = 0;
        rebirth.RebirthEvent += () => events++;

        rebirth.Rebirth();

        Assert.Equal(1, events);
        Assert.Equal(restart, f.Chapter.Value);
        Assert.Equal((nextStart, nextStart + 5), (rebirth.StartingChapter, rebirth.RushChapter));
        Assert.Equal(7 + payout, RelicManager.Instance.Value);
        Assert.Equal(20 * Math.Pow(1.3, restart - 1), f.Gold.Value.ToDouble(), 1e-9 * f.Gold.Value.ToDouble());
        // Levels, free points and the stage start over; the invested points stay.
        Assert.Equal((AdventurerManager.Instance!.DefaultLevel, AdventurerManager.Instance.DefaultSkillpoint), (f.Adventurer.Level, f.Adventurer.SkillPoint));
        Assert.Equal((5, 2), (f.Adventurer.Might, f.Adventurer.Greed));
        Assert.All(f.Heroes.Take(5), h => Assert.Equal((f.HeroesManager.DefaultLevel, 4), (h.Level, h.Might)));
        Assert.Equal(f.Stage.DefaultStage, f.Stage.Stage);
        // The old run's foe goes; the next one stands at the restart chapter.
        Assert.True(f.Run.Until(() => oldFoe.IsDestroyed, 2), "the old run's foe stayed");
        Assert.NotSame(oldFoe, f.NextEnemy());
        Assert.Equal(restart, f.Chapter.Value);
    }

    /// <summary>At chapter 30 with 5 hired heroes, adventurer level 250 and hero levels summing to 1000: 2^1.4 + 5 + 12, shown in pieces.</summary>
    [Fact]
    public void The_payout_is_paid_in_three_terms()
    {
        using var f = new BattleFixture(spawn: false);
        f.Chapter.Load(30);
        f.Adventurer.Set(250, 0, SkillTable.Of());
        for (var i = 0; i < 5; i++) f.Heroes[i].Set(i, 200, 0, SkillTable.Of());
        var (chapter, heroes, levels) = RelicManager.Instance!.GetBonusRelicTerms();
        Assert.Equal(Math.Pow(2, 1.4), chapter.ToDouble(), 12);
        Assert.Equal((5, 12L), (heroes, levels));
        Assert.Equal((BigDouble)20, RelicManager.Instance.GetBonusRelic());
    }

    [Fact]
    public void No_rebirth_before_it_is_offered()
    {
        using var f = new BattleFixture(spawn: false);
        f.Chapter.Load(102);
        f.Adventurer.Set(250, 0, SkillTable.Of());
        RebirthManager.Instance!.Rebirth();
        Assert.Equal((102, 250), (f.Chapter.Value, f.Adventurer.Level));
        Assert.Equal(BigDouble.Zero, RelicManager.Instance!.Value);
    }

    /// <summary>The button stands clear of every control beside it on the battlefield's left: the chips above, the wheel and the calendar below.</summary>
    [Fact]
    public void The_button_is_clear_of_the_controls_around_it()
    {
        using var f = new Strikora.Game.Tests.Ui.MainScreenFixture();
        var button = f.World.FindComponent<RebirthButton>()!.SceneObject.Transform.WorldRect;
        string[] neighbours = ["KeyBar", "PetTimeBar", "HourglassBar", "RelicBar", "WheelOfFortuneButton", "DailyButton"];
        foreach (var name in neighbours)
        {
            // The control itself (a face that is drawn), not a holder of the same name stretched over the screen.
            var shown = f.World.Roots.SelectMany(Walk).Where(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Strikora.Game.Ui.Surface>() != null).ToList();
            Assert.NotEmpty(shown);
            foreach (var other in shown.Select(o => o.Transform.WorldRect))
            {
                var overlap = button.Intersect(other);
                Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"the rebirth button at {button} covers {name} at {other}");
            }
        }
    }

    /// <summary>
    /// The caption's box ends before the "!" badge on the button's corner: a caption grows with the text
    /// size only as far as its box, so a box reaching under the badge lets a larger text run beneath it.
    /// </summary>
    [Fact]
    public void The_caption_box_ends_before_the_badge()
    {
        using var f = new Strikora.Game.Tests.Ui.MainScreenFixture();
        ChapterManager.Instance!.Set(103);
        f.Run.Frames(2);
        var button = f.World.FindComponent<RebirthButton>()!;
        Assert.True(button.IsBadgeShown);
        var face = button.SceneObject.FindChild("Button")!;
        var caption = face.FindChild("Text")!.Transform.WorldRect;
        var badge = face.FindChild("Notify")!.Transform.WorldRect;
        var icon = face.FindChild("Icon")!.Transform.WorldRect;
        Assert.True(caption.Right <= badge.X, $"the caption reaches {caption.Right}, the badge starts at {badge.X}");
        Assert.True(caption.X >= icon.Right, $"the caption starts at {caption.X}, under the icon ending at {icon.Right}");
    }

    private static IEnumerable<Strikora.Engine.Core.SceneObject> Walk(Strikora.Engine.Core.SceneObject o) => o.Children.SelectMany(Walk).Prepend(o);
}
