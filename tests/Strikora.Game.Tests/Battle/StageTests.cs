/*
 * Checks how a kill moves the battle through stages 0 to 8, how a step past 8 moves the chapter,
 * and how the chapter picks the location, its backdrop and its key. Tests build their own
 * BattleFixture without spawned enemies, put it in a starting state with Load or Set, then drive
 * it with Add or Subtract. Key counts and event handlers are taken after that setup where its
 * effects must not be counted. Results are read from the managers, the scene objects and the log
 * lines.
 */
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Growth;

namespace Strikora.Game.Tests.Battle;

public class StageTests
{
    /// <summary>A fixture whose adventurer has a Ghost Walk chance of <paramref name="chance"/> percent.</summary>
    private static BattleFixture WithGhostWalk(float chance)
    {
        // The multiplier is edited while the fixture is built; with a single point invested below,
        // it is the whole chance in percent.
        var f = new BattleFixture(edit: d => d.Skills.GhostWalk.Multiplier = chance, spawn: false);
        f.Adventurer.Invest(EnumSkill.GhostWalk);
        // The point goes in first, so this bonus update already runs with it in place.
        f.Bonus.OnUpdate();
        return f;
    }

    /// <summary>
    /// With a sure Ghost Walk, stage 6 goes to 8, but 7 also goes only to 8 and reports no bonus,
    /// since two steps would pass the boss. From 8 the stage wraps to 0 and the chapter rises by
    /// one, whatever the chance.
    /// </summary>
    [Theory]
    // stage before, Ghost Walk chance, stage after, chapter step, Ghost Walk shown
    [InlineData(0, 0f, 1, 0, false)]
    [InlineData(6, 0f, 7, 0, false)]
    [InlineData(7, 0f, 8, 0, false)]
    [InlineData(8, 0f, 0, 1, false)]
    [InlineData(0, 100f, 2, 0, true)]
    [InlineData(6, 100f, 8, 0, true)]
    [InlineData(7, 100f, 8, 0, false)]
    [InlineData(8, 100f, 0, 1, false)]
    public void AKillStepsTheStageAndGhostWalkNeverSkipsTheBoss(int before, float chance, int after, int chapterStep, bool bonus)
    {
        using var f = WithGhostWalk(chance);
        f.Stage.Load(before);
        var chapter = f.Chapter.Value;
        var events = new List<(float, bool)>();
        f.Stage.StageEvent += (p, b) => events.Add((p, b));
        f.Stage.Add(1);
        Assert.Equal(after, f.Stage.Stage);
        Assert.Equal(chapter + chapterStep, f.Chapter.Value);
        // The event carries progress as stage / 8, so stage 2 gives 0.25 and stage 8 gives 1.
        // Comparing the whole list also proves that one step raises one event, even when the
        // chapter changes.
        Assert.Equal(new[] { (after * 0.125f, bonus) }, events);
    }

    /// <summary>
    /// A sure Ghost Walk from 6 lands on 8, which fills the slider to 1. The text must be gone
    /// after 1.1 seconds, whether it has left the children or is only marked destroyed.
    /// </summary>
    [Fact]
    public void TheStageBarFollowsAndShowsTheGhostWalkText()
    {
        using var f = WithGhostWalk(100f);
        var bar = f.Context.Canvas.GetComponentInChildren<StageBar>()!;
        f.Stage.Load(6);
        f.Stage.Add(1);
        Assert.Equal(1f, bar._stageSlider!.Value);
        Assert.Single(bar.SceneObject.Children, c => c.GetComponent<StageText>() != null);
        f.Seconds(1.1);
        Assert.DoesNotContain(bar.SceneObject.Children, c => c.GetComponent<StageText>() != null && !c.IsDestroyed);
    }

    /// <summary>
    /// Listeners are told even though the value did not change.
    /// </summary>
    [Fact]
    public void SubtractingAtStageZeroStaysAtZeroAndStillTells()
    {
        using var f = new BattleFixture(spawn: false);
        var events = 0;
        f.Stage.StageEvent += (_, _) => events++;
        f.Stage.Subtract(1);
        Assert.Equal(0, f.Stage.Stage);
        Assert.Equal(1, events);
    }

