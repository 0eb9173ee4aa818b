using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Rewards;

namespace Strikora.Game.Ui;

/// <summary>
/// Every key the game looks up, in one list, with the number of placeholders each format takes.
/// Both language files are checked against it, so a text cannot go missing in one language or
/// lose a placeholder in translation. Code that starts looking up a new key adds it here.
/// </summary>
public static class LocalizationKeys
{
    /// <summary>Suffix of the long-description key of a skill, spell or perk.</summary>
    public const string DescriptionSuffix = "Description";

    /// <summary>Suffix of the key of a skill's upgrade-button format (the skill's <c>DescriptionButton</c>).</summary>
    public const string SkillButtonSuffix = "Button";

    /// <summary>Scene-object name of the adventurer, which is also the key of its display name.</summary>
    public const string Adventurer = "Adventurer";

    private static IReadOnlyList<LocalizationKey>? _all;

    /// <summary>The texts under the loading bar and in the start-up error popups.</summary>
    public static readonly string[] StartUp =
    [
        "ContactingServer", "ContactingAuth", "MainLoad", "SaveGameLoad", "SceneLoad",
        "ServerConnectionError", "EngineeringWorks",
    ];

    /// <summary>Unit letters of localized durations, and the words of the perk time offers.</summary>
    public static readonly string[] TimeUnits = ["d", "h", "m", "s", "Min", "Hour"];

    /// <summary>Fixed words and labels that code looks up directly.</summary>
    public static readonly string[] Words =
    [
        Adventurer, "Level", "Damage", "Hire", "Chapter", "Explore", "SkillPoints", "SkillPoint",
        "YouAreSure", "DownloadGameConfirmation", "CommunityConfirmation", "ReviewConfirmation",
        "Version", "Uid", "Notifications", "NotificationsDescription",
        "NotificationPet", "NotificationGold", "NotificationDaily", "ClickToReceive",
        "WoodenChestEquipMoreInfo", "IronChestEquipMoreInfo", "GoldenChestEquipMoreInfo",
        "FantasticChestEquipMoreInfo", "MythicChestEquipMoreInfo",
        "WoodenChestPetMoreInfo", "IronChestPetMoreInfo", "GoldenChestPetMoreInfo",
        "FantasticChestPetMoreInfo", "MythicChestPetMoreInfo",
    ];

    /// <summary>Formats filled in by code, with their placeholder counts.</summary>
    public static readonly LocalizationKey[] Formats =
    [
        new("Contains", 1), new("Day", 1), new("NextRewardIn", 1), new("FreeIn", 1), new("AbsenceTime", 1),
        new("RebirthRelicInfo", 1), new("RebirthChapterInfo", 1), new("RebirthRushInfo", 2), new("RelicMoreInfo", 3),
    ];

    /// <summary>Titles, buttons and captions of the screens and popups.</summary>
    public static readonly string[] Screens =
    [
        "Ok", "Cancel", "Close", "Error", "ConfirmationTitle", "ConnectionErrorTitle", "Reconnect",
        "UpdateTitle", "UpdateDescription", "Update", "Loading",
        "Settings", "Music", "SoundFx", "Language", "English", "Russian", "Copy", "Copied", "Community", "LinkCopied", "SignOut", "SignOutNote",
        "Mastery", "Heroes", "Inventory", "Spells", "Perks", "Shop", "GoldShop", "GemShop",
        "WheelOfFortune", "DailyReward", "FreeGems", "Rebirth", "OfflineEarnings", "GoldenBee", "ManaRestore",
        "ResetSkillPoints", "Claim", "Free", "SpinWheel", "Buy", "Sell", "Upgrade", "Equip", "Equipped", "Find",
        "Boss", "Stage", "Download", "Review", "Collected", "ChestsOfEquipment", "ChestsOfPets", "Open",
    ];

    /// <summary>Item rarities: the value names of the rarity enumeration.</summary>
    public static readonly string[] Rarities = ["Common", "Rare", "Epic", "Legendary", "Event", "Pet", "Artifact"];

