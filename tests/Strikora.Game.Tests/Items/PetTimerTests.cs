/*
 * Sets PetsManager's timer with Load and then ticks it, pays with it or shifts it by a clock jump,
 * checking both the value and the events raised. A value above 0 is still running, while 0 and −1
 * both count as ready. The manager is reached through its static Instance, so each test builds its
 * BattleFixture first.
 */
using Strikora.Game.Items;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Items;

/// <summary>The free pet chest's timer: its countdown to −1, the chest's payment, the time away and the clock's jumps.</summary>
public class PetTimerTests
{
    [Fact]
    public void The_countdown_runs_to_zero_then_rests_at_minus_one_and_recomputes_the_bonuses_once_as_it_gets_there()
    {
        using var f = new BattleFixture(spawn: false);
        var timer = PetsManager.Instance!;
        timer.Load(1);
        var seen = new List<long>();
        // Subscribed after Load, so the list holds only changes made by the ticks.
        timer.ChangedEvent += () => seen.Add(timer.Value);
        var recomputed = 0;
        f.Bonus.BonusEvent += () => recomputed++;

        // Four ticks from 1 go to 0, then −1, and the last two must change nothing and raise
        // nothing.
        for (var i = 0; i < 4; i++) timer.OnUpdatePetTimes();

        Assert.Equal([0L, -1L], seen);
        Assert.Equal(-1, timer.Value);
        Assert.Equal(1, recomputed);
    }

    /// <summary>
    /// Payment adds 3600 to the resting value, so −1 gives 3599 and 0 gives 3600. The change event
    /// comes before the reward callback, so the payer already sees the new value.
    /// </summary>
    [Theory]
    [InlineData(-1, 3599, "changed 3599|reward 3599")]
    [InlineData(0, 3600, "changed 3600|reward 3600")]
    [InlineData(5, 5, "invalid 5")]
    public void The_free_chest_restarts_the_timer_from_where_it_rests_or_is_refused_while_it_runs(long timer, long after, string calls)
    {
        using var f = new BattleFixture(spawn: false);
        var pets = PetsManager.Instance!;
        pets.Load(timer);
        var journal = new PaymentJournal(pets, () => pets.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        pets.SubWrapepr(Strikora.Game.Core.Const.CHEST_COST_TIME, journal);
        Assert.Equal(calls.Split('|'), journal.Calls);
        Assert.Equal(after, pets.Value);
    }

    /// <summary>
    /// Time away is subtracted and stops at 0: 500 − 200 = 300, but 500 − 900 gives 0. A stored −1
    /// also loads as 0. The two extreme rows would wrap around in plain long arithmetic.
    /// </summary>
    [Theory]
    [InlineData(500, 200, 300)]
    [InlineData(500, 900, 0)]
    [InlineData(500, 500, 0)]
    [InlineData(500, 0, 500)]
    [InlineData(-1, 30, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(long.MinValue, 10, 0)]
    [InlineData(long.MaxValue, -5, long.MaxValue)]
    public void A_saved_timer_loses_the_time_away_and_never_goes_below_ready(long stored, long away, long loaded)
    {
        using var f = new BattleFixture(spawn: false);
        var pets = PetsManager.Instance!;
        pets.Load(stored, away);
        Assert.Equal(loaded, pets.Value);
    }

    [Fact]
    public void A_save_without_a_timer_gives_a_new_games_first_wait()
    {
        using var f = new BattleFixture(spawn: false);
        var pets = PetsManager.Instance!;
        // A stored 0 is read as no timer at all, so the long time away must not shorten the
        // default wait.
        pets.Load(0, 12_345);
        Assert.Equal(CurrenciesData.LoadDefault().Pets.DefaultPetTimer, pets.Value);
        Assert.True(pets.Value > 0);
    }

    /// <summary>A running timer moves with the clock (to 0 at the least); a ready chest stays ready whichever way it moved.</summary>
    [Theory]
    [InlineData(500, 100, 400)]
    [InlineData(500, -100, 600)]
    [InlineData(3, 10, 0)]
    [InlineData(-1, 30, -1)]
    [InlineData(-1, -30, -1)]
    [InlineData(0, -30, 0)]
    public void A_clock_jump_moves_a_running_timer_silently(long timer, long jump, long after)
    {
        using var f = new BattleFixture(spawn: false);
        var pets = PetsManager.Instance!;
        pets.Load(timer);
        var events = 0;
        pets.ChangedEvent += () => events++;
        // A positive jump shortens the wait and a negative one lengthens it, 500 − (−100) = 600.
        // At 0 or −1 the jump is ignored; otherwise −30 would turn a ready chest into a wait of
        // 30.
        pets.OnDeltaTime(jump);
        Assert.Equal((after, 0), (pets.Value, events));
    }
}
