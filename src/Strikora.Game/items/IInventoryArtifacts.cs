using Strikora.Game.Platform;

namespace Strikora.Game.Items;

/// <summary>What the artifact panel asks of the inventory screen it sits in, once the price is paid.</summary>
public interface IInventoryArtifacts
{
    void Salvage(BigDouble relics, EnumItem type, int slotId);
    void Upgrade(ItemSO item, int id);
}
