/*
 * Supplies the fixed numbers, prices and colour strings that game code computes with, and holds no
 * logic or changing state. The const entries are compiled into whichever assembly reads them, so a
 * changed value reaches another assembly only when that one is rebuilt. Tables cannot be const, so
 * the shop lists are static readonly wrappers instead. Spell gold prices climb to about 1.2 ×
 * 10^15, which is past the range of int but below 2^53, so as doubles they are still exact whole
 * numbers. BonusManager takes its critical bases, loot divisors and equipment growth from here.
 */
using System.Collections.ObjectModel;

namespace Strikora.Game.Core;

/// <summary>
/// The game's balance table. Formulas elsewhere rely on the exact type of each entry: several are
/// integers on purpose, so that they take part in integer arithmetic, and the count-down step is a
/// float because the timers it feeds are floats.
/// </summary>
public static class Const
{
    // Time and scene
    public const int MAIN_SCENE = 0;
    /// <summary>
    /// 0.02 has no exact float form, so a timer that subtracts it repeatedly ends near zero, not
    /// reliably on it; compare such a timer with &lt;= rather than ==.
    /// </summary>
    public const float SUBTRACT_TIME = 0.02f;
    public const int MIN = 60;
    /// <summary>
    /// Sixty times MIN, so both are in the same unit and must change together: 7265 splits into 2
    /// HOUR, 1 MIN and 5 left over.
    /// </summary>
    public const int HOUR = 3600;

    // Characters: the adventurer and the heroes
    public const int AUTO_DAMAGE_COUNTER = 5;
    public const double CHARACTER_COST_MULTIPLIER = 1.07;
    public const double CHARACTER_DAMAGE_MULTIPLIER = 1.04;
    public const double ADVENTURER_COST_BASE = 7.0;
    public const double ADVENTURER_DAMAGE_BASE = 1.0;
    public const int SKILL_POINT_LEVEL = 10;
    public const int HERO_LEVEL_BASE = 0;
    public const int HERO_ATTAK_SPEED_MIN = 2;
    public const int HERO_ATTAK_SPEED_MAX = 4;
    public const float HERO_ATTAK_SPEED_BERSERK = 0.75f;
    public const int HERO_SKILL_TIME = 10;
    /// <summary>
    /// The value the critical chance of the adventurer and of each hero restarts from in every
    /// BonusManager recomputation; skills and equipment add to it. It is also the answer for a hero
    /// id outside the roster.
    /// </summary>
    public const int CRITICAL_CHANCE_BASE = 1;
    /// <summary>
    /// A percentage added on top of the strike, not a factor: BonusManager computes V + V × P ÷
    /// 100, so with no other bonus a strike of 40 becomes 80 when critical. Setting it to 0 would
    /// make a bare critical equal to an ordinary strike.
    /// </summary>
    public const int CRITICAL_DAMAGE_BASE = 100;

    // Skills
    public const float SKILL_TEXT_SCALE = 110.0f;
    /// <summary>
    /// Both the base and the weight of its bonus: GetGoldenFever returns 10 + 10 × bonus with no
    /// division by 100, so a bonus of 2 gives 30.
    /// </summary>
    public const float SKILL_GOLDEN_FEVER = 10.0f;
    /// <summary>
    /// A factor on a hero's damage, raised by a percentage: GetHeroEnrageMultiplier returns 3 + 3 ×
    /// bonus ÷ 100, so a bonus of 50 gives 4.5.
    /// </summary>
    public const float SKILL_ENRAGE = 3.0f;
    public const int SKILL_RESET_COST = 100;

    // Mana
    public const float MANA_REGEN_BASE = 1.0f;
    public const int MANA_REGEN_ADS = 10;
    public const int MANA_REGEN_GEM = 10;

    // Enemies, loot and progression
    public const int ENEMY_LOOT_GOLD = 15;
    /// <summary>
    /// A divisor, so a smaller number pays more. GetGold turns a starting health of 300 into 200
    /// gold for a chest, against 20 with ENEMY_LOOT_GOLD, before bonuses. It must not be zero.
    /// </summary>
    public const double TREASURE_CHEST_LOOT_GOLD = 1.5;
    public const int ENEMY_HEALTH_BASE = 20;
    public const double ENEMY_HEALTH_MULTIPLIER = 1.3;
    public const int ENEMY_HEALTH_RANDOM_MULTIPLIER = 3;
    public const int ENEMY_HEALTH_BOSS_MULTIPLIER = 10;
    public const int TREASURE_CHEST_SPAWN_CHANCE = 5;
    public const int ENEMY_ARMOR_SLOTS = 12;
    public const int ENEMY_BOW_SLOTS = 3;
    public const int MAX_STAGE = 8;
    public const int MAX_CHAPTER = 5;

