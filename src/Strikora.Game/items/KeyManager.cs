using Strikora.Game.Core;
using Strikora.Game.Values;

namespace Strikora.Game.Items;

/// <summary>
/// Keys: one is granted for every new location reached, and one opens an iron equipment chest. The bar
/// and the chest button that show them come with the chests.
/// </summary>
public sealed class KeyManager : ValueInt
{
    public static KeyManager? Instance { get; private set; }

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
    }
}