    [Fact]
    public void LoadingChapterZeroGivesTheDefaultChapter()
    {
        using var f = new BattleFixture(spawn: false);
        f.Chapter.Load(0);
        Assert.Equal(f.Chapter.DefaultChapter, f.Chapter.Value);
        f.Chapter.Load(17);
        Assert.Equal(17, f.Chapter.Value);
    }

    /// <summary>
    /// A location spans five chapters: 5 gives (5 - 1) / 5 = 0 and 6 gives 1. The loop ends on the
    /// last chapter of the last backdrop, so the index equals the number of moves made, and so of
    /// keys earned.
    /// </summary>
    [Fact]
    public void EveryFifthChapterMovesTheLocationAndGrantsAKey()
    {
        using var f = new BattleFixture(spawn: false);
        var backdrops = f.Location._locations;
        Assert.True(backdrops.Length >= 5);
        var keys = f.Keys.Value;
        for (var chapter = 2; chapter <= 5 * backdrops.Length; chapter++)
        {
            f.Chapter.Add(1, int.MaxValue);
            var expected = (chapter - 1) / Const.MAX_CHAPTER;
            Assert.Equal(expected, f.Location.Location);
            Assert.Equal(keys + expected, f.Keys.Value);
            for (var i = 0; i < backdrops.Length; i++) Assert.Equal(i == expected, backdrops[i].ActiveSelf);
        }
    }

    [Fact]
    public void PastTheLastBackdropARandomOneShowsAndAKeyIsStillGiven()
    {
        // The fixed seed makes the draws repeatable, which the final check on their variety relies
        // on.
        using var f = new BattleFixture(seed: 11, spawn: false);
        var count = f.Location._locations.Length;
        // This is the last chapter of the last backdrop, so the first step of each five-chapter
        // round enters a new location and the other four stay in it: one key a round.
        f.Chapter.Load(5 * count);
        var keys = f.Keys.Value;
        var drawn = new HashSet<int>();
        for (var round = 0; round < 12; round++)
        {
            for (var i = 0; i < Const.MAX_CHAPTER; i++) f.Chapter.Add(1, int.MaxValue);
            Assert.InRange(f.Location.Location, 0, count - 1);
            drawn.Add(f.Location.Location);
            Assert.Equal(keys + round + 1, f.Keys.Value);
            Assert.Single(f.Location._locations, b => b.ActiveSelf);
            Assert.True(f.Location._locations[f.Location.Location].ActiveSelf);
        }
        // Staying on one backdrop for all twelve rounds would leave a single entry here.
        Assert.True(drawn.Count > 1);
    }

    /// <summary>
    /// Chapters 6 and 7 share location 1, as 5 / 5 and 6 / 5 both give 1.
    /// </summary>
    [Fact]
    public void AChapterChangeThatKeepsTheLocationGivesNoKey()
    {
        using var f = new BattleFixture(spawn: false);
        f.Chapter.Load(6);
        var keys = f.Keys.Value;
        f.Chapter.Add(1, int.MaxValue);
        Assert.Equal(keys, f.Keys.Value);
    }

    /// <summary>The settings raise the chapter's event again to redraw its texts; that is no move to a new location.</summary>
    [Theory]
    [InlineData(6)]
    [InlineData(31)]
    [InlineData(101)]
    public void AChapterEventAgainAtTheFirstChapterOfALocationGivesNoKeyAndKeepsTheBackdrop(int chapter)
    {
        using var f = new BattleFixture(seed: 3, spawn: false);
        // Starting one chapter lower makes the next step a real move, so its key is already in the
        // baseline. Adding 0 then raises the event without a change; twenty repeats give a random
        // redraw plenty of chances to show.
        f.Chapter.Load(chapter - 1);
        f.Chapter.Add(1, int.MaxValue);
        var keys = f.Keys.Value;
        var shown = f.Location.Location;
        for (var i = 0; i < 20; i++) f.Chapter.Add(0, int.MaxValue);
        Assert.Equal((keys, shown), (f.Keys.Value, f.Location.Location));
        Assert.Single(f.Location._locations, b => b.ActiveSelf);
        Assert.True(f.Location._locations[shown].ActiveSelf);
    }

