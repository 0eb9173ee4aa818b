namespace Strikora.Game.Items;

/// <summary>The payer's side of an hourglass payment, called in this order: pressed, then paid or refused.</summary>
public interface IHourglass
{
    void HourglassClick();
    void HourglassReward();
    void HourglassInvalid();
}
