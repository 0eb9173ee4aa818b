namespace Strikora.Game.Items;

/// <summary>One owned item: its index in the catalogue array of its type, and its level.</summary>
public sealed class InventoryItems
{
    public int Id;
    public int Level;

    public InventoryItems(int id, int level)
    {
        Id = id;
        Level = level;
    }
}
