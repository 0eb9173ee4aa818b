using Strikora.Engine.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>
/// Throws an enemy's gold out as a handful of coins, each carrying an equal share. With merged coins
/// the first coin of a short window is the one seen, showing the sum of every coin thrown in it; the
/// others fly unseen and credit their own shares when they land, exactly as seen coins would, so the
/// gold and the moment it arrives are the same either way.
/// </summary>
public sealed class LootBar : Component
{
    // Scene data.
    [Required]
    internal Template? _goldLoot;

    /// <summary>Coins thrown since the scene opened, and the gold they carried.</summary>
    public int CoinsSpawned { get; private set; }
    public BigDouble GoldSpawned { get; private set; }

    /// <summary>Coins seen flying since the scene opened: all of them, or one a window while coins are merged.</summary>
    public int CoinsSeen { get; private set; }

    /// <summary>
    /// While coins are merged, the coin seen for every coin thrown since it, until its window closes, with
    /// the use of the pooled copy it was (a copy handed out again is another coin).
    /// </summary>
    private GoldLoot? _leader;
    private int _leaderUse;

    // Coins come and go by the hundred: each is thrown again once its amount has faded.
    private TemplatePool? _pool;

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
            if (_pool?.Template != _goldLoot)
            {
                _pool?.Close();
                _pool = new TemplatePool(_goldLoot);
            }
            var coin = _pool.Take(SceneObject).GetComponent<GoldLoot>();
            if (coin == null) continue;
            coin.Throw();
            coin.Load(share);
            if (LightMode.MergeNumbers && _leader != null && _leader != coin && _leader.SceneObject.Reuses == _leaderUse
                && _leader.Leads(Time.Time))
            {
                coin.Follow(_leader);
                continue;
            }
            CoinsSeen++;
            if (!LightMode.MergeNumbers) continue;
            _leader = coin;
            _leaderUse = coin.SceneObject.Reuses;
        }
    }

    protected override void OnDestroy() => _pool?.Close();
}
