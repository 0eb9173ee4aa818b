using Strikora.Engine.Core;
using Strikora.Game.Core;

namespace Strikora.Game.Items;

/// <summary>
/// Turns a chest into one random item at a random level: a row of the chest's weighted rarity table,
/// a level in the row's range, then an item of that rarity drawn uniformly from the pool the
/// catalogue sorted into it. <c>Event</c> items are in no pool, so no chest ever gives one.
/// </summary>
public sealed class ChestManager : Component
{
    /// <summary>How often an artifact pick may be thrown back before the finder settles for one that fits.</summary>
    public const int ArtifactRedrawLimit = 1000;

    public static ChestManager? Instance { get; private set; }

    private static readonly int RarityCount = Enum.GetValues<EnumRarity>().Length;

    // Editor values.
    internal ItemsSO _items = new();
    /// <summary>The rarity table of each chest, by <see cref="EnumChest"/>.</summary>
    internal ChanceItemStruct[][] _tables = [];

    /// <summary>The pool of each rarity, by <see cref="EnumRarity"/>; the Event pool stays empty.</summary>
    private readonly List<ChestItemStruct>[] _pools = Enumerable.Range(0, RarityCount).Select(_ => new List<ChestItemStruct>()).ToArray();

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        // The pools depend on the catalogue alone, so they are filled at once: a reward drawn before the
        // first frame (the artifact finder of a popup opened at start) finds them full.
        LoadChest(_items);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The pool a rarity draws from; for tests and the finder's check.</summary>
    public IReadOnlyList<ChestItemStruct> Pool(EnumRarity rarity) => (uint)rarity < (uint)RarityCount ? _pools[(int)rarity] : [];

    /// <summary>Whether a row of <paramref name="rarity"/> belongs in the table of <paramref name="chest"/>.</summary>
    public static bool CanYield(EnumChest chest, EnumRarity rarity) => chest switch
    {
        >= EnumChest.EquipmentWooden and <= EnumChest.EquipmentMythic => rarity is EnumRarity.Common or EnumRarity.Rare or EnumRarity.Epic or EnumRarity.Legendary,
        >= EnumChest.PetWooden and <= EnumChest.PetMythic => rarity == EnumRarity.Pet,
        EnumChest.Artifacts => rarity == EnumRarity.Artifact,
        _ => false,
    };

    /// <summary>Sorts every item of the catalogue into the pool of its rarity, in search order.</summary>
    private void LoadChest(ItemsSO items)
    {
        foreach (var pool in _pools) pool.Clear();
        // The pools keep the catalogue's field order (hats before shields); only the rarity decides the pool.
        foreach (var array in new[] { items.Weapons, items.Armors, items.Hats, items.Shields, items.Cloaks, items.Pets, items.Artifacts })
            for (var id = 0; id < array.Length; id++)
                if (array[id].Rarity != EnumRarity.Event) _pools[(int)array[id].Rarity].Add(new ChestItemStruct(array[id], id, 0));
    }

    /// <summary>One item out of the chest; none for a value that is no chest.</summary>
    public ChestItemStruct GetRandomChestItem(EnumChest type)
    {
        if ((uint)type >= (uint)_tables.Length) return ChestItemStruct.None;
        var row = GetRandomRarity(_tables[(int)type]);
        var level = Random.Range(row.MinLvl, row.MaxLvl + 1);
        return type switch
        {
            <= EnumChest.EquipmentMythic => GetRandomItem(row.Rarity, level),
            <= EnumChest.PetMythic => row.Rarity == EnumRarity.Pet ? GetItem(_pools[(int)EnumRarity.Pet], level) : ChestItemStruct.None,
            _ => GetRandomArtifact(level),
        };
    }

    /// <summary>A row of <paramref name="table"/>, drawn by weight.</summary>
    private ChanceItemStruct GetRandomRarity(IReadOnlyList<ChanceItemStruct> table)
    {
        var sum = 0f;
        foreach (var row in table) sum += row.Chance;
        return PickRow(table, Random.Range(0f, sum));
    }

    /// <summary>
    /// The row whose span holds <paramref name="r"/>: each row covers [a, a + chance] from the running
    /// sum a of the rows before it, and a value on a shared boundary goes to the earlier row. The
    /// running bounds are summed in the same order (and precision) as the total, so a draw from
    /// [0, total] never falls past the last row. An empty table gives a level-1 Common.
    /// </summary>
    public static ChanceItemStruct PickRow(IReadOnlyList<ChanceItemStruct> table, float r)
    {
        var a = 0f;
        foreach (var row in table)
        {
            var b = a + row.Chance;
            if (a <= r && r <= b) return row;
            a = b;
        }
        return table.Count > 0 ? table[^1] : ChanceItemStruct.Fallback;
    }

    private ChestItemStruct GetRandomItem(EnumRarity rarity, int level) =>
        rarity is EnumRarity.Common or EnumRarity.Rare or EnumRarity.Epic or EnumRarity.Legendary
            ? GetItem(_pools[(int)rarity], level)
            : ChestItemStruct.None;

    private ChestItemStruct GetItem(List<ChestItemStruct> pool, int level)
    {
        if (pool.Count == 0) return ChestItemStruct.None;
        var entry = pool[Random.Range(0, pool.Count)];
        return entry with { Level = level };
    }

    /// <summary>
    /// An artifact at <paramref name="level"/>, thrown back and drawn again while the pick is owned and
    /// the drawn level would lift it past its cap. When no artifact can take the drawn level at all,
    /// the level comes down to the most some artifact can still take, so the finder never spins for
    /// ever; when every artifact is at its cap, the draw gives nothing (the finder does not let that
    /// be paid for).
    /// </summary>
    private ChestItemStruct GetRandomArtifact(int level)
    {
        var pool = _pools[(int)EnumRarity.Artifact];
        var room = MostRoom(pool);
        if (room < 1) return ChestItemStruct.None;
        if (level > room) level = room;
        for (var tries = 0; tries < ArtifactRedrawLimit; tries++)
        {
            var pick = GetItem(pool, level);
            if (Fits(pick.Item!, pick.Id, level)) return pick;
        }
        // Astronomically unlikely with any artifact left that fits; settle for the first that does.
        foreach (var entry in pool)
            if (Fits(entry.Item!, entry.Id, level)) return entry with { Level = level };
        return ChestItemStruct.None;
    }

    /// <summary>True when an artifact owned at some level can take <paramref name="level"/> more without passing its cap.</summary>
    private static bool Fits(ItemSO artifact, int id, int level)
    {
        if (artifact.MaxLevel == 0) return true;
        var owned = InventoryManager.Instance?.FindOwned(EnumItem.Artifact, id);
        return owned == null || (long)owned.Level + level <= artifact.MaxLevel;
    }

    /// <summary>
    /// The most levels any artifact of the pool can still take: int.MaxValue while one has no cap or is
    /// not owned yet (a new artifact is taken at whatever level is drawn).
    /// </summary>
    private static int MostRoom(List<ChestItemStruct> pool)
    {
        var most = 0;
        foreach (var entry in pool)
        {
            var owned = InventoryManager.Instance?.FindOwned(EnumItem.Artifact, entry.Id);
            if (entry.Item!.MaxLevel == 0 || owned == null) return int.MaxValue;
            most = Math.Max(most, entry.Item.MaxLevel - owned.Level);
        }
        return most;
    }

    /// <summary>True when the artifact finder has something left to find.</summary>
    public bool CanFindArtifact() => MostRoom(_pools[(int)EnumRarity.Artifact]) >= 1;
}
