using System.Globalization;
using Strikora.Game.Core;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// A counted currency held as a whole number that is never below zero: gems, hourglasses, keys.
/// Paying takes the whole price or nothing; the managers tell their payers which it was.
/// </summary>
public abstract class CurrencyCount : ValueInt
{
    /// <summary>What the count is of, in the log line of a save that holds a count it cannot have.</summary>
    protected abstract string Unit { get; }

    /// <summary>
    /// Restores the count a save holds, without an event. A count below zero cannot come from play (no
    /// payment takes more than is held), so the record is damaged there: it loads as none, with one
    /// line in the log, and every other field of the record still loads.
    /// </summary>
    public void LoadSaved(int stored)
    {
        if (stored < 0)
        {
            AppLog.Log(EnumLog.Warning, Name,
                string.Format(CultureInfo.InvariantCulture, "The save holds {0} {1}; a count below zero loads as 0", stored, Unit));
            stored = 0;
        }
        Load(stored);
    }
}
