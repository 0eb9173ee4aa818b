namespace Strikora.Game.Items;

/// <summary>
/// The payer's side of the free pet chest, paid with the chest timer: pressed, then paid (the timer
/// restarts) or refused (it is still running).
/// </summary>
public interface IPetTimer
{
    void PetTimerClick();
    void PetTimerReward();
    void PetTimerInvalid();
}
