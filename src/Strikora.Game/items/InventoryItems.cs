namespace Strikora.Game.Items;

/// <summary>One owned item: its index in the catalogue array of its type, and its level (at least 1 in play).</summary>
public sealed class InventoryItems
{
    public InventoryItems(int id, int level)
    {
        Id = id;
        Level = level;
    }

    public int Id { get; }
    public int Level { get; private set; }

    /// <summary>Adds levels; a stack that would pass the largest level stops there instead of turning negative.</summary>
    public void AddLevel(int level) => Level = (int)Math.Clamp((long)Level + level, int.MinValue, int.MaxValue);
}
