/*
 * Loads the spin count and the free-spin timer with chosen values, triggers one change and checks
 * the value and the order of the calls. Both managers are paid through SubWrapper with a
 * PaymentJournal as the payer, which notes each call together with the value held at that moment.
 * A timer above 0 is running; at 0 or −1 the free spins are ready.
 */
using System.Globalization;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Battle;
using Strikora.Game.Tests.Items;

namespace Strikora.Game.Tests.Rewards;

/// <summary>The spins and the free-spin timer: their payments, the countdown to −1, the time away and the clock's jumps.</summary>
public class SpinTimerTests
{
    [Fact]
    public void The_countdown_runs_to_zero_then_rests_at_minus_one()
    {
        using var f = new BattleFixture(spawn: false);
        var timer = SpinTimerManager.Instance!;
        timer.Load(1);
        var seen = new List<long>();
        timer.ChangedEvent += () => seen.Add(timer.Value);
        // Four ticks from 1 give two changes, to 0 and to −1; the last two find the timer at rest
        // and announce nothing.
        for (var i = 0; i < 4; i++) timer.OnUpdateSpinTime();
        Assert.Equal([0L, -1L], seen);
    }

    /// <summary>
    /// Paying adds the wait to the resting value: −1 + 600 = 599 and 0 + 600 = 600. A timer at 5 is
    /// still running, so the payment is refused and the value kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 599, "changed 599|reward 599")]
    [InlineData(0, 600, "changed 600|reward 600")]
    [InlineData(5, 5, "invalid 5")]
    public void The_free_spins_restart_the_timer_from_where_it_rests_or_are_refused_while_it_runs(long timer, long after, string calls)
    {
        using var f = new BattleFixture(spawn: false);
        var spins = SpinTimerManager.Instance!;
        spins.Load(timer);
        // The value is read when a call arrives, so the journal shows that it had changed before
        // the listeners heard of it.
        var journal = new PaymentJournal(spins, () => spins.Value.ToString(CultureInfo.InvariantCulture));
        spins.SubWrapper(600, journal);
        Assert.Equal(calls.Split('|'), journal.Calls);
        Assert.Equal(after, spins.Value);
    }

    /// <summary>
    /// 600 − 650 stops at 0 and 600 − 100 leaves 500. A resting −1 loads as 0, still ready. A
    /// stored 0 takes the default wait, here 777, whatever the time away.
    /// </summary>
    [Theory]
    [InlineData(600, 650, 0)]
    [InlineData(600, 100, 500)]
    [InlineData(-1, 30, 0)]
    [InlineData(0, 30, 777)]
    public void A_saved_timer_loses_the_time_away_and_a_saved_zero_is_a_new_games_wait(long stored, long away, long loaded)
    {
        using var f = new BattleFixture(spawn: false);
        var timer = SpinTimerManager.Instance!;
        timer._defaultSpinTimer = 777;
        timer.Load(stored, away);
        Assert.Equal(loaded, timer.Value);
    }

    /// <summary>
    /// A jump is subtracted and stops at 0: 3 − 10 gives 0. A clock set back by 30 s must not turn
    /// −1 or 0 into a new wait.
    /// </summary>
    [Theory]
    [InlineData(500, 100, 400)]
    [InlineData(3, 10, 0)]
    [InlineData(-1, -30, -1)]
    [InlineData(0, -30, 0)]
    public void A_clock_jump_moves_a_running_timer_and_leaves_ready_spins_ready(long timer, long jump, long after)
    {
        using var f = new BattleFixture(spawn: false);
        var spins = SpinTimerManager.Instance!;
        spins.Load(timer);
        spins.OnSynchronizeTime(jump);
        Assert.Equal(after, spins.Value);
    }

    /// <summary>
    /// The listeners hear of the new count first, then the payer is rewarded. With 0 spins a price
    /// of 1 is refused and no change is announced.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, "changed 0|reward 0")]
    [InlineData(3, 1, 2, "changed 2|reward 2")]
    [InlineData(0, 1, 0, "invalid 0")]
    public void A_turn_is_paid_in_spins_announced_before_the_payer_hears(int held, int price, int left, string calls)
    {
        using var f = new BattleFixture(spawn: false);
        var spins = SpinManager.Instance!;
        spins.Load(held);
        var journal = new PaymentJournal(spins, () => spins.Value.ToString(CultureInfo.InvariantCulture));
        spins.SubWrapper(price, journal);
        Assert.Equal(calls.Split('|'), journal.Calls);
        Assert.Equal(left, spins.Value);
    }

    [Fact]
    public void Spins_are_added_up_to_the_largest_count()
    {
        using var f = new BattleFixture(spawn: false);
        var spins = SpinManager.Instance!;
        // One below the largest int: adding 5 would wrap to a negative count, so the sum must stop
        // at int.MaxValue.
        spins.Load(int.MaxValue - 1);
        spins.AddWrapper(5, false);
        Assert.Equal(int.MaxValue, spins.Value);
    }
}
