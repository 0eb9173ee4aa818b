/*
 * Follows the golden bee from spawn to payout. The spawn and flight tests run on BattleFixture,
 * and the popup tests on MainScreenFixture, reaching the managers through their static Instance.
 * Bees and Release both work on the controller's _beesTransform, the parent of the bees. The popup
 * tests load the chapter before the popup opens, because its gold is checked against that chapter.
 */
using Strikora.Game.Battle;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Battle;
using Strikora.Game.Tests.Ui;

namespace Strikora.Game.Tests.Rewards;

/// <summary>The golden bee: its spawn, its flight, its lifetime, its catch and the popup's payout and countdown.</summary>
public class BeeTests
{
    private static readonly RewardsData Data = RewardsData.LoadDefault();

    private static Bee[] Bees(EnemyController controller) =>
        controller._beesTransform!.Children.Where(c => !c.IsDestroyed).Select(c => c.GetComponent<Bee>()!).ToArray();

    /// <summary>
    /// Puts a bee in the sky straight from the prefab, with no kill, chance or chapter involved.
    /// The step of 0 comes before the bee is handed back, and the flight test then still finds it
    /// exactly at its starting side.
    /// </summary>
    private static Bee Release(EnemyController controller)
    {
        var bee = controller.World.Instantiate(controller._beeGoldPrefab!, controller._beesTransform).GetComponent<Bee>()!;
        controller.World.Step(0);
        return bee;
    }

    [Fact]
    public void Bees_come_only_past_their_chapter_and_one_at_a_time()
    {
        // A chance of 100 takes luck out of the test, leaving the chapter limit and the one-bee
        // rule to decide.
        using var f = new BattleFixture(edit: d => d.Settings.Enemies.BeeSpawnChance = 100, spawn: false);
        f.Chapter.Load(f.Data.Settings.Enemies.BeeSpawnMinChapter);
        f.Start();
        for (var i = 0; i < 3; i++) f.Kill();
        Assert.Empty(Bees(f.Controller));

        // The limit is exclusive: the minimum chapter itself gave no bee, the next one does. Three
        // kills still leave a single bee.
        f.Chapter.Load(f.Data.Settings.Enemies.BeeSpawnMinChapter + 1);
        for (var i = 0; i < 3; i++) f.Kill();
        Assert.Single(Bees(f.Controller));
    }

    [Fact]
    public void A_bee_crosses_the_sky_turns_at_each_side_and_leaves_after_its_lifetime()
    {
        using var f = new BattleFixture(spawn: false);
        var bee = Release(f.Controller);
        var fromRight = bee.Position.X > 0;
        Assert.Equal(fromRight ? Bee.Reach : -Bee.Reach, bee.Position.X);
        // Drawn facing left: a bee starting on the left is mirrored to fly right.
        Assert.Equal(!fromRight, bee.IsMirrored);

        // Half a crossing in: the middle of the screen.
        var half = (int)Math.Round(0.5f / Data.Bee.Step);
        // Step is the share of a crossing flown in one frame, so 0.5 / Step frames reach the
        // centre; the 0.05 either way absorbs rounding to whole frames.
        f.Frames(half);
        Assert.InRange(bee.Position.X, -0.05f, 0.05f);

        // At the far side it turns round and flies back.
        f.Frames(half + 2);
        Assert.Equal(fromRight, bee.IsMirrored);
        f.Frames(10);
        Assert.True(fromRight ? bee.Position.X > -Bee.Reach : bee.Position.X < Bee.Reach);

        // The frames so far are half, half + 2 and 10, together 2 * half + 12 at 0.02 seconds
        // each. This wait therefore ends 0.1 seconds before the lifetime does, and the next 0.2
        // seconds cross it.
        f.Run.Seconds(Data.Bee.Lifetime - 0.1 - (2 * half + 12) * 0.02);
        Assert.False(bee.IsDestroyed);
        f.Run.Seconds(0.2);
        Assert.True(bee.IsDestroyed);
    }

    [Fact]
    public void A_tapped_bee_goes_at_once_and_its_popup_offers_the_chapters_gold_for_thirty_seconds()
    {
        using var f = new MainScreenFixture();
        ChapterManager.Instance!.Load(7);
        var controller = f.World.FindComponent<EnemyController>()!;
        var bee = Release(controller);
        f.Run.Frame();
        f.Tap(bee.SceneObject);

        Assert.True(bee.IsDestroyed);
        var popup = f.OpenPopups.Single().GetComponent<PopupBeeGold>()!;
        // Gold grows by 1.3 for each chapter after the first, so chapter 7 gives six factors:
        // 1.3^6 is about 4.83, making about 193 here and 627 for gems.
        Assert.Equal(40 * BigDouble.Pow(1.3, 6), popup.AdsGold);
        Assert.Equal(130 * BigDouble.Pow(1.3, 6), popup.GemGold);
        Assert.Equal((30, "00:30"), (popup.TimeLeft, popup._timerValue!.Text));

        f.Run.Seconds(10.5);
        Assert.Equal("00:20", popup._timerValue.Text);
        // A second goes each time the steps add up past one: 30 of them to 00:00, and one more closes it.
        f.Run.Seconds(20.5);
        Assert.Equal("00:00", popup._timerValue.Text);
        Assert.False(popup.IsClosed);
        f.Run.Seconds(1.2);
        Assert.True(popup.IsClosed);
    }

    [Fact]
    public void The_gem_offer_pays_once_for_its_gems_and_a_refusal_keeps_the_popup_open()
    {
        using var f = new MainScreenFixture();
        ChapterManager.Instance!.Load(1);
        var popup = Strikora.Game.Ui.PopupController.Instance!.OpenPopupBeeGold()!;
        popup.GemClick();
        Assert.Equal((BigDouble.Zero, false), (GoldManager.Instance!.Value, popup.IsClosed));

        GemManager.Instance!.Load(25);
        popup.GemClick();
        popup.GemClick();
        // Chapter 1 adds no factor, so the gold is 130, and 25 gems less the price of 10 leave 15.
        // The click after the purchase neither pays again nor sounds the refusal; that one sound
        // came from the click without gems.
        Assert.Equal((new BigDouble(1.3, 2), 15, true), (GoldManager.Instance.Value, GemManager.Instance.Value, popup.IsClosed));
        Assert.Equal(1, f.Played("_unsuccessfulBuy"));
        Assert.Equal(1, f.Played("_rewardGolds"));
    }
}
