using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Scene;

namespace Strikora.Bench.Battle;

/// <summary>A battle built from the authored data, with every hero hired and an enemy that will not die under the measurement.</summary>
internal sealed class BattleBench
{
    public BattleBench(int seed = 1)
    {
        World = new World(new HeadlessApplication(), seed);
        Runner = new HeadlessRunner(World);
        Battle = SimulationBattle.Build(World, BattleAuthoring.LoadDefault());
        ChapterManager.Instance!.Load(400);
        foreach (var hero in HeroesManager.Instance!.Heroes) hero.Add(1);
        foreach (var hero in HeroesManager.Instance!.Heroes) hero.Add(150);
        Battle.Start();
        Runner.Frames(3);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public SimulationBattle Battle { get; }
    public InventoryManager Inventory => InventoryManager.Instance!;
    public BonusManager Bonus => BonusManager.Instance!;
    public DamageBar DamageBar => World.FindComponent<DamageBar>()!;
    public LootBar LootBar => World.FindComponent<LootBar>()!;

    /// <summary>
    /// The shipped catalogue owned whole: every item at a mid-game level, the strongest of each slot
    /// worn, every artifact owned (and so in effect).
    /// </summary>
    public void OwnAuthoredCatalogue()
    {
        var catalogue = Inventory.Items;
        foreach (var type in ItemsSO.Types)
        {
            var items = catalogue.Of(type);
            for (var id = 0; id < items.Length; id++) Inventory.AddItem(type, new InventoryItems(id, 1 + id % 12), false);
            if (type == EnumItem.Artifact || items.Length == 0) continue;
            var best = Array.FindLastIndex(items, i => i.Rarity != EnumRarity.Event);
            Inventory.Equip(type, Math.Max(best, 0));
        }
    }

    /// <summary>
    /// A stress inventory far past anything authored: every slot worn, each with several bonus lines,
    /// and many artifacts, each listing a few kinds, so that every one of the 33 sums walks real entries.
    /// </summary>
    public void FillInventory(int artifacts, int perType)
    {
        var kinds = Enum.GetValues<EnumBonus>();
        var catalogue = Bonus.Items;
        var n = 0;
        ItemSO Item(EnumItem type) => new()
        {
            Name = type + "Bench" + n,
            Type = type,
            Bonuses = Enumerable.Range(0, 4).Select(i => new Bonuses(kinds[(n * 7 + i * 5) % kinds.Length], 1 + (n++ % 9))).ToArray(),
        };
        ItemSO[] Many(EnumItem type, int count) => Enumerable.Range(0, count).Select(_ => Item(type)).ToArray();
        catalogue.Weapons = Many(EnumItem.Weapon, perType);
        catalogue.Armors = Many(EnumItem.Armor, perType);
        catalogue.Shields = Many(EnumItem.Shield, perType);
        catalogue.Hats = Many(EnumItem.Hat, perType);
        catalogue.Cloaks = Many(EnumItem.Cloak, perType);
        catalogue.Pets = Many(EnumItem.Pet, perType);
        catalogue.Artifacts = Many(EnumItem.Artifact, artifacts);
        foreach (var type in Enum.GetValues<EnumItem>())
        {
            var count = type == EnumItem.Artifact ? artifacts : perType;
            for (var id = 0; id < count; id++) Inventory.AddItem(type, new InventoryItems(id, 1 + id % 20), false);
            if (type != EnumItem.Artifact) Inventory.Equip(type, perType / 2);
        }
    }
}