    /// <summary>Equipment sets: the value names of the set enumeration.</summary>
    public static readonly string[] Sets =
    [
        "None", "HighCrusader", "HighKnight", "ImperialKnight", "IronHunter", "Cataphract", "Siege", "Manticore",
        "Ozerias", "RelentlessNightmares", "RagingCrux", "BloodiedSpirit", "Stormcaller", "EndingLight",
        "CryingDemon", "DarkJustice", "Tech", "DragonTempest", "Elemental", "SupremeMikado", "PlatinumUnicorn",
        "Cardinal", "Champion", "Dweller", "Guard", "Guild", "Knigh", "Militiaman", "Paladin", "FireKnight",
        "FireWarrior", "Heavy", "IronSet", "ImperialTemplar", "Landsknecht", "Nordic", "WallKeeper", "Ajero",
        "Arc", "Blazewing", "LoneWolf", "Qitian", "VoidDragon", "Aizen", "Brynhildr", "Decay", "EternalLight",
        "FrozenDragon", "Demise",
    ];

    /// <summary>Reward-popup titles: the value names of the popup-reward enumeration.</summary>
    public static readonly string[] PopupRewards = Enum.GetNames<EnumPopupReward>();

    /// <summary>Daily and wheel reward kinds: the value names of the reward enumeration.</summary>
    public static readonly string[] Rewards = ["Golds", "Gems", "Relics", "PerkTime", "GoldenChest", "FantasticChest", "Artifact"];

    /// <summary>Display names of the item catalogue's assets; the catalogue adds its item names here.</summary>
    public static readonly List<string> ItemNames = [];

    /// <summary>Display names of the heroes' scene objects; the hero roster adds its names here.</summary>
    public static readonly List<string> HeroNames = [];

    public static string DescriptionOf(string name) => name + DescriptionSuffix;

    public static string SkillButtonOf(EnumSkill skill) => skill + SkillButtonSuffix;

    /// <summary>The inventory screen's title key for an item type ("Weapons").</summary>
    public static string PluralOf(EnumItem item) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}s", item);

    /// <summary>Placeholders of a skill's long description: the two skills whose text also shows a derived figure take two.</summary>
    public static int SkillDescriptionArguments(EnumSkill skill) =>
        skill is EnumSkill.GoldenFever or EnumSkill.Enrage ? 2 : 1;

    /// <summary>Every key, each once, with its placeholder count.</summary>
    public static IReadOnlyList<LocalizationKey> All => _all ??= Build();

    /// <summary>Forgets the cached list, after names were added to <see cref="ItemNames"/> or <see cref="HeroNames"/>.</summary>
    public static void Invalidate() => _all = null;

    private static IReadOnlyList<LocalizationKey> Build()
    {
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);

        void Add(string key, int arguments = 0)
        {
            if (keys.TryGetValue(key, out var known) && known != arguments)
                throw new InvalidOperationException($"Key '{key}' is used both with {known} and with {arguments} placeholders.");
            keys[key] = arguments;
        }

        foreach (var k in StartUp.Concat(TimeUnits).Concat(Words).Concat(Screens)) Add(k);
        foreach (var f in Formats) Add(f.Key, f.Arguments);
        foreach (var k in Rarities.Concat(Sets).Concat(PopupRewards).Concat(Rewards).Concat(ItemNames).Concat(HeroNames)) Add(k);

        foreach (var skill in Enum.GetValues<EnumSkill>())
        {
            Add(skill.ToString());
            Add(DescriptionOf(skill.ToString()), SkillDescriptionArguments(skill));
            Add(SkillButtonOf(skill), 1);
        }
        foreach (var spell in Enum.GetNames<EnumSpell>())
        {
            Add(spell);
            Add(DescriptionOf(spell), 1);
        }
        foreach (var perk in Enum.GetNames<EnumPerk>())
        {
            Add(perk);
            Add(DescriptionOf(perk), 1);
        }
        foreach (var item in Enum.GetValues<EnumItem>())
        {
            Add(item.ToString());
            Add(PluralOf(item));
        }
        // Each bonus line of an item is its kind's format, filled with the amount.
        foreach (var bonus in Enum.GetNames<EnumBonus>()) Add(bonus, 1);

        return keys.Select(k => new LocalizationKey(k.Key, k.Value)).ToArray();
    }
}
