/*
 * Pins the balance table in Const by reflection: which entries exist, their exact types and their
 * values. Two data sets hold the expected rows, one for compile-time constants and one for the
 * shop's read-only lists. One test compares their combined names with the fields really declared,
 * and two theories then check each row through the Field helper. The remaining tests use single
 * entries in arithmetic, to show that float rounding, double precision and integer division give
 * the results expected of them.
 */
using System.Numerics;
using System.Reflection;
using Strikora.Game.Core;

namespace Strikora.Game.Tests.Core;

/// <summary>
/// A balance change has to be made twice, in Const and in the matching row here. A new entry also
/// needs its own row and a higher total in the count check, otherwise the name comparison fails.
/// </summary>
public class ConstTests
{
    /// <summary>
    /// Constants are static fields to reflection, so these flags find both the const entries and
    /// the static readonly lists. Fields that are not public stay out of the comparison.
    /// </summary>
    private const BindingFlags PublicStatic = BindingFlags.Public | BindingFlags.Static;

    /// <summary>Every compile-time entry of the balance table: name, exact C# type, value.</summary>
    public static TheoryData<string, Type, object> Literals => new()
    {
        { "MAIN_SCENE", typeof(int), 0 },
        { "SUBTRACT_TIME", typeof(float), 0.02f },
        { "MIN", typeof(int), 60 },
        { "HOUR", typeof(int), 3600 },

        { "AUTO_DAMAGE_COUNTER", typeof(int), 5 },
        { "CHARACTER_COST_MULTIPLIER", typeof(double), 1.07 },
        { "CHARACTER_DAMAGE_MULTIPLIER", typeof(double), 1.04 },
        { "ADVENTURER_COST_BASE", typeof(double), 7.0 },
        { "ADVENTURER_DAMAGE_BASE", typeof(double), 1.0 },
        { "SKILL_POINT_LEVEL", typeof(int), 10 },
        { "HERO_LEVEL_BASE", typeof(int), 0 },
        { "HERO_ATTAK_SPEED_MIN", typeof(int), 2 },
        { "HERO_ATTAK_SPEED_MAX", typeof(int), 4 },
        { "HERO_ATTAK_SPEED_BERSERK", typeof(float), 0.75f },
        { "HERO_SKILL_TIME", typeof(int), 10 },
        { "CRITICAL_CHANCE_BASE", typeof(int), 1 },
        { "CRITICAL_DAMAGE_BASE", typeof(int), 100 },

        { "SKILL_TEXT_SCALE", typeof(float), 110.0f },
        { "SKILL_GOLDEN_FEVER", typeof(float), 10.0f },
        { "SKILL_ENRAGE", typeof(float), 3.0f },
        { "SKILL_RESET_COST", typeof(int), 100 },

        { "MANA_REGEN_BASE", typeof(float), 1.0f },
        { "MANA_REGEN_ADS", typeof(int), 10 },
        { "MANA_REGEN_GEM", typeof(int), 10 },

        { "ENEMY_LOOT_GOLD", typeof(int), 15 },
        { "TREASURE_CHEST_LOOT_GOLD", typeof(double), 1.5 },
        { "ENEMY_HEALTH_BASE", typeof(int), 20 },
        { "ENEMY_HEALTH_MULTIPLIER", typeof(double), 1.3 },
        { "ENEMY_HEALTH_RANDOM_MULTIPLIER", typeof(int), 3 },
        { "ENEMY_HEALTH_BOSS_MULTIPLIER", typeof(int), 10 },
        { "TREASURE_CHEST_SPAWN_CHANCE", typeof(int), 5 },
        { "ENEMY_ARMOR_SLOTS", typeof(int), 12 },
        { "ENEMY_BOW_SLOTS", typeof(int), 3 },
        { "MAX_STAGE", typeof(int), 8 },
        { "MAX_CHAPTER", typeof(int), 5 },

        { "EQUIP_MULTIPLIER", typeof(double), 1.1 },
        { "EQUIP_BONUS_MULTIPLIER", typeof(double), 1.1 },
        { "SELL_COST_EQUIP_COMMON", typeof(int), 1 },
        { "SELL_COST_EQUIP_RARE", typeof(int), 3 },
        { "SELL_COST_EQUIP_EPIC", typeof(int), 15 },
        { "SELL_COST_EQUIP_LEGANDARY", typeof(int), 50 },
        { "SELL_COST_EQUIP_EVENT", typeof(int), 5 },
        { "UPGRADE_COST_BASE", typeof(double), 5.0 },
        { "UPGRADE_COST_MULTIPLIER", typeof(double), 1.2 },
        { "SALVAGE_COST_BASE", typeof(int), 25 },
        { "SALVAGE_COST_MULTIPLIER", typeof(int), 3 },
        { "FIND_ARTIFACT_COST_BASE", typeof(double), 5.0 },
        { "FIND_ARTIFACT_COST_MULTIPLIER", typeof(double), 1.2 },

        { "PERK_COST_GEM", typeof(int), 100 },
        { "PERK_TIME_ADS", typeof(int), 600 },
        { "PERK_TIME_GEM", typeof(int), 43200 },
        { "PERK_BONUS_SHARP_TALONS", typeof(int), 4 },
        { "PERK_BONUS_TEAM_SPIRIT", typeof(int), 4 },
        { "PERK_BONUS_LUCK", typeof(int), 2 },
        { "PERK_BONUS_MANA_POTION", typeof(int), 1 },
        { "PERK_BONUS_POISON_CLOUD", typeof(int), 4 },

        { "SPELL_MAX_LEVEL", typeof(int), 25 },
        { "SPELL_COST_MULTIPLIER", typeof(int), 10000 },
        { "SPELL_BONUS_MULTIPLIER", typeof(double), 1.5 },
        { "SPELL_MANA_MULTIPLIER", typeof(double), 1.05 },

        { "SPELL_COST_GOLD_LETHAL_STRIKE", typeof(double), 500.0 },
        { "SPELL_BONUS_LETHAL_STRIKE", typeof(int), 100 },
        { "SPELL_MANA_LETHAL_STRIKE", typeof(int), 10 },
        { "SPELL_COOLDOWN_LETHAL_STRIKE", typeof(int), 5 },
        { "SPELL_DURATION_LETHAL_STRIKE", typeof(int), 1 },
        { "SPELL_COST_GOLD_BLADE_HONING", typeof(double), 150500.0 },
        { "SPELL_BONUS_BLADE_HONING", typeof(int), 10 },
        { "SPELL_MANA_BLADE_HONING", typeof(int), 15 },
        { "SPELL_COOLDOWN_BLADE_HONING", typeof(int), 10 },
        { "SPELL_DURATION_BLADE_HONING", typeof(int), 30 },
        { "SPELL_CHANCE_BLADE_HONING", typeof(int), 25 },
        { "SPELL_COST_GOLD_HAND_OF_MIDAS", typeof(double), 45300500.0 },
        { "SPELL_BONUS_HAND_OF_MIDAS", typeof(int), 2 },
        { "SPELL_MANA_HAND_OF_MIDAS", typeof(int), 20 },
        { "SPELL_COOLDOWN_HAND_OF_MIDAS", typeof(int), 60 },
        { "SPELL_DURATION_HAND_OF_MIDAS", typeof(int), 30 },
        { "SPELL_COST_GOLD_ONSLAUGHT", typeof(double), 13635450500.0 },
        { "SPELL_BONUS_ONSLAUGHT", typeof(int), 3 },
        { "SPELL_MANA_ONSLAUGHT", typeof(int), 25 },
        { "SPELL_COOLDOWN_ONSLAUGHT", typeof(int), 15 },
        { "SPELL_DURATION_ONSLAUGHT", typeof(int), 30 },
        { "SPELL_COST_GOLD_BATTLE_STANDARD", typeof(double), 4104270600500.0 },
        { "SPELL_BONUS_BATTLE_STANDARD", typeof(int), 3 },
        { "SPELL_MANA_BATTLE_STANDARD", typeof(int), 25 },
        { "SPELL_COOLDOWN_BATTLE_STANDARD", typeof(int), 15 },
        { "SPELL_DURATION_BATTLE_STANDARD", typeof(int), 30 },
        { "SPELL_COST_GOLD_ADRENALINE", typeof(double), 1235385450750500.0 },
        { "SPELL_BONUS_ADRENALINE", typeof(int), 20 },
        { "SPELL_MANA_ADRENALINE", typeof(int), 35 },
        { "SPELL_COOLDOWN_ADRENALINE", typeof(int), 20 },
        { "SPELL_DURATION_ADRENALINE", typeof(int), 30 },
        { "SPELL_COUNTER_ADRENALINE", typeof(int), 5 },

        { "CHEST_COST_KEY", typeof(int), 1 },
        { "CHEST_COST_TIME", typeof(int), 3600 },
        { "CHEST_COST_GEM2", typeof(int), 100 },
        { "CHEST_COST_GEM3", typeof(int), 300 },
        { "CHEST_COST_GEM4", typeof(int), 500 },

        { "SHOP_GOLD_COST_GEM", typeof(int), 100 },

        { "UNAVAILABLE_BUTTON_COLOR", typeof(string), "#808080" },
        { "AVAILABLE_BUTTON_COLOR", typeof(string), "#FFFFFF" },
        { "UNAVAILABLE_ICON_COLOR", typeof(string), "#808080" },
        { "AVAILABLE_ICON_COLOR", typeof(string), "#FFFFFF" },
        { "UNAVAILABLE_LINE_COLOR", typeof(string), "#000000" },
        { "AVAILABLE_LINE_COLOR", typeof(string), "#FFEB00" },
        { "ACTIVATE_SPELL_ICON_COLOR", typeof(string), "#FE950C" },
        { "COOLDOWN_SPELL_ICON_COLOR", typeof(string), "#000000" },
        { "UNAVAILABLE_TEXT_COLOR", typeof(string), "#AB2225" },
        { "GOLD_TEXT_COLOR", typeof(string), "#FE950C" },
        { "GEM_TEXT_COLOR", typeof(string), "#BBF3FD" },
        { "ACTIVATE_SPELL_TEXT_COLOR", typeof(string), "#FE950C" },
        { "COOLDOWN_SPELL_TEXT_COLOR", typeof(string), "#808080" },
        { "MANA_SPELL_TEXT_COLOR", typeof(string), "#0C9CFE" },
        { "SKILL_TREE_TEXT_COLOR", typeof(string), "#D56DFF" },
        { "RELIC_TEXT_COLOR", typeof(string), "#FE950C" },
        { "DAMAGE_TEXT_COLOR", typeof(string), "#FA4D4D" },
        { "CRITICAL_TEXT_COLOR", typeof(string), "#E60000" },
        { "LETHAL_STRIKE_TEXT_COLOR", typeof(string), "#960000" },
        { "BLADE_HOGING_TEXT_COLOR", typeof(string), "#F000FF" },
        { "POISON_CLOUD_TEXT_COLOR", typeof(string), "#006300" },

        { "DYNAMIC_TEXT_UP", typeof(string), "DynamicTextUp" },
        { "SMALL_TEXT_SIZE", typeof(int), 70 },
        { "MEDIUM_TEXT_SIZE", typeof(int), 100 },
        { "LARGE_TEXT_SIZE", typeof(int), 150 },
    };

