namespace Strikora.Game.Battle;

/// <summary>The buyer's side of a gold purchase, called in this order: pressed, then paid or refused.</summary>
public interface IGold
{
    void GoldClick();
    void GoldReward();
    void GoldInvalid();
}
