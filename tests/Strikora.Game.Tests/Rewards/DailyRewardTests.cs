/*
 * Tests the daily calendar from the claim to the saved record, with the time set on the fixture's
 * server. Game starts a fixture whose DailyRewardFeature uses the data from Calendar, optionally
 * from a given save, and Open shows the popup. DailyManager holds the index of the next day to
 * claim, 0 to 6, and DailyTimerManager the server time from which that gift is due, with HasKey
 * telling whether it has come. After moving the clock, tests that look at the buttons or ticks
 * first run for just over a second.
 */
using System.Globalization;
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Scene;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Tests.Rewards;

/// <summary>The daily calendar on the game clock: claims, midnights, the seven-day cycle and its ticks.</summary>
public class DailyRewardTests
{
    /// <summary>
    /// A claim exactly at midnight counts for the day that begins, so it waits a full 24 hours. The
    /// last two rows cross a year end and step onto a leap day.
    /// </summary>
    [Theory]
    [InlineData("2027-01-15 23:59:59", "2027-01-16 00:00:00")]
    [InlineData("2027-01-16 00:00:00", "2027-01-17 00:00:00")]
    [InlineData("2027-01-16 12:30:00", "2027-01-17 00:00:00")]
    [InlineData("2027-12-31 23:00:00", "2028-01-01 00:00:00")]
    [InlineData("2028-02-28 08:00:00", "2028-02-29 00:00:00")]
    public void A_claim_makes_the_next_gift_wait_for_the_next_midnight_utc(string claimedAt, string next) =>
        Assert.Equal(ServerClock.At(next), DailyTimerManager.NextMidnight(ServerClock.At(claimedAt)));

    /// <summary>
    /// Replaces the first four days, so the amounts the tests expect do not depend on the shipped
    /// ones; the last three days stay as loaded. With the default timer of 0 the first gift is due
    /// at once.
    /// </summary>
    private static DailyData Calendar(int defaultTimer = 0)
    {
        var data = DailyData.LoadDefault();
        data.DefaultDailyTimer = defaultTimer;
        data.Slots[0] = new RewardSlotData { Reward = EnumReward.Golds, NumDay = 1, Value = 1000, Multiplier = 1.5 };
        data.Slots[1] = new RewardSlotData { Reward = EnumReward.Gems, NumDay = 2, Value = 20 };
        data.Slots[2] = new RewardSlotData { Reward = EnumReward.PerkTime, NumDay = 3, Value = 2 };
        data.Slots[3] = new RewardSlotData { Reward = EnumReward.Relics, NumDay = 4, Value = 99 };
        return data;
    }

    /// <summary>
    /// Swaps only the daily feature for one built on the given data and leaves the other default
    /// features in place. The cloud text, when given, is the save the game starts from.
    /// </summary>
    private static GameFixture Game(DailyData data, string? cloud = null) => new(before: g => g.CloudBody = cloud ?? "",
        features: () => GameFeatures.Default().Select(f => f is DailyRewardFeature ? new DailyRewardFeature(data) : f).ToArray());

    private static DailyReward Open() => PopupController.Instance!.OpenDailyReward()!;

    /// <summary>
    /// Writes one character per day, x for ticked and a dot for not, so a single comparison covers
    /// the whole row.
    /// </summary>
    private static string Ticks(DailyReward calendar) => string.Concat(calendar.Slots.Select(s => s.IsTicked ? 'x' : '.'));