    /// <summary>The shop entries, read-only statics filled once: name, element type, values in offer order.</summary>
    public static TheoryData<string, Type, object[]> ShopLists => new()
    {
        { "SHOP_GOLD_COUNT_BASE", typeof(double), [5000.0, 7500.0, 15000.0, 25000.0, 50000.0, 100000.0] },
        { "SHOP_GOLD_COUNT_MULTIPLIER", typeof(double), [1.15, 1.2, 1.3, 1.5, 1.75, 2.0] },
        { "SHOP_GEM_COUNT", typeof(int), [5, 360, 1000, 2400, 6200, 13000] },
    };

    /// <summary>
    /// GetField returns null for an unknown name. Throwing here makes the test fail with the name
    /// of the absent entry instead of a null reference further on.
    /// </summary>
    private static FieldInfo Field(string name) =>
        typeof(Const).GetField(name, PublicStatic) ?? throw new Xunit.Sdk.XunitException($"Const.{name} is missing");

    /// <summary>
    /// The comparison works both ways: a row without a field fails, and so does a field without a
    /// row. Both name lists are sorted ordinally, so the order of declaration does not matter and
    /// the result does not depend on the culture of the machine.
    /// </summary>
    [Fact]
    public void TableHoldsExactlyTheExpectedEntries()
    {
        var expected = Literals.Select(row => (string)row[0])
            .Concat(ShopLists.Select(row => (string)row[0]))
            .OrderBy(n => n, StringComparer.Ordinal)
            .ToArray();
        var actual = typeof(Const).GetFields(PublicStatic).Select(f => f.Name).OrderBy(n => n, StringComparer.Ordinal).ToArray();

        // The total is 123 literals plus 3 shop lists. It fails when an entry is dropped from
        // Const and from the rows together, which the name comparison alone would accept.
        Assert.Equal(126, expected.Length);
        Assert.Equal(expected, actual);
        // GetFields does not return properties, so an entry added as a static property would slip
        // past the name comparison without this check.
        Assert.Empty(typeof(Const).GetProperties(PublicStatic));
    }

