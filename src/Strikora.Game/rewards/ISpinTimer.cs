namespace Strikora.Game.Rewards;

/// <summary>A taker of the free spins: the click asks, then exactly one of reward (the countdown restarted) or invalid (it still runs).</summary>
public interface ISpinTimer
{
    void SpinTimerClick();
    void SpinTimerReward();
    void SpinTimerInvalid();
}
