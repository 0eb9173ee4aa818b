namespace Strikora.Game.Rewards;

/// <summary>A payer of spins: the click starts the payment, then exactly one of reward or invalid.</summary>
public interface ISpin
{
    void SpinClick();
    void SpinReward();
    void SpinInvalid();
}