    // Equipment and artifacts
    public const double EQUIP_MULTIPLIER = 1.1;
    /// <summary>
    /// Growth of an item's bonus per level, raised to level - 1 in BonusManager: level 1 leaves the
    /// listed value as it is, level 3 multiplies it by 1.21. The bonus sums read this entry and not
    /// EQUIP_MULTIPLIER, although the two values are equal.
    /// </summary>
    public const double EQUIP_BONUS_MULTIPLIER = 1.1;
    public const int SELL_COST_EQUIP_COMMON = 1;
    public const int SELL_COST_EQUIP_RARE = 3;
    public const int SELL_COST_EQUIP_EPIC = 15;
    public const int SELL_COST_EQUIP_LEGANDARY = 50;
    public const int SELL_COST_EQUIP_EVENT = 5;
    public const double UPGRADE_COST_BASE = 5.0;
    public const double UPGRADE_COST_MULTIPLIER = 1.2;
    public const int SALVAGE_COST_BASE = 25;
    public const int SALVAGE_COST_MULTIPLIER = 3;
    public const double FIND_ARTIFACT_COST_BASE = 5.0;
    public const double FIND_ARTIFACT_COST_MULTIPLIER = 1.2;

    // Perks
    public const int PERK_COST_GEM = 100;
    public const int PERK_TIME_ADS = 600;
    public const int PERK_TIME_GEM = 43200;
    public const int PERK_BONUS_SHARP_TALONS = 4;
    public const int PERK_BONUS_TEAM_SPIRIT = 4;
    public const int PERK_BONUS_LUCK = 2;
    public const int PERK_BONUS_MANA_POTION = 1;
    public const int PERK_BONUS_POISON_CLOUD = 4;

    // Spells: general
    public const int SPELL_MAX_LEVEL = 25;
    /// <summary>
    /// An int, so multiplying it by another int above 214748 overflows 32 bits; widen one operand
    /// first where the other can grow that large.
    /// </summary>
    public const int SPELL_COST_MULTIPLIER = 10000;
    public const double SPELL_BONUS_MULTIPLIER = 1.5;
    public const double SPELL_MANA_MULTIPLIER = 1.05;

    // Spells: Lethal Strike
    public const double SPELL_COST_GOLD_LETHAL_STRIKE = 500.0;
    public const int SPELL_BONUS_LETHAL_STRIKE = 100;
    public const int SPELL_MANA_LETHAL_STRIKE = 10;
    public const int SPELL_COOLDOWN_LETHAL_STRIKE = 5;
    public const int SPELL_DURATION_LETHAL_STRIKE = 1;

    // Spells: Blade Honing
    public const double SPELL_COST_GOLD_BLADE_HONING = 150500.0;
    public const int SPELL_BONUS_BLADE_HONING = 10;
    public const int SPELL_MANA_BLADE_HONING = 15;
    public const int SPELL_COOLDOWN_BLADE_HONING = 10;
    public const int SPELL_DURATION_BLADE_HONING = 30;
    public const int SPELL_CHANCE_BLADE_HONING = 25;

    // Spells: Hand of Midas
    public const double SPELL_COST_GOLD_HAND_OF_MIDAS = 45300500.0;
    public const int SPELL_BONUS_HAND_OF_MIDAS = 2;
    public const int SPELL_MANA_HAND_OF_MIDAS = 20;
    public const int SPELL_COOLDOWN_HAND_OF_MIDAS = 60;
    public const int SPELL_DURATION_HAND_OF_MIDAS = 30;

    // Spells: Onslaught
    public const double SPELL_COST_GOLD_ONSLAUGHT = 13635450500.0;
    public const int SPELL_BONUS_ONSLAUGHT = 3;
    public const int SPELL_MANA_ONSLAUGHT = 25;
    public const int SPELL_COOLDOWN_ONSLAUGHT = 15;
    public const int SPELL_DURATION_ONSLAUGHT = 30;

