using Strikora.Game.Core;
using Strikora.Game.Items;

namespace Strikora.Game.Scene;

/// <summary>
/// The simulated player's hand with chests and items: it opens every chest it can pay for — an iron
/// equipment chest for each key, the free pet chest whenever its timer is ready, a golden equipment
/// chest for every hundred gems, a new artifact whenever the relics pay for one — through the same
/// payments a player's taps make, and after each new item wears, of each kind, whatever makes the
/// party hit hardest (<paramref name="damage"/>), the rarer and higher item on a tie.
/// </summary>
public sealed class SimulationCollector(Func<double> damage) : IKey, IPetTimer, IGem, Growth.IRelic
{
    private static readonly EnumItem[] Worn = [EnumItem.Weapon, EnumItem.Armor, EnumItem.Shield, EnumItem.Hat, EnumItem.Cloak, EnumItem.Pet];

    private EnumChest _paying;
    private bool _paid;
    private bool _newItems;

    public int ChestsOpened { get; private set; }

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
        while (Growth.RelicManager.Instance is { } relics && InventoryManager.Instance.GetCostFind() is var cost && relics.HasKey(cost)
               && (ChestManager.Instance?.CanFindArtifact() ?? false) && Pay(EnumChest.Artifacts, () => relics.SubWrapper(cost, this))) { }
        if (_newItems) EquipBest();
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
                var score = (damage(), (int)inventory.Items.GetItem(type, owned[slot].Id)!.Rarity, owned[slot].Level);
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
    public void RelicReward() => Grant();
    public void RelicInvalid() { }
}
