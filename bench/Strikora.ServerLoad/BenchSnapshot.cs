/*
 * Builds the JSON body of a save as UTF-8 bytes by joining fixed text with the caller's identifier
 * and tick. The item list and the hero object are made once as static strings and repeated, so a
 * call does little beyond concatenation. Only the identifier and LocalTime vary between calls,
 * which keeps the payload's size nearly constant.
 */
using System.Text;

namespace Strikora.ServerLoad;

/// <summary>A snapshot the size and shape of a mid-game player's: eight heroes and seven full inventory lists.</summary>
public static class BenchSnapshot
{
    /// <summary>
    /// Ids step by three from 0 to 33 and levels cycle from 1 to 5: i = 7 gives Id 21 and Level 3.
    /// </summary>
    private static readonly string Items = "[" + string.Join(",", Enumerable.Range(0, 12).Select(i => $"{{\"Id\":{i * 3},\"Level\":{i % 5 + 1}}}")) + "]";

    private static readonly string Hero =
        "{\"Level\":120,\"SkillPoint\":2,\"Might\":5,\"CoupDeGrace\":4,\"Greed\":3,\"FurySwipes\":2,\"BloodRage\":1," +
        "\"Insatiability\":0,\"Warcry\":3,\"Enrage\":2,\"GoldenFever\":1,\"Berserk\":0}";

    /// <summary>
    /// The identifier is inserted unescaped, so it must hold no quote, backslash or control
    /// character, or the JSON breaks. A new tick moves LocalTime and so gives a different body.
    /// </summary>
    public static byte[] Envelope(string identifier, long tick)
    {
        var text = new StringBuilder(4096)
            .Append("{\"identifier\":\"").Append(identifier).Append("\",\"data\":{")
            .Append("\"Settings\":{\"Music\":\"0.8\",\"SoundFx\":\"0.6\"},")
            .Append("\"Adventurer\":{\"Level\":340,\"SkillPoint\":1,\"Might\":10,\"CoupDeGrace\":9,\"Greed\":8,\"Soulbind\":7,\"BloodRage\":6,\"Insatiability\":5,\"Surge\":4,\"Warcry\":3,\"GhostWalk\":2,\"SoulCatcher\":1},")
            .Append("\"Game\":{\"Chapter\":57,\"Stage\":3,\"Gem\":1250,\"Gold\":\"4.2E+31\",\"Mana\":88.5,\"Key\":4,\"PetTimer\":1200,\"StartingChapter\":12,")
            .Append("\"Relic\":\"7.5E+6\",\"LocalTime\":").Append(1_798_000_000L + tick)
            .Append(",\"Hourglass\":3,\"Spin\":1,\"SpinTimer\":2400,\"Daily\":4,\"DailyTimer\":1798080000},")
            .Append("\"Spells\":{\"LethalStrike\":5,\"BladeHoning\":4,\"HandOfMidas\":3,\"Onslaught\":2,\"BattleStandard\":1,\"Adrenaline\":0},")
            .Append("\"Perks\":{\"SharpTalons\":0,\"TeamSpirit\":300,\"Luck\":0,\"ManaPotion\":0,\"PoisonCloud\":120},")
            .Append("\"Tutorial\":{\"MasteryButton\":true,\"HeroesButton\":true,\"InventoryButton\":true,\"PetsButton\":true,\"ArtifactsButton\":false,\"ManaBar\":true,\"WheelOfFortuneButton\":true,\"FreeGemsButton\":false},")
            .Append("\"FreeGems\":{\"Valdoran\":true,\"Skyvault\":false,\"Orebash\":false,\"Bastionex\":true,\"Discord\":false},")
            .Append("\"Inventory\":{");
        foreach (var list in new[] { "WeaponsInventory", "ArmorsInventory", "HatsInventory", "ShieldsInventory", "CloaksInventory", "PetsInventory", "ArtifactsInventory" })
            text.Append('"').Append(list).Append("\":").Append(Items).Append(',');
        // Each list above ends in a comma, so a field has to follow the last one; the slot fields
        // do that before the brace that closes Inventory.
        text.Append("\"WeaponSlotEquipped\":1,\"ArmorSlotEquipped\":2,\"HatSlotEquipped\":3,\"ShieldSlotEquipped\":0,\"CloakSlotEquipped\":4,\"PetSlotEquipped\":5},")
            .Append("\"Heroes\":[").Append(string.Join(",", Enumerable.Repeat(Hero, 8))).Append("]}}");
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