    [Fact]
    public void A_new_player_claims_day_one_at_once_then_day_two_a_server_day_later()
    {
        using var f = Game(Calendar());
        var button = f.World.Find("Canvas/DailyRewardButton/DailyButton")!;
        Assert.True(button.ActiveSelf);
        var calendar = Open();
        Assert.True(calendar._claimButton!.ActiveSelf);
        Assert.False(calendar._nextRewardTime!.SceneObject.ActiveSelf);
        Assert.True(calendar.Slots[0].IsToday);

        calendar.ClaimReward();
        Assert.Equal((BigDouble)1000, GoldManager.Instance!.Value);
        Assert.Equal(1, DailyManager.Instance!.Value);
        Assert.Equal("x......", Ticks(calendar));
        // The day taken is dimmed; the days to come keep their colour.
        Assert.Equal(DailySlot.TakenTint, calendar.Slots[0]._icon!.Color);
        Assert.Equal(Strikora.Engine.Rendering.Color.White, calendar.Slots[1]._icon!.Color);
        Assert.False(calendar._claimButton.ActiveSelf);
        Assert.True(calendar._nextRewardTime.SceneObject.ActiveSelf);
        var midnight = DailyTimerManager.NextMidnight(f.Server.LocalTime);
        var left = midnight - f.Server.LocalTime;
        Assert.Equal("Next reward in " + FormateTime.GetFormate(left, EnumTime.Hours), calendar._nextRewardTime.Text);
        Assert.False(button.ActiveSelf);
        // Saved at once, with the day taken and the time of the next gift.
        Assert.Equal((1, midnight), (f.Saves[^1].Data.Game.Daily, f.Saves[^1].Data.Game.DailyTimer));

        // A second press the same day gives nothing.
        calendar.ClaimReward();
        Assert.Equal((BigDouble)1000, GoldManager.Instance.Value);

        // Noon of the next day, well clear of the midnight boundary, which has its own test below.
        ServerClock.Set(f, midnight + 86_400 / 2);
        f.Run.Seconds(1.1);
        Assert.True(button.ActiveSelf);
        Assert.True(calendar._claimButton.ActiveSelf);
        calendar.ClaimReward();
        Assert.Equal(20, GemManager.Instance!.Value);
        Assert.Equal("xx.....", Ticks(calendar));
        Assert.Equal(2, DailyManager.Instance.Value);
    }

    [Fact]
    public void A_gift_claimed_at_the_last_second_of_a_day_waits_one_second_and_a_clock_set_back_pays_nothing_twice()
    {
        using var f = Game(Calendar());
        ServerClock.Set(f, ServerClock.At("2027-01-15 23:59:59"));
        Open().ClaimReward();
        Assert.Equal(ServerClock.At("2027-01-16 00:00:00"), DailyTimerManager.Instance!.Value);
        // HasKey is false while the gift's time lies ahead, here by a single second.
        Assert.False(DailyTimerManager.Instance.HasKey());

        // The clock goes back almost four hours, but the stored time stays at midnight, so the
        // claim is refused: the day remains 1 and no gems arrive.
        ServerClock.Set(f, ServerClock.At("2027-01-15 20:00:00"));
        var calendar = Open();
        calendar.ClaimReward();
        Assert.Equal((1, 0), (DailyManager.Instance!.Value, GemManager.Instance!.Value));

        // The boundary is inclusive: the gift is due at the very second stored, and day two pays
        // its 20 gems.
        ServerClock.Set(f, ServerClock.At("2027-01-16 00:00:00"));
        Assert.True(DailyTimerManager.Instance.HasKey());
        calendar.ClaimReward();
        Assert.Equal((2, 20), (DailyManager.Instance.Value, GemManager.Instance.Value));
    }

    /// <summary>
    /// The gold is 1000 * 1.5^(chapter - 1): chapter 3 gives 1000 * 2.25 = 2250 and chapter 5 gives
    /// 1000 * 5.0625 = 5062.5.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(3, 2250)]
    [InlineData(5, 5062.5)]
    public void A_gold_day_grows_by_its_multiplier_for_every_chapter_after_the_first(int chapter, double gold)
    {
        using var f = Game(Calendar());
        ChapterManager.Instance!.Load(chapter);
        var calendar = Open();
        Assert.Equal(FormateBigNums.GetFormate(gold), calendar.Slots[0]._text!.Text);
        calendar.ClaimReward();
        Near(gold, GoldManager.Instance!.Value.ToDouble());
    }

    /// <summary>
    /// Leaves room for rounding in the repeated multiplication. The expected value must be
    /// positive, since a negative one would swap the two bounds.
    /// </summary>
    private static void Near(double expected, double actual) => Assert.InRange(actual, expected * (1 - 1e-12), expected * (1 + 1e-12));