    /// <summary>A chapter set straight past several locations (a preview, a run put back) shows its own location and earns no key.</summary>
    [Theory]
    // chapter set, backdrop shown
    [InlineData(13, 2)]
    [InlineData(28, 5)]
    [InlineData(4, 0)]
    public void AChapterSetPastSeveralLocationsShowsItsOwnBackdropWithoutAKey(int chapter, int backdrop)
    {
        using var f = new BattleFixture(spawn: false);
        // Chapter 17 is location 3, so the cases jump both back and forward from it. Chapter 28
        // gives 27 / 5 = 5.
        f.Chapter.Set(17);
        var keys = f.Keys.Value;
        f.Chapter.Set(chapter);
        Assert.Equal((backdrop, keys), (f.Location.Location, f.Keys.Value));
        for (var i = 0; i < f.Location._locations.Length; i++) Assert.Equal(i == backdrop, f.Location._locations[i].ActiveSelf);
    }

    [Fact]
    public void TheChapterLabelReadsChapterAndTheNumber()
    {
        using var f = new BattleFixture(spawn: false);
        var bar = f.Context.Canvas.GetComponentInChildren<ChapterBar>()!;
        f.Chapter.Add(1, int.MaxValue);
        Assert.Equal(Strikora.Game.Ui.LocalizationManager.Localize("Chapter") + " 2", bar._chapterBar!.Text);
    }

    [Theory]
    // stored stage, the stage the game goes on at
    [InlineData(-1, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(9, 8)]
    [InlineData(int.MaxValue, 8)]
    public void AStoredStageThatDoesNotExistLoadsAsTheNearestOneThatDoes(int stored, int loaded)
    {
        using var f = new BattleFixture(spawn: false);
        f.Stage.Load(stored);
        Assert.Equal(loaded, f.Stage.Stage);
        Assert.Single(f.Log.Lines, l => l.StartsWith("[GameLog] [Warning] [StageManager]: The saved stage", StringComparison.Ordinal));
        // Play must go on from the corrected value: 0 steps on, and 8 wraps to 0.
        f.Stage.Add(1);
        Assert.InRange(f.Stage.Stage, 0, Const.MAX_STAGE);
    }

    /// <summary>
    /// Both ends of the valid range must load without the warning.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void AStoredStageThatExistsLoadsAsItIs(int stored)
    {
        using var f = new BattleFixture(spawn: false);
        f.Stage.Load(stored);
        Assert.Equal(stored, f.Stage.Stage);
        Assert.DoesNotContain(f.Log.Lines, l => l.Contains("[StageManager]: The saved stage", StringComparison.Ordinal));
    }

    /// <summary>A Ghost Walk is heard as well as seen; an ordinary step is silent.</summary>
    [Theory]
    [InlineData(100f, 1)]
    [InlineData(0f, 0)]
    public void AGhostWalkPlaysItsSound(float chance, int sounds)
    {
        using var f = new BattleFixture(edit: d => d.Skills.GhostWalk.Multiplier = chance, spawn: false, sounds: true);
        f.Adventurer.Invest(EnumSkill.GhostWalk);
        f.Bonus.OnUpdate();
        // Stage 2 is far enough from the boss for a double step; from 7 the Ghost Walk would be
        // held back.
        f.Stage.Load(2);
        f.Stage.Add(1);
        Assert.Equal(sounds, f.Sounds.Count(s => s == "_ghostWalk"));
    }

    /// <summary>A move to the next location recomputes the bonuses (and every figure that shows them); a chapter within the location does not.</summary>
    [Fact]
    public void ANewLocationRecomputesTheBonuses()
    {
        using var f = new BattleFixture(spawn: false);
        var recomputations = 0;
        f.Bonus.BonusEvent += () => recomputations++;
        f.Chapter.Add(1, int.MaxValue);
        Assert.Equal(0, recomputations);
        // Chapter 5 is the last of location 0, so the next step is the move. The total of 1 below
        // also requires this load to raise no recomputation.
        f.Chapter.Load(5);
        f.Chapter.Add(1, int.MaxValue);
        Assert.Equal(1, f.Location.Location);
        Assert.Equal(1, recomputations);
    }
}