    // Spells: Battle Standard
    public const double SPELL_COST_GOLD_BATTLE_STANDARD = 4104270600500.0;
    public const int SPELL_BONUS_BATTLE_STANDARD = 3;
    public const int SPELL_MANA_BATTLE_STANDARD = 25;
    public const int SPELL_COOLDOWN_BATTLE_STANDARD = 15;
    public const int SPELL_DURATION_BATTLE_STANDARD = 30;

    // Spells: Adrenaline
    public const double SPELL_COST_GOLD_ADRENALINE = 1235385450750500.0;
    public const int SPELL_BONUS_ADRENALINE = 20;
    public const int SPELL_MANA_ADRENALINE = 35;
    public const int SPELL_COOLDOWN_ADRENALINE = 20;
    public const int SPELL_DURATION_ADRENALINE = 30;
    public const int SPELL_COUNTER_ADRENALINE = 5;

    // Chests
    public const int CHEST_COST_KEY = 1;
    /// <summary>
    /// Equal to HOUR but written out separately, so changing one does not move the other.
    /// </summary>
    public const int CHEST_COST_TIME = 3600;
    public const int CHEST_COST_GEM2 = 100;
    public const int CHEST_COST_GEM3 = 300;
    public const int CHEST_COST_GEM4 = 500;

    // Shops, six offers each in offer order. Read-only wrappers so no caller can retune the shop.
    public static readonly IReadOnlyList<double> SHOP_GOLD_COUNT_BASE =
        Array.AsReadOnly(new[] { 5000.0, 7500.0, 15000.0, 25000.0, 50000.0, 100000.0 });
    /// <summary>
    /// Matched by position with SHOP_GOLD_COUNT_BASE: index 2 pairs 1.3 with 15000. Adding,
    /// removing or reordering an offer has to be done in both lists.
    /// </summary>
    public static readonly IReadOnlyList<double> SHOP_GOLD_COUNT_MULTIPLIER =
        Array.AsReadOnly(new[] { 1.15, 1.2, 1.3, 1.5, 1.75, 2.0 });
    public const int SHOP_GOLD_COST_GEM = 100;
    public static readonly IReadOnlyList<int> SHOP_GEM_COUNT =
        Array.AsReadOnly(new[] { 5, 360, 1000, 2400, 6200, 13000 });

    // Colours, as HTML colour strings parsed where they are applied
    public const string UNAVAILABLE_BUTTON_COLOR = "#808080";
    /// <summary>
    /// The compiler does not check these strings, so a typing mistake shows up only when the colour
    /// is parsed at run time. Keep the leading # and six hexadecimal digits.
    /// </summary>
    public const string AVAILABLE_BUTTON_COLOR = "#FFFFFF";
    public const string UNAVAILABLE_ICON_COLOR = "#808080";
    public const string AVAILABLE_ICON_COLOR = "#FFFFFF";
    public const string UNAVAILABLE_LINE_COLOR = "#000000";
    public const string AVAILABLE_LINE_COLOR = "#FFEB00";
    /// <summary>
    /// The same orange is repeated under several names below; each is its own constant, so
    /// recolouring one leaves the others alone.
    /// </summary>
    public const string ACTIVATE_SPELL_ICON_COLOR = "#FE950C";
    public const string COOLDOWN_SPELL_ICON_COLOR = "#000000";
    public const string UNAVAILABLE_TEXT_COLOR = "#AB2225";
    public const string GOLD_TEXT_COLOR = "#FE950C";
    public const string GEM_TEXT_COLOR = "#BBF3FD";
    public const string ACTIVATE_SPELL_TEXT_COLOR = "#FE950C";
    public const string COOLDOWN_SPELL_TEXT_COLOR = "#808080";
    public const string MANA_SPELL_TEXT_COLOR = "#0C9CFE";
    public const string SKILL_TREE_TEXT_COLOR = "#D56DFF";
    public const string RELIC_TEXT_COLOR = "#FE950C";
    public const string DAMAGE_TEXT_COLOR = "#FA4D4D";
    public const string CRITICAL_TEXT_COLOR = "#E60000";
    public const string LETHAL_STRIKE_TEXT_COLOR = "#960000";
    public const string BLADE_HOGING_TEXT_COLOR = "#F000FF";
    public const string POISON_CLOUD_TEXT_COLOR = "#006300";

    // Floating text
    public const string DYNAMIC_TEXT_UP = "DynamicTextUp";
    public const int SMALL_TEXT_SIZE = 70;
    public const int MEDIUM_TEXT_SIZE = 100;
    public const int LARGE_TEXT_SIZE = 150;
}