    [Theory]
    [MemberData(nameof(Literals))]
    public void LiteralEntryHasItsTypeAndValue(string name, Type type, object value)
    {
        var field = Field(name);

        // IsLiteral is true for const and false for static readonly. It is checked first because
        // GetRawConstantValue below throws for a field that is not a literal, which would hide the
        // clearer message.
        Assert.True(field.IsLiteral, $"{name} should be a compile-time constant");
        Assert.Equal(type, field.FieldType);
        // Guards the table itself: a 10 written where 10.0f was meant would pass the field-type check alone.
        Assert.IsType(type, value);
        Assert.Equal(value, field.GetRawConstantValue());
    }

    /// <summary>
    /// A readonly field protects only the reference, so the test also has to show that the list
    /// behind it refuses changes. The values are compared in order, because the position in the
    /// list is the offer.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShopLists))]
    public void ShopEntryIsAReadOnlyListOfItsOffers(string name, Type elementType, object[] values)
    {
        var field = Field(name);

        Assert.True(field.IsInitOnly, $"{name} should be static readonly");
        // The declared type must be exactly IReadOnlyList of double or int; a field declared as an
        // array or a List fails here even with the right values.
        Assert.Equal(typeof(IReadOnlyList<>).MakeGenericType(elementType), field.FieldType);

        // The non-generic view lets one test handle both element types and reach the mutating
        // members that IReadOnlyList does not offer. Casting to object boxes the numbers, so that
        // they compare with the boxed values of the row.
        var list = (System.Collections.IList)field.GetValue(null)!;
        Assert.Equal(values, list.Cast<object>().ToArray());
        Assert.True(list.IsReadOnly);
        // This is the write a plain array would let through: an array refuses Add because its size
        // is fixed, but it accepts a new value at an index.
        Assert.Throws<NotSupportedException>(() => list[0] = list[1]);
        Assert.Throws<NotSupportedException>(() => list.Add(values[0]));
    }

