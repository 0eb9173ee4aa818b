using Strikora.Game.Items;
using Strikora.Game.Platform;

namespace Strikora.Game.Rewards;

/// <summary>What the calendar and the wheel ask of the inventory: a chest's draw and the artifact finder's price.</summary>
internal static class ChestGifts
{
    /// <summary>
    /// One draw of the chest <paramref name="kind"/> names, added to the inventory with its reward
    /// popup: the tier's pet chest when <paramref name="pet"/>, its equipment chest otherwise.
    /// </summary>
    public static void Give(EnumReward kind, bool pet, bool sound)
    {
        EnumChest? chest = kind switch
        {
            EnumReward.GoldenChest => pet ? EnumChest.PetGolden : EnumChest.EquipmentGolden,
            EnumReward.FantasticChest => pet ? EnumChest.PetFantastic : EnumChest.EquipmentFantastic,
            EnumReward.Artifact => EnumChest.Artifacts,
            _ => null,
        };
        if (chest is { } c) InventoryManager.Instance?.AddRandomChestItem(c, sound);
    }

    /// <summary>The relics the artifact finder asks now.</summary>
    public static BigDouble FindPrice() => InventoryManager.Instance?.GetCostFind() ?? BigDouble.Zero;
}
