namespace Strikora.Game.Growth;

/// <summary>The payer's side of a relic payment (finding or upgrading an artifact), called in this order: pressed, then paid or refused.</summary>
public interface IRelic
{
    void RelicClick();
    void RelicReward();
    void RelicInvalid();
}
