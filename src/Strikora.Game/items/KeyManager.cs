using Strikora.Game.Core;
using Strikora.Game.Persistence;

namespace Strikora.Game.Items;

/// <summary>
/// Keys: one is granted for every new location reached (without a popup: the new location is the
/// event), and one opens an iron equipment chest.
/// </summary>
public sealed class KeyManager : CurrencyCount
{
    public static KeyManager? Instance { get; private set; }

    protected override string Unit => "keys";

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
    /// Pays <paramref name="value"/> keys. The buyer hears of the payment before the displays see the new
    /// count, so a chest can start opening before the key bar drops.
    /// </summary>
    public void Sub(int value, IKey key)
    {
        if (Value < value)
        {
            key.KeyInvalid();
            return;
        }
        Value -= value;
        key.KeyReward();
        EventTrigger();
        SaveLoadManager.MarkProgress();
    }
}
