/*
 * Pays reward slots straight through RewardSlots, without a calendar or a wheel, and checks what
 * arrives. Chests and artifacts are observed through the inventory's AddItemEvent, currencies
 * through the balances of their managers. Draws use the battle world's random source, so the chest
 * test judges a large sample by its spread instead of expecting a fixed sequence.
 */
using Strikora.Game.Battle;
using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Battle;

namespace Strikora.Game.Tests.Rewards;

/// <summary>How a day of the calendar or a slot of the wheel pays: the currencies as counted, a chest as one draw of its tier.</summary>
public class RewardSlotsTests
{
    [Theory]
    [InlineData(EnumReward.GoldenChest)]
    [InlineData(EnumReward.FantasticChest)]
    public void A_chest_is_a_pet_or_an_equipment_chest_on_the_toss_of_a_coin(EnumReward kind)
    {
        using var f = new BattleFixture(spawn: false);
        var kinds = new List<EnumItem>();
        InventoryManager.Instance!.AddItemEvent += kinds.Add;
        // One payment raises one event, so 400 payments must give 400 kinds; a chest that paid
        // nothing or twice would change the count.
        for (var i = 0; i < 400; i++) RewardSlots.Pay(kind, BigDouble.Zero, 1, false, f.World.Random);
        Assert.Equal(400, kinds.Count);
        Assert.DoesNotContain(EnumItem.Artifact, kinds);
        // Half and half: 200 ± 40 is five standard deviations of a fair coin.
        Assert.InRange(kinds.Count(k => k == EnumItem.Pet), 160, 240);
    }

    [Fact]
    public void An_artifact_slot_is_one_draw_of_the_artifact_finder()
    {
        using var f = new BattleFixture(spawn: false);
        var kinds = new List<EnumItem>();
        InventoryManager.Instance!.AddItemEvent += kinds.Add;
        // The amounts do not matter for an artifact: the slot makes one draw, and that draw is
        // always of the artifact kind.
        RewardSlots.Pay(EnumReward.Artifact, BigDouble.Zero, 1, false, f.World.Random);
        Assert.Equal([EnumItem.Artifact], kinds);
    }

    [Theory]
    [InlineData(EnumReward.Golds, 1500, 0, 0, 0)]
    [InlineData(EnumReward.Gems, 0, 7, 0, 0)]
    [InlineData(EnumReward.PerkTime, 0, 0, 7, 0)]
    [InlineData(EnumReward.Relics, 0, 0, 0, 1500)]
    public void A_currency_slot_pays_its_amount_in_its_currency(EnumReward kind, double gold, int gems, int hourglasses, double relics)
    {
        using var f = new BattleFixture(spawn: false);
        // Both amounts are passed whatever the kind. Gold and relics take the big number, 1500;
        // gems and hourglasses take the whole number, 7. The three other balances must stay at 0.
        RewardSlots.Pay(kind, 1500, 7, false, f.World.Random);
        Assert.Equal((gold, gems, hourglasses, relics),
            (GoldManager.Instance!.Value.ToDouble(), GemManager.Instance!.Value, HourglassManager.Instance!.Value, RelicManager.Instance!.Value.ToDouble()));
    }

    /// <summary>
    /// The value is multiplied by the multiplier to the power of chapter − 1: 1000 × 1.5² = 2250 in
    /// chapter 3. Chapter 0 counts as the first, so 5 stays 5 and is not halved.
    /// </summary>
    [Theory]
    [InlineData(1000, 1.5, 1, 1000)]
    [InlineData(1000, 1.5, 3, 2250)]
    [InlineData(240, 1.3, 2, 312)]
    [InlineData(5, 2, 0, 5)]
    public void Gold_grows_by_the_multiplier_for_every_chapter_after_the_first(int value, double multiplier, int chapter, double gold) =>
        Assert.Equal(gold, RewardSlots.Gold(value, multiplier, chapter).ToDouble(), 9);
}
