using Strikora.Game.Core;
using Strikora.Game.Values;

namespace Strikora.Game.Growth;

/// <summary>
/// NOT YET BUILT — a stand-in until mana arrives. A kill offers it the chance of mana and it takes
/// none; its maximum is the authored default. The scene does not create this component, and callers
/// skip a missing instance. It counts the offers so that tests can see every kill made one.
/// </summary>
public sealed class ManaManager : ValueFloat
{
    internal float _defaultMaxMana;

    public static ManaManager? Instance { get; private set; }

    public float DefaultMaxMana => _defaultMaxMana;

    /// <summary>Kills that offered mana since the scene opened.</summary>
    public int KillOffers { get; private set; }

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Called on every kill; without mana in the game it gives nothing.</summary>
    public void RegenFromKill() => KillOffers++;
}
