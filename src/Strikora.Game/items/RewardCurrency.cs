using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// A counted currency that is handed out as a reward: each grant adds up to the largest count and
/// opens its own reward popup with the currency's icon and the amount.
/// </summary>
public abstract class RewardCurrency : CurrencyCount
{
    /// <summary>The kind of reward popup a grant opens.</summary>
    protected abstract EnumPopupReward RewardKind { get; }

    /// <summary>The sprite of the reward popup.</summary>
    protected abstract string RewardIcon { get; }

    /// <summary>
    /// Adds <paramref name="value"/> (stopping at the largest count) and shows it in a reward popup;
    /// <paramref name="sound"/> is false for rewards paid for watching a video, whose end has sounded already.
    /// </summary>
    public void AddWrapper(int value, bool sound)
    {
        Add(value, int.MaxValue);
        PopupController.Instance?.OpenPopupReward(RewardKind, RewardIcon, FormateNums.GetFormate(value), sound);
        SaveLoadManager.MarkProgress();
    }

    /// <summary>
    /// Takes <paramref name="value"/> if it is held, whole or not at all, then tells the payer: its reward
    /// after the displays have seen the new count (and the payment counts as progress for the next save),
    /// or that it could not pay.
    /// </summary>
    protected void PayFor(int value, Action reward, Action invalid)
    {
        if (!Pay(value))
        {
            invalid();
            return;
        }
        reward();
        SaveLoadManager.MarkProgress();
    }
}
