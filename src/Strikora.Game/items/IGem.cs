namespace Strikora.Game.Items;

/// <summary>The payer's side of a gem payment, called in this order: pressed, then paid or refused.</summary>
public interface IGem
{
    void GemClick();
    void GemReward();
    void GemInvalid();
}
