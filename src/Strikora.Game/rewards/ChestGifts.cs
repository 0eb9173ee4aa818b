using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Rewards;

/// <summary>
/// What the calendar and the wheel ask of the inventory: a chest's draw and the artifact finder's
/// price. The chest draws belong to the inventory; until it makes them, a chest slot is refused
/// loudly rather than paid with something else, and the authored calendar and wheel hold none.
/// </summary>
internal static class ChestGifts
{
    /// <summary>One draw of the chest <paramref name="kind"/> names: its pet chest when <paramref name="pet"/>, its equipment chest otherwise.</summary>
    public static void Give(EnumReward kind, bool pet, bool sound) =>
        AppLog.Log(EnumLog.Error, "Rewards", $"[{kind}] cannot be given: this build draws no chests");

    /// <summary>The relics the artifact finder asks now.</summary>
    public static BigDouble FindPrice()
    {
        AppLog.Log(EnumLog.Error, "Rewards", "[Relics] has no price: this build has no artifact finder");
        return BigDouble.Zero;
    }
}