    [Fact]
    public void The_seventh_day_wraps_to_the_first_keeping_every_tick_until_the_next_gift_is_due()
    {
        // Index 6 is the seventh day, and the stored time has already passed, so its gift can be
        // claimed straight away.
        var saved = "{\"Game\":{\"Daily\":6,\"DailyTimer\":1700000000}}";
        using var f = Game(Calendar(), saved);
        var calendar = Open();
        // The fourth day gives relics, which the calendar neither pays nor ticks.
        Assert.Equal("xxx.xx.", Ticks(calendar));
        Assert.True(calendar.Slots[6].IsToday);
        calendar.ClaimReward();
        // The index wraps from 6 to 0 at once, yet the ticks stay. Ticks drawn from the index
        // alone would vanish here, before the next gift is due.
        Assert.Equal(0, DailyManager.Instance!.Value);
        Assert.Equal("xxx.xxx", Ticks(calendar));
        Assert.All(calendar.Slots, s => Assert.False(s.IsToday));

        // Moves to the exact time of the next gift, when the old ticks clear and the first day
        // becomes today's.
        ServerClock.Set(f, DailyTimerManager.Instance!.Value);
        f.Run.Seconds(1.1);
        Assert.Equal(".......", Ticks(calendar));
        Assert.True(calendar.Slots[0].IsToday);
    }

    [Fact]
    public void A_relics_day_is_taken_without_a_gift_and_keeps_its_authored_face()
    {
        var saved = "{\"Game\":{\"Daily\":3,\"DailyTimer\":1700000000}}";
        using var f = Game(Calendar(), saved);
        var calendar = Open();
        var relicDay = calendar.Slots[3];
        Assert.Equal("99", relicDay._text!.Text);
        Assert.False(relicDay.IsTicked);
        calendar.ClaimReward();
        // The day moves on from 3 to 4 although nothing was paid; otherwise the calendar would
        // stay on the relics day for good.
        Assert.Equal(4, DailyManager.Instance!.Value);
        Assert.Equal(BigDouble.Zero, RelicManager.Instance!.Value);
        Assert.False(relicDay.IsTicked);
        Assert.DoesNotContain(f.OpenPopups, p => p.GetComponent<PopupReward>() != null);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3600, false)]
    public void A_new_game_waits_the_default_time_for_its_first_gift(int defaultTimer, bool waiting)
    {
        using var f = Game(Calendar(defaultTimer));
        // The flag is true when the gift is already there to be claimed, so a default time of 3600
        // seconds expects false and a hidden button.
        Assert.Equal(waiting, DailyTimerManager.Instance!.HasKey());
        Assert.Equal(waiting, f.World.Find("Canvas/DailyRewardButton/DailyButton")!.ActiveSelf);
        // The due time was set while the game started, so up to ten seconds may have passed since;
        // it can never lie further ahead than the default.
        Assert.InRange(DailyTimerManager.Instance.Value - f.Server.LocalTime, defaultTimer - 10, defaultTimer);
    }

    /// <summary>
    /// Valid indexes are 0 to 6, so -1 and 7 are the nearest values outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void A_saved_day_outside_the_calendar_starts_the_cycle_again_with_one_line(int stored)
    {
        // The invariant culture writes -1 with the plain minus sign that JSON requires.
        var saved = string.Create(CultureInfo.InvariantCulture, $"{{\"Game\":{{\"Daily\":{stored},\"DailyTimer\":1700000000,\"Gem\":5}}}}");
        using var f = Game(Calendar(), saved);
        Assert.Equal(0, DailyManager.Instance!.Value);
        // Only the day is reset; the gems from the same save still load.
        Assert.Equal(5, GemManager.Instance!.Value);
        Assert.Single(f.Log.Lines, l => l.StartsWith("[GameLog] [Warning] [DailyManager]: The save holds calendar day", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_sounds_its_stamp_and_the_gifts_reward_and_a_claim_too_early_sounds_the_refusal()
    {
        using var f = new Ui.MainScreenFixture();
        var calendar = Open();
        calendar.ClaimReward();
        Assert.Equal((1, 1, 0), (f.Played("_dailyClaim"), f.Played("_rewardGolds"), f.Played("_unsuccessfulBuy")));
        // The day has been taken, so this press adds one refusal and leaves the stamp count at
        // one.
        calendar.ClaimReward();
        Assert.Equal((1, 1), (f.Played("_dailyClaim"), f.Played("_unsuccessfulBuy")));
    }
}
