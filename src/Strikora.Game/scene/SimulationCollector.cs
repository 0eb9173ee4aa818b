using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Platform;

namespace Strikora.Game.Scene;

/// <summary>
/// The simulated player's hand with chests and items: it opens every chest it can pay for — an iron
/// equipment chest for each key, the free pet chest whenever its timer is ready, a golden equipment
/// chest for every hundred gems — through the same payments a player's taps make, and after each new
/// item wears, of each kind, whatever makes the party strongest (<paramref name="power"/>), the rarer
/// and higher item on a tie. Relics go where they buy the most power: the artifact upgrade that adds
/// the most per relic, or a new artifact while finding one costs no more than that upgrade.
/// </summary>
public sealed class SimulationCollector(Func<double> power) : IKey, IPetTimer, IGem, Growth.IRelic
{
    private static readonly EnumItem[] Worn = [EnumItem.Weapon, EnumItem.Armor, EnumItem.Shield, EnumItem.Hat, EnumItem.Cloak, EnumItem.Pet];

    private EnumChest _paying;
    private bool _paid;
    private bool _newItems;
    private int _upgrading = -1;
    /// <summary>The relic balance at which the buyer last decided to save up: nothing changes until it moves.</summary>
    private BigDouble? _savingAt;

    public int ChestsOpened { get; private set; }
    public int ArtifactUpgrades { get; private set; }

    /// <summary>Distinct items owned, of every kind.</summary>
    public static int ItemsOwned => InventoryManager.Instance is { } inventory ? ItemsSO.Types.Sum(t => inventory.GetInventory(t).Length) : 0;

    /// <summary>Opens what can be paid for, then wears the best of what came out.</summary>
    public void Step()
    {
        if (InventoryManager.Instance == null) return;
        // Each loop pays at most once per kind of price, so a refused payment cannot spin.
        while (KeyManager.Instance is { } keys && keys.Value >= Const.CHEST_COST_KEY && Pay(EnumChest.EquipmentIron, () => keys.Sub(Const.CHEST_COST_KEY, this))) { }
        if (PetsManager.Instance is { } timer && timer.HasKey()) Pay(EnumChest.PetIron, () => timer.SubWrapepr(Const.CHEST_COST_TIME, this));
        while (GemManager.Instance is { } gems && gems.HasKey(Const.CHEST_COST_GEM2) && Pay(EnumChest.EquipmentGolden, () => gems.SubWrapper(Const.CHEST_COST_GEM2, this))) { }
        if (_newItems) EquipBest();
        SpendRelics();
    }

    /// <summary>
    /// Spends relics one purchase at a time: the owned artifact whose next level adds the most power per
    /// relic, unless finding a new artifact costs no more than that level (new artifacts are cheap at
    /// first and every one owned makes the next dearer). When the best purchase is beyond the balance it
    /// saves for it, as a player would, rather than spending on something worse.
    /// </summary>
    private void SpendRelics()
    {
        if (Growth.RelicManager.Instance is not { } relics || _savingAt is { } saving && saving == relics.Value) return;
        var inventory = InventoryManager.Instance!;
        for (var guard = 0; guard < 1000; guard++)
        {
            var (slot, upgradeCost) = BestUpgrade(inventory);
            var findCost = inventory.GetCostFind();
            var find = (ChestManager.Instance?.CanFindArtifact() ?? false) && (slot < 0 || findCost <= upgradeCost);
            if (find ? !relics.HasKey(findCost) : slot < 0 || !relics.HasKey(upgradeCost))
            {
                _savingAt = relics.Value;
                return;
            }
            if (find)
            {
                if (!Pay(EnumChest.Artifacts, () => relics.SubWrapper(findCost, this))) return;
                continue;
            }
            _upgrading = slot;
            relics.SubWrapper(upgradeCost, this);
            _upgrading = -1;
        }
    }

    /// <summary>The owned artifact below its cap whose next level adds the most power per relic, tried level by level; -1 when none adds any.</summary>
    private (int Slot, BigDouble Cost) BestUpgrade(InventoryManager inventory)
    {
        var owned = inventory.GetInventory(EnumItem.Artifact);
        var before = power();
        var (best, bestCost, bestGain) = (-1, BigDouble.Zero, 0.0);
        // A party with no measurable strength yet has nothing an upgrade could be weighed against.
        if (!double.IsFinite(before)) return (best, bestCost);
        for (var slot = 0; slot < owned.Length; slot++)
        {
            var cap = inventory.GetItem(EnumItem.Artifact, slot)?.MaxLevel ?? 0;
            if (cap > 0 && owned[slot].Level >= cap) continue;
            var cost = Growth.RelicManager.GetUpgradeCost(owned[slot].Level);
            inventory.Upgrade(EnumItem.Artifact, slot);
            var gain = (power() - before) / cost.ToDouble();
            owned[slot].AddLevel(-1);
            Growth.BonusManager.Instance?.OnUpdate();
            if (!(gain > bestGain)) continue;
            (best, bestCost, bestGain) = (slot, cost, gain);
        }
        return (best, bestCost);
    }

    /// <summary>Pays for <paramref name="chest"/>; on success its item is granted (without a popup: nobody is watching).</summary>
    private bool Pay(EnumChest chest, Action payment)
    {
        _paying = chest;
        _paid = false;
        payment();
        return _paid;
    }

    private void Grant()
    {
        _paid = true;
        var drawn = InventoryManager.Instance!.AddRandomChestItem(_paying, false, showReward: false);
        if (drawn.IsEmpty) return;
        ChestsOpened++;
        _newItems = true;
    }

    /// <summary>For each worn kind, tries every owned item and keeps the one the party does most with.</summary>
    private void EquipBest()
    {
        _newItems = false;
        var inventory = InventoryManager.Instance!;
        foreach (var type in Worn)
        {
            var owned = inventory.GetInventory(type);
            if (owned.Length == 0) continue;
            var best = -1;
            var bestScore = (Damage: double.NegativeInfinity, Rarity: -1, Level: -1);
            for (var slot = 0; slot < owned.Length; slot++)
            {
                inventory.Equip(type, slot);
                var score = (power(), (int)inventory.Items.GetItem(type, owned[slot].Id)!.Rarity, owned[slot].Level);
                if (score.CompareTo(bestScore) <= 0) continue;
                best = slot;
                bestScore = score;
            }
            inventory.Equip(type, best);
        }
    }

    public void KeyClick() { }
    public void KeyReward() => Grant();
    public void KeyInvalid() { }
    public void PetTimerClick() { }
    public void PetTimerReward() => Grant();
    public void PetTimerInvalid() { }
    public void GemClick() { }
    public void GemReward() => Grant();
    public void GemInvalid() { }
    public void RelicClick() { }
    public void RelicReward()
    {
        if (_upgrading < 0)
        {
            Grant();
            return;
        }
        InventoryManager.Instance!.Upgrade(EnumItem.Artifact, _upgrading);
        ArtifactUpgrades++;
    }
    public void RelicInvalid() { }
}
