namespace Strikora.Game.Persistence;

/// <summary>One inventory slot: the item's index in its type's catalogue, and its level.</summary>
public class InventoryItemSaveStruct
{
    public int Id;
    public int Level;

    public InventoryItemSaveStruct()
    {
    }

    public InventoryItemSaveStruct(int id, int level)
    {
        Id = id;
        Level = level;
    }
}