    /// <summary>
    /// 0.02 has no exact binary form, and the nearest float lies slightly below the nearest double.
    /// The first check accepts the float rounding; the second fails if the constant is ever widened
    /// to double, as both sides would then be equal.
    /// </summary>
    [Fact]
    public void SubtractTimeIsTheFloatNearestToTwoHundredths()
    {
        Assert.Equal((float)0.02, Const.SUBTRACT_TIME);
        Assert.NotEqual(0.02, (double)Const.SUBTRACT_TIME);
    }

    /// <summary>
    /// 10 / 0.02 is 500, but each subtraction rounds in float and the error adds up, so one step
    /// either way is allowed. The limit of 1000 ends the loop if the step were ever zero or
    /// negative, and the range check then fails.
    /// </summary>
    [Fact]
    public void TimerOfTenSecondsRunsOutAfterFiveHundredFixedSteps()
    {
        var timer = 10f;
        var steps = 0;
        while (timer > 0f && steps < 1000)
        {
            timer -= Const.SUBTRACT_TIME;
            steps++;
        }

        Assert.InRange(steps, 499, 501);
    }

    /// <summary>
    /// The cost is about 1.2e15, below 2^53 (about 9.0e15), up to which a double holds every whole
    /// number exactly. Comparing as BigInteger checks all the digits, with no rounding or tolerance
    /// in between.
    /// </summary>
    [Fact]
    public void AdrenalineGoldCostIsExactInADouble()
    {
        Assert.Equal(BigInteger.Parse("1235385450750500"), new BigInteger(Const.SPELL_COST_GOLD_ADRENALINE));
    }

    /// <summary>
    /// Level 9 is the last without a point and 10 the first with one. The rule depends on
    /// SKILL_POINT_LEVEL being an int: as a double it would turn 29 / 10 into 2.9 and fail the
    /// first case.
    /// </summary>
    [Theory]
    [InlineData(29, 2)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    public void SkillPointsComeFromWholeTensOfLevels(int level, int points)
    {
        // Integer division is the rule: level 29 has earned two points, not 2.9.
        Assert.Equal(points, level / Const.SKILL_POINT_LEVEL);
    }
}
