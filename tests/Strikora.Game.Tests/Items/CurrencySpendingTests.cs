/*
 * Checks payments and grants on the currency managers under a BattleFixture that spawns nothing. A
 * PaymentJournal acts as payer and also listens for changes, writing each call down with the
 * balance at that moment; the joined text therefore shows both the order of the calls and whether
 * the deduction had happened by then. Gems, hourglasses and relics announce the change before the
 * reward, keys the other way round.
 */
using System.Globalization;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Items;

/// <summary>
/// Paying with gems, hourglasses, relics and keys: the whole price or nothing, and the order in which
/// the payer and the displays hear of it.
/// </summary>
public class CurrencySpendingTests
{
    /// <summary>
    /// Uses the invariant culture so that the journal's text matches the expected strings under any
    /// system language.
    /// </summary>
    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gems, hourglasses and relics deduct first (the displays see the new balance), then tell the payer.</summary>
    [Theory]
    [InlineData("gems", 99, 100, 99, "invalid 99")]
    [InlineData("gems", 100, 100, 0, "changed 0|reward 0")]
    [InlineData("gems", 250, 100, 150, "changed 150|reward 150")]
    [InlineData("hourglasses", 2, 3, 2, "invalid 2")]
    [InlineData("hourglasses", 3, 3, 0, "changed 0|reward 0")]
    [InlineData("relics", 4, 5, 4, "invalid 4")]
    [InlineData("relics", 5, 5, 0, "changed 0|reward 0")]
    public void A_payment_deducts_and_is_announced_before_the_payer_hears_or_changes_nothing(
        string currency, int held, int price, int left, string calls)
    {
        using var f = new BattleFixture(spawn: false);
        var gems = GemManager.Instance!;
        var hourglasses = HourglassManager.Instance!;
        var relics = RelicManager.Instance!;
        PaymentJournal journal;
        Func<double> balance;
        switch (currency)
        {
            case "gems":
                gems.Load(held);
                // The journal is made after the balance is loaded, so it can only record what the
                // payment causes. Its second argument is a function, not a number, because the
                // balance has to be read anew at each call.
                journal = new PaymentJournal(gems, () => Count(gems.Value));
                gems.SubWrapper(price, journal);
                balance = () => gems.Value;
                break;
            case "hourglasses":
                hourglasses.Load(held);
                journal = new PaymentJournal(hourglasses, () => Count(hourglasses.Value));
                hourglasses.SubWrapper(price, journal);
                balance = () => hourglasses.Value;
                break;
            default:
                relics.Load(held);
                journal = new PaymentJournal(relics, () => relics.Value.ToString());
                relics.SubWrapper(price, journal);
                // Relics are held as a BigDouble and converted here so that all three currencies
                // can be compared with one expected number.
                balance = () => relics.Value.ToDouble();
                break;
        }
        Assert.Equal(calls.Split('|'), journal.Calls);
        Assert.Equal(left, balance());
    }

    /// <summary>A key pays the chest before the key bar drops: the payer hears first, the displays after.</summary>
    [Theory]
    [InlineData(1, 1, 0, "reward 0|changed 0")]
    [InlineData(3, 1, 2, "reward 2|changed 2")]
    [InlineData(0, 1, 0, "invalid 0")]
    public void A_key_payment_tells_the_payer_before_the_displays(int held, int price, int left, string calls)
    {
        using var f = new BattleFixture(spawn: false);
        f.Keys.Load(held);
        var journal = new PaymentJournal(f.Keys, () => Count(f.Keys.Value));
        f.Keys.Sub(price, journal);
        // In the row with 3 keys the payer already reads 2, so the deduction comes first, then the
        // payer, then the displays. A refusal gives a single invalid call and no change.
        Assert.Equal(calls.Split('|'), journal.Calls);
        Assert.Equal(left, f.Keys.Value);
    }

    [Fact]
    public void Granted_gems_and_hourglasses_stop_at_the_largest_count_with_one_change_event_each()
    {
        using var f = new BattleFixture(spawn: false);
        var gems = GemManager.Instance!;
        var hourglasses = HourglassManager.Instance!;
        // Two below the largest int, so a plain addition of 10 would wrap round to a negative
        // count; the grant has to stop at int.MaxValue.
        gems.Load(int.MaxValue - 2);
        hourglasses.Load(7);
        // The handlers are attached after both loads, so the total of 2 is one event for each
        // grant.
        var events = 0;
        gems.ChangedEvent += () => events++;
        hourglasses.ChangedEvent += () => events++;
        gems.AddWrapper(10, true);
        hourglasses.AddWrapper(3, true);
        Assert.Equal((int.MaxValue, 10, 2), (gems.Value, hourglasses.Value, events));
    }

    [Fact]
    public void Relics_are_granted_as_a_big_number()
    {
        using var f = new BattleFixture(spawn: false);
        var relics = RelicManager.Instance!;
        relics.Load(new BigDouble(4, 30));
        // 4E30 + 6E30 is 10E30, which has to be carried over to a mantissa of 1 and an exponent of
        // 31.
        relics.AddWrapper(new BigDouble(6, 30), true);
        Assert.Equal(new BigDouble(1, 31), relics.Value);
    }
}
