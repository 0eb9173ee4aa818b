/*
 * Checks the rules that Validated applies to the calendar and wheel data. The shipped data must
 * load, and each refusal test then spoils one thing in freshly loaded data and expects an
 * InvalidDataException whose message names the value at fault.
 */
using Strikora.Game.Rewards;

namespace Strikora.Game.Tests.Rewards;

/// <summary>The shipped calendar and wheel load; authored numbers no game could play with are refused by name.</summary>
public class FortuneDataTests
{
    [Fact]
    public void The_shipped_calendar_and_wheel_load_with_their_reasoning()
    {
        var daily = DailyData.LoadDefault();
        var wheel = WheelData.LoadDefault();
        Assert.Equal(Enumerable.Range(1, 7), daily.Slots.Select(s => s.NumDay));
        // The division runs first: 360 / slots is the angle of one slot, which must be a whole
        // number of scroll steps for the wheel to come to rest on a slot. With 8 slots of 45
        // degrees, a step of 5 leaves 0, while 7 leaves 3.
        Assert.Equal(0, 360 / wheel.Slots.Length % wheel.SpeedScroll);
        Assert.NotEmpty(daily.Reasoning);
        Assert.NotEmpty(wheel.Reasoning);
    }

    /// <summary>
    /// The first text of a row selects a case in the switch below. A row without a matching case
    /// would leave the data valid, and the test would fail because nothing is thrown.
    /// </summary>
    public static TheoryData<string, string> BadWheels => new()
    {
        { "speed", "must be a whole number of _speedScroll" },
        { "range", "_minWheel (20) must be 1 or more and below _maxWheel (20)" },
        { "delays", "_minDelay (0.5) must be 0 or more and at most _maxDelay (0.1)" },
        { "cost", "_wheelCost must be above 0, not 0" },
        { "gold", "_slots[0]._value must be above 0 for Golds, not 0" },
        { "one", "_slots holds 1 slots" },
    };

    [Theory]
    [MemberData(nameof(BadWheels))]
    public void A_wheel_that_could_not_turn_or_pay_is_refused_naming_the_value(string fault, string message)
    {
        var data = WheelData.LoadDefault();
        switch (fault)
        {
            case "speed": data.SpeedScroll = 7; break;
            case "range": (data.MinWheel, data.MaxWheel) = (20, 20); break;
            case "delays": (data.MinDelay, data.MaxDelay) = (0.5f, 0.1f); break;
            case "cost": data.WheelCost = 0; break;
            case "gold": data.Slots[0] = new RewardSlotData { Reward = EnumReward.Golds, Value = 0 }; break;
            case "one": data.Slots = [data.Slots[0]]; break;
        }
        var e = Assert.Throws<InvalidDataException>(() => data.Validated());
        Assert.Contains(message, e.Message);
        Assert.StartsWith("wheel.json: ", e.Message);
    }

    [Theory]
    [InlineData(6, "_slots holds 6 days; the calendar has 7")]
    [InlineData(8, "_slots holds 8 days; the calendar has 7")]
    public void A_calendar_of_other_than_seven_days_is_refused(int days, string message)
    {
        var data = DailyData.LoadDefault();
        // The days are numbered in order and each has a valid gift, so only their count is wrong.
        data.Slots = Enumerable.Range(1, days).Select(d => new RewardSlotData { Reward = EnumReward.Gems, NumDay = d, Value = 1 }).ToArray();
        Assert.Contains(message, Assert.Throws<InvalidDataException>(() => data.Validated()).Message);
    }

    [Fact]
    public void Days_out_of_order_are_refused()
    {
        var data = DailyData.LoadDefault();
        (data.Slots[1].NumDay, data.Slots[2].NumDay) = (3, 2);
        // After the swap, index 1 holds day 3 where day 2 belongs, and that first mismatch is the
        // one reported.
        Assert.Contains("_slots[1]._numDay is 3", Assert.Throws<InvalidDataException>(() => data.Validated()).Message);
    }
}
