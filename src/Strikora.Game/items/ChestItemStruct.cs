namespace Strikora.Game.Items;

/// <summary>
/// An item drawn from a chest (or an entry of a chest's pool, at level 0): its catalogue entry, its
/// index in its type's array and the level drawn. A draw that found nothing has no item.
/// </summary>
public readonly record struct ChestItemStruct(ItemSO? Item, int Id, int Level)
{
    public static ChestItemStruct None => default;

    public bool IsEmpty => Item == null;
}
