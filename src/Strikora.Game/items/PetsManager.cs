using Strikora.Game.Core;
using Strikora.Game.Growth;
using Strikora.Game.Persistence;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// The free pet chest's timer: seconds until the chest may be opened again, on the game clock. At 0
/// or below the chest is ready; the countdown rests at −1.
/// </summary>
public sealed class PetsManager : ServerCountdown
{
    // Scene data: the timer of a game whose save holds none (a new game's first chest).
    internal int _defaultPetTimer;

    public static PetsManager? Instance { get; private set; }

    protected override long DefaultTimer => _defaultPetTimer;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Opens the free chest: when it is ready the timer restarts at <paramref name="value"/> (counted
    /// from where it rests, so a timer at −1 restarts one second shorter) and the payer hears after
    /// the displays; while it runs nothing changes and the payer is refused.
    /// </summary>
    public void SubWrapepr(long value, IPetTimer petTimer)
    {
        if (Restart(value))
        {
            petTimer.PetTimerReward();
            SaveLoadManager.MarkProgress();
        }
        else
        {
            petTimer.PetTimerInvalid();
        }
    }

    /// <summary>One second of the game clock.</summary>
    public void OnUpdatePetTimes() => Tick();

    /// <summary>The moment the chest becomes ready the bonus figures are recomputed, so the badges that follow them light up.</summary>
    protected override void OnRunOut() => BonusManager.Instance?.OnUpdate();

    /// <summary>The clock was set again from the server; see <see cref="ServerCountdown.OnSynchronizeTime"/>.</summary>
    public void OnDeltaTime(long delta) => OnSynchronizeTime(delta);
}
