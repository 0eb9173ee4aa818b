using Strikora.Engine.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>Throws an enemy's gold out as a handful of coins, each carrying an equal share.</summary>
public sealed class LootBar : Component
{
    // Scene data.
    [Required]
    internal Template? _goldLoot;

    /// <summary>Coins thrown since the scene opened, and the gold they carried.</summary>
    public int CoinsSpawned { get; private set; }
    public BigDouble GoldSpawned { get; private set; }

    public void SpawnGold(BigDouble lootGold, bool isBoss)
    {
        // Every drop pays at least one gold, so a kill is never worth nothing.
        if (lootGold < 1) lootGold = 1;
        var n = isBoss ? Random.Range(5, 10) : Random.Range(2, 5);
        if (lootGold < n) n = 1;
        var share = lootGold / n;
        for (var i = 0; i < n; i++)
        {
            CoinsSpawned++;
            GoldSpawned += share;
            if (_goldLoot == null) continue;
            Instantiate(_goldLoot, SceneObject).GetComponent<GoldLoot>()?.Load(share);
        }
    }
}
