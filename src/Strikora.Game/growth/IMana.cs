namespace Strikora.Game.Growth;

/// <summary>The payer's side of a mana payment (a spell's cast): pressed, then paid or refused.</summary>
public interface IMana
{
    void ManaClick();
    void ManaReward();
    void ManaInvalid();
}
