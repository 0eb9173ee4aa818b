/*
 * Holds the shipped English and Russian files against LocalizationKeys.All, the list of keys with
 * the number of arguments the game fills in. Most tests read the JSON directly through Items and
 * compare keys, placeholders and script. One loads the files through the real LocalizationManager,
 * and another scans the game's source for keys written as literals. Together they tie code, key
 * list and files to each other, so a new key needs an entry in the list and a text in both
 * languages.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Strikora.Game.Platform;
using Strikora.Game.Tests.Support;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

/// <summary>The shipped language files against the keys the game looks up.</summary>
public partial class LanguageFilesTests
{
    public static readonly TheoryData<string> Languages = new() { "English", "Russian" };

    /// <summary>
    /// Matches numbered placeholders with or without alignment or format, such as {0}, {1:N0} or
    /// {0,5}, and captures the number. Braces around a word do not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Finds keys written as a literal: the only argument of Localize or GetLocalized (group 1), or
    /// the second argument of OpenPopupConfirmation (group 2). A key built at run time is not seen,
    /// nor is a lookup with further arguments.
    /// </summary>
    [GeneratedRegex(@"(?:\bLocalize|\bGetLocalized)\(\s*""([^""]+)""\s*\)|OpenPopupConfirmation\([^,()]+,\s*""([^""]+)""\s*\)")]
    private static partial Regex LiteralLookup();

    private static List<LocalizationItem> Items(string language)
    {
        var assets = DirectoryAssetSource.FindAssetsFolder(AppContext.BaseDirectory);
        Assert.NotNull(assets);
        var text = new DirectoryAssetSource(assets).ReadText($"lang/{language}.json");
        // IncludeFields is needed for data held in public fields, which the serializer skips by
        // default.
        var data = JsonSerializer.Deserialize<LocalizationStruct>(text, new JsonSerializerOptions { IncludeFields = true });
        Assert.NotNull(data);
        return data.Items.ToList();
    }

    /// <summary>Every key the game will look up: the shared ones and each feature's, authored data included (the heroes' names).</summary>
    private static IReadOnlyList<LocalizationKey> GameKeys() => LocalizationKeys.All;

    /// <summary>
    /// A set, so order and repeats do not matter: "{1} of {0}, {1}" gives 0 and 1.
    /// </summary>
    private static SortedSet<int> PlaceholdersOf(string text) =>
        new(Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryKeyTheGameUsesHasATextWithExactlyItsPlaceholders(string language)
    {
        // ToDictionary throws on a repeated key, so a duplicate in the file ends this test before
        // any text is checked.
        var texts = Items(language).ToDictionary(i => i.Key, i => i.Value);
        // Problems are gathered and reported together, so one run shows all that has to be mended
        // in a file.
        var problems = new List<string>();
        foreach (var key in GameKeys())
        {
            if (!texts.TryGetValue(key.Key, out var text)) { problems.Add($"missing: {key.Key}"); continue; }
            if (string.IsNullOrWhiteSpace(text)) { problems.Add($"empty: {key.Key}"); continue; }
            // Placeholders must run from 0 without gaps: a key with 2 arguments needs exactly {0}
            // and {1}, and one with none needs an empty set.
            var expected = new SortedSet<int>(Enumerable.Range(0, key.Arguments));
            var found = PlaceholdersOf(text);
            if (!found.SetEquals(expected))
                problems.Add($"{key.Key}: placeholders {{{string.Join(",", found)}}} but the game fills {{{string.Join(",", expected)}}}");
            else if (key.Arguments > 0)
            {
                // A stray brace would make the game's own formatting throw.
                try { _ = string.Format(CultureInfo.InvariantCulture, text, Enumerable.Repeat<object>("1", key.Arguments).ToArray()); }
                catch (FormatException e) { problems.Add($"{key.Key}: {e.Message}"); }
            }
            else if (text.Contains('{') || text.Contains('}'))
                problems.Add($"{key.Key}: braces in a text that is shown as it is");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheFileHoldsEachKeyOnceAndOnlyKeysTheGameUses(string language)
    {
        var keys = Items(language).Select(i => i.Key).ToList();
        var known = GameKeys().Select(k => k.Key).ToHashSet(StringComparer.Ordinal);

        Assert.Empty(keys.GroupBy(k => k).Where(g => g.Count() > 1).Select(g => g.Key));
        // With the check for missing keys in the test above, this makes the file's keys and the
        // game's list the same set.
        Assert.DoesNotContain(keys, k => !known.Contains(k));
    }

    [Fact]
    public void BothLanguagesHaveTheSamePlaceholdersForEveryKey()
    {
        var english = Items("English").ToDictionary(i => i.Key, i => i.Value);
        var russian = Items("Russian").ToDictionary(i => i.Key, i => i.Value);

        // The key sets must be equal before the next step, which looks up every English key in the
        // Russian texts and would throw on a missing one.
        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), russian.Keys.Order(StringComparer.Ordinal));
        var differing = english.Keys.Where(k => !PlaceholdersOf(english[k]).SetEquals(PlaceholdersOf(russian[k]))).ToList();
        Assert.Empty(differing);
    }

    [Fact]
    public void TheRussianFileIsWrittenInCyrillic()
    {
        // Names that stay in Latin letters on purpose: the unit-free ones and the English flag.
        var latinOnPurpose = new HashSet<string>(StringComparer.Ordinal) { "English" };
        var russian = Items("Russian");
        // One letter from the Cyrillic block is enough, so a text that mixes in Latin
        // abbreviations or numbers still passes.
        var latin = russian.Where(i => !latinOnPurpose.Contains(i.Key) && !i.Value.Any(c => c is >= '\u0400' and <= '\u04FF')).Select(i => i.Key);

        Assert.Empty(latin);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheShippedFileLoadsThroughTheManagerWithoutErrors(string language)
    {
        using var log = new LogCapture();
        using var f = new LocalizationFixture(language);
        // Replaces the asset source with the shipped folder. This and the three language fields
        // must be set before Start, which does the loading.
        Services.Assets = new DirectoryAssetSource(DirectoryAssetSource.FindAssetsFolder(AppContext.BaseDirectory)!);
        f.Manager._english = LanguageFile.InAssets(SystemLanguage.English);
        f.Manager._russian = LanguageFile.InAssets(SystemLanguage.Russian);
        f.Manager._defaultLanguage = f.Manager._english;

        f.Start();

        Assert.Empty(f.Lines("Error"));
        Assert.Equal(1, f.Log.Count($"[GameLog] [Info] [LocalizationManager]: Load localization [{language}]"));
        Assert.Equal(Items(language).Count, f.Manager.Count);
        // A missing key would come back in braces, so a text without any shows that the lookup
        // found one.
        Assert.DoesNotContain("{", f.Manager.GetLocalized("ContactingServer"));
    }

    [Fact]
    public void EveryKeyWrittenOutInTheGamesCodeIsInTheList()
    {
        // The source folder is found beside the assets folder, so this test needs to run within a
        // checkout that holds both.
        var source = Path.Combine(Path.GetDirectoryName(DirectoryAssetSource.FindAssetsFolder(AppContext.BaseDirectory)!)!, "src", "Strikora.Game");
        Assert.True(Directory.Exists(source), source);
        var known = GameKeys().Select(k => k.Key).ToHashSet(StringComparer.Ordinal);
        var unknown = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Generated files under obj are not written by hand, so they are left out of the scan.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (Match m in LiteralLookup().Matches(File.ReadAllText(file)))
            {
                // Only one of the two groups takes part in a match, depending on which kind of
                // call was found.
                var key = m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value;
                if (!known.Contains(key)) unknown.Add($"{Path.GetFileName(file)}: {key}");
            }
        }
        Assert.True(unknown.Count == 0, "looked up in code but not in LocalizationKeys:\n" + string.Join("\n", unknown));
    }

    /// <summary>
    /// Adding a name to one of these enumerations must bring its key along: the bare name for a
    /// bonus, name plus "Description" for a spell, name plus "s" for an item. A key absent from the
    /// list makes the indexer throw, which fails the test as well.
    /// </summary>
    [Fact]
    public void TheKeyListTakesEveryNameOfTheEnumerationsItBuildsKeysFrom()
    {
        var keys = LocalizationKeys.All.ToDictionary(k => k.Key, k => k.Arguments);

        Assert.All(Enum.GetNames<Strikora.Game.Items.EnumBonus>(), n => Assert.Equal(1, keys[n]));
        Assert.All(Enum.GetNames<Strikora.Game.Growth.EnumSpell>(), n => Assert.Equal(1, keys[n + "Description"]));
        Assert.All(Enum.GetNames<Strikora.Game.Items.EnumItem>(), n => Assert.True(keys.ContainsKey(n + "s")));
        Assert.Equal(2, keys["GoldenFeverDescription"]);
        Assert.Equal(2, keys["EnrageDescription"]);
        Assert.Equal(1, keys["MightDescription"]);
        Assert.Equal(3, keys["RelicMoreInfo"]);
        Assert.Equal(0, keys["d"]);
    }
}
