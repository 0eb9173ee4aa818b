using Strikora.Game.Growth;
using Strikora.Game.Items;
using Strikora.Game.Scene;

namespace Strikora.Game.Ui;

/// <summary>
/// Every key the game looks up, with the number of placeholders each format takes: the keys of the
/// start-up and of the shared formatters here, and each feature's own keys, which it declares next to
/// its code (<see cref="IGameFeature.LocalizationKeys"/>). Both language files are checked against
/// the whole list, so a text cannot go missing in one language or lose a placeholder in translation.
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

    /// <summary>The texts of the loading screen, under its bar and in the start-up error popups.</summary>
    public static readonly string[] StartUp =
    [
        "ContactingServer", "ContactingAuth", "MainLoad", "SaveGameLoad", "SceneLoad",
        "ServerConnectionError", "SaveDatabaseDamagedTitle", PopupServerConnectionError.ServerDatabaseDamagedKey, "EngineeringWorks", "Loading",
    ];

    /// <summary>Start-up error texts that name something: the damaged database's takes its file.</summary>
    public static readonly LocalizationKey[] StartUpWithArguments = [new("SaveDatabaseDamaged", 1)];

    /// <summary>Unit letters of localized durations.</summary>
    public static readonly string[] TimeUnits = ["d", "h", "m", "s"];

    /// <summary>
    /// Texts written ahead of the subsystems that will show them (rewards, free gems, shops). Each moves
    /// into its feature's own keys when that feature is built.
    /// </summary>
    public static readonly LocalizationKey[] WrittenAhead =
    [
        .. ((string[])
        [
            "Review",
            "PerkTime", "GoldenChest", "FantasticChest", "Artifact",
            "Shop",
        ]).Select(k => new LocalizationKey(k)),
    ];

    public static string DescriptionOf(string name) => name + DescriptionSuffix;

    public static string SkillButtonOf(EnumSkill skill) => skill + SkillButtonSuffix;

    /// <summary>The inventory screen's title key for an item type ("Weapons").</summary>
    public static string PluralOf(EnumItem item) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}s", item);

    /// <summary>Placeholders of a skill's long description: the two skills whose text also shows a derived figure take two.</summary>
    public static int SkillDescriptionArguments(EnumSkill skill) =>
        skill is EnumSkill.GoldenFever or EnumSkill.Enrage ? 2 : 1;

    /// <summary>Every key of the game's features, each once, with its placeholder count.</summary>
    public static IReadOnlyList<LocalizationKey> All => _all ??= Of(GameFeatures.Default());

    /// <summary>
    /// The keys of the shared parts and of <paramref name="features"/>, each once. A key that two
    /// places use with different placeholder counts is refused: one of them would format it wrongly.
    /// </summary>
    public static IReadOnlyList<LocalizationKey> Of(IEnumerable<IGameFeature> features)
    {
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);

        void Add(LocalizationKey key)
        {
            if (keys.TryGetValue(key.Key, out var known) && known != key.Arguments)
                throw new InvalidOperationException($"Key '{key.Key}' is used both with {known} and with {key.Arguments} placeholders.");
            keys[key.Key] = key.Arguments;
        }

        foreach (var k in StartUp.Concat(TimeUnits)) Add(new LocalizationKey(k));
        foreach (var k in StartUpWithArguments) Add(k);
        foreach (var k in WrittenAhead) Add(k);
        foreach (var feature in features)
        foreach (var k in feature.LocalizationKeys)
            Add(k);
        return keys.Select(k => new LocalizationKey(k.Key, k.Value)).ToArray();
    }
}
