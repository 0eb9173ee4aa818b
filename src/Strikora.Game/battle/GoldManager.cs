using Strikora.Game.Core;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>
/// The gold held. Kills pay through coins (<see cref="Earn"/> when each lands),
/// rewards through <see cref="AddWrapper"/>, and every purchase through <see cref="SubWrapper"/>,
/// which either takes the whole price and tells the buyer, or takes nothing and tells the buyer.
/// </summary>
public sealed class GoldManager : ValueBigDouble
{
    // Scene data: the sprite shown in reward popups.
    internal string _goldIcon = "";

    public static GoldManager? Instance { get; private set; }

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
    /// Adds gold as a reward and shows it in a reward popup; <paramref name="sound"/> is false for gold
    /// paid for watching a video, whose end has sounded already.
    /// </summary>
    public void AddWrapper(BigDouble value, bool sound)
    {
        Earn(value);
        PopupController.Instance?.OpenPopupReward(EnumPopupReward.Golds, _goldIcon, FormateBigNums.GetFormate(value), sound);
        SaveLoadManager.MarkProgress();
    }

    /// <summary>
    /// Adds gold the player has gained (a coin landing, a reward), which the statistics count as earned;
    /// gold set back or handed over for other reasons goes through <see cref="ValueUnbounded{T}.Add"/> or Load.
    /// </summary>
    public void Earn(BigDouble value)
    {
        Add(value);
        Statistics.StatisticsManager.Instance?.EarnedGold(value);
    }

    /// <summary>Pays <paramref name="value"/> if it can be afforded; the buyer hears back either way.</summary>
    public void SubWrapper(BigDouble value, IGold gold)
    {
        if (!Pay(value))
        {
            gold.GoldInvalid();
            return;
        }
        gold.GoldReward();
        // Every purchase (a level, a hire) is worth keeping through a crash.
        SaveLoadManager.MarkProgress();
    }
}
