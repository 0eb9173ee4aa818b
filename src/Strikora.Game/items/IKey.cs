namespace Strikora.Game.Items;

/// <summary>The payer's side of a key payment, called in this order: pressed, then paid or refused.</summary>
public interface IKey
{
    void KeyClick();
    void KeyReward();
    void KeyInvalid();
}
