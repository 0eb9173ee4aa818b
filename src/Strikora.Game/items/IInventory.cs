namespace Strikora.Game.Items;

/// <summary>What the equipment and pet panel asks of the inventory screen it sits in.</summary>
public interface IInventory
{
    void Sell(int gems, EnumItem type, int slotId);
    void Equip(EnumItem type, int slotId);
}
