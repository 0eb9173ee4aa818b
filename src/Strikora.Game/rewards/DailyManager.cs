using System.Globalization;
using Strikora.Game.Core;
using Strikora.Game.Values;

namespace Strikora.Game.Rewards;

/// <summary>The calendar's next day to claim, 0 for the first: also the days already claimed in this cycle.</summary>
public sealed class DailyManager : ValueInt
{
    // Scene data, kept from the authored scene; no rule reads it.
    internal int _defaultDay;

    public static DailyManager? Instance { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Restores the saved day without an event. A day outside the calendar cannot come from play, so
    /// the record is damaged there: the cycle starts again at the first day, with one line in the log.
    /// </summary>
    public void LoadSaved(int stored, int days)
    {
        if (stored < 0 || stored >= days)
        {
            AppLog.Log(EnumLog.Warning, Name,
                string.Format(CultureInfo.InvariantCulture, "The save holds calendar day {0} of {1}; the calendar starts again at the first", stored, days));
            stored = 0;
        }
        Load(stored);
    }
}
