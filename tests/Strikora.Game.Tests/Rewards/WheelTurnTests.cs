/*
 * Checks the timetable WheelTurn.Create works out for one wheel spin: how many steps it takes, how
 * long it pauses at each and what pitch each tick has.
 */
using Strikora.Game.Rewards;

namespace Strikora.Game.Tests.Rewards;

/// <summary>A turn's steps, pauses and pitch, from the wheel's numbers.</summary>
public class WheelTurnTests
{
    /// <summary>
    /// The division rounds down per slot, before multiplying: 10 slots of 60 at 7 a step give 10 ×
    /// 8 = 80, not 600 / 7 = 85.
    /// </summary>
    [Theory]
    [InlineData(16, 45, 5, 144)]
    [InlineData(24, 45, 5, 216)]
    [InlineData(18, 45, 5, 162)]
    [InlineData(10, 60, 7, 80)]
    [InlineData(3, 120, 5, 72)]
    public void A_turn_takes_as_many_steps_as_whole_steps_fit_in_its_slots(int slots, int slotScroll, int speedScroll, int steps) =>
        Assert.Equal(steps, WheelTurn.Create(slots, slotScroll, speedScroll, 0.01f, 0.2f, 0.7f, 1.3f).Steps);

    [Fact]
    public void The_pauses_grow_from_just_over_the_first_to_exactly_the_last_and_add_up_to_the_turns_length()
    {
        // 100 steps: slots × (slot width / step) = 20 × (25 / 5).
        var turn = WheelTurn.Create(20, 25, 5, 0.01f, 0.2f, 0.7f, 1.3f);
        Assert.Equal(100, turn.Steps);
        // Step i stands (i + 1) / 100 of the way from 0.01 to 0.2, so step 0 already adds 0.19 /
        // 100.
        Assert.Equal(0.0119, turn.Delay(0), 6);
        Assert.Equal(0.0138, turn.Delay(1), 6);
        Assert.Equal(0.2, turn.Delay(99), 6);
        var total = Enumerable.Range(0, turn.Steps).Sum(i => (double)turn.Delay(i));
        // S × (first + last) / 2 + (last − first) / 2 = 100 × 0.21 / 2 + 0.19 / 2.
        Assert.Equal(10.595, total, 4);
        Assert.Equal(10.595, turn.Duration, 6);
    }

    [Fact]
    public void The_tick_falls_from_the_highest_pitch_to_exactly_the_lowest()
    {
        var turn = WheelTurn.Create(20, 25, 5, 0.01f, 0.2f, 0.7f, 1.3f);
        // The same (i + 1) / 100 share, downwards: 1.3 − 0.6 / 100 = 1.294.
        Assert.Equal(1.294, turn.Pitch(0), 5);
        Assert.Equal(0.7, turn.Pitch(99), 5);
        Assert.All(Enumerable.Range(1, 99), i => Assert.True(turn.Pitch(i) < turn.Pitch(i - 1)));
    }
}
