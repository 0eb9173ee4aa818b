using System.Text.Json;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Ui;

/// <summary>
/// Turns text keys into the player's language. One dictionary, filled from one language file;
/// <see cref="LocalizationEvent"/> tells visible texts to refresh after every load. The chosen
/// language is remembered in the preference store by its system-language name.
/// </summary>
public class LocalizationManager : Component
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    // Set by the scene.
    internal string _languagePreferenceKey = "Language";
    internal SystemLanguage _defaultSystemLanguage = SystemLanguage.English;
    [Required]
    internal LanguageFile? _defaultLanguage;

    internal LanguageFile? _afrikaans;
    internal LanguageFile? _arabic;
    internal LanguageFile? _basque;
    internal LanguageFile? _belarusian;
    internal LanguageFile? _bulgarian;
    internal LanguageFile? _catalan;
    internal LanguageFile? _chinese;
    internal LanguageFile? _czech;
    internal LanguageFile? _danish;
    internal LanguageFile? _dutch;
    [Required]
    internal LanguageFile? _english;
    internal LanguageFile? _estonian;
    internal LanguageFile? _faroese;
    internal LanguageFile? _finnish;
    internal LanguageFile? _french;
    internal LanguageFile? _german;
    internal LanguageFile? _greek;
    internal LanguageFile? _hebrew;
    internal LanguageFile? _hungarian;
    internal LanguageFile? _icelandic;
    internal LanguageFile? _indonesian;
    internal LanguageFile? _italian;
    internal LanguageFile? _japanese;
    internal LanguageFile? _korean;
    internal LanguageFile? _latvian;
    internal LanguageFile? _lithuanian;
    internal LanguageFile? _norwegian;
    internal LanguageFile? _polish;
    internal LanguageFile? _portuguese;
    internal LanguageFile? _romanian;
    [Required]
    internal LanguageFile? _russian;
    internal LanguageFile? _serboCroatian;
    internal LanguageFile? _slovak;
    internal LanguageFile? _slovenian;
    internal LanguageFile? _spanish;
    internal LanguageFile? _swedish;
    internal LanguageFile? _thai;
    internal LanguageFile? _turkish;
    internal LanguageFile? _ukrainian;
    internal LanguageFile? _vietnamese;
    internal LanguageFile? _chineseSimplified;
    internal LanguageFile? _chineseTraditional;

    private Dictionary<string, string> _dictionary = new(StringComparer.Ordinal);

    public static LocalizationManager? Instance { get; private set; }

    /// <summary>Raised after a language file has been loaded in full.</summary>
    public event Action? LocalizationEvent;

    /// <summary>The text stored under the language preference key, e.g. "English".</summary>
    public string GetCurretLanguage => Preferences.GetString(_languagePreferenceKey);

    /// <summary>How many texts the current dictionary holds.</summary>
    public int Count => _dictionary.Count;

    /// <summary>The text for <paramref name="key"/> in the current language, or "{key}" when it has none.</summary>
    public static string Localize(string key) => Instance?.GetLocalized(key) ?? Missing(key);

    // A key without a text is asked again at every refresh of what shows it, and in a game without its
    // language files (the headless simulation) that is every key: its braced form is made once and kept.
    // The keys are the code's and the data's own, so the set stays small.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> MissingTexts = new(StringComparer.Ordinal);

    /// <summary>The form a key without a text is shown in: the key in braces.</summary>
    public static string Missing(string? key) => key == null ? "{}" : MissingTexts.GetOrAdd(key, static k => "{" + k + "}");

    private static IPreferenceStore Preferences => Services.Preferences;

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
        if (!Preferences.HasKey(_languagePreferenceKey))
            Preferences.SetString(_languagePreferenceKey, World.Application.SystemLanguage ?? "");
        ResolveAndLoad(Preferences.GetString(_languagePreferenceKey));
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The text for <paramref name="key"/>; a key without a text comes back in braces, never as an error.</summary>
    public virtual string GetLocalized(string key) =>
        key != null && _dictionary.TryGetValue(key, out var text) ? text : Missing(key);

    public bool HasKey(string key) => key != null && _dictionary.ContainsKey(key);

    /// <summary>Remembers <paramref name="language"/> (a system-language name) and loads its file, or the default one.</summary>
    public void SetLanguage(string? language)
    {
        Preferences.SetString(_languagePreferenceKey, language ?? "");
        ResolveAndLoad(language ?? "");
    }

    private void ResolveAndLoad(string name)
    {
        SystemLanguage language;
        try
        {
            // The platform's parser: exact names, and also a value's decimal number ("30" is Russian).
            language = Enum.Parse<SystemLanguage>(name);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException)
        {
            AppLog.Log(EnumLog.Warning, Name, "Enum parse error: " + e.Message);
            LoadDefault();
            return;
        }

        var file = (int)language is >= 0 and <= (int)SystemLanguage.ChineseTraditional ? FileFor(language) : null;
        if (file == null)
        {
            LoadDefault();
            return;
        }
        Preferences.SetString(_languagePreferenceKey, language.ToString());
        LoadLanguage(file);
    }

    private void LoadDefault()
    {
        Preferences.SetString(_languagePreferenceKey, _defaultSystemLanguage.ToString());
        LoadLanguage(_defaultLanguage);
    }

    private void LoadLanguage(LanguageFile? file)
    {
        try
        {
            if (file == null) throw new InvalidOperationException("No language file is set for this language.");
            var data = JsonSerializer.Deserialize<LocalizationStruct>(file.ReadText(), JsonOptions)
                       ?? throw new JsonException($"Language file {file.Name} holds no object.");
            _dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var item in data.Items ?? [])
                _dictionary.Add(item.Key, item.Value ?? "");
            LocalizationEvent?.Invoke();
            AppLog.Log(EnumLog.Info, Name, "Load localization [" + file.Name + "]");
        }
        catch (Exception e)
        {
            // A bad file leaves whatever was added before the failure; the player sees keys in braces for the rest.
            AppLog.Log(EnumLog.Error, Name, e.Message);
        }
    }

    private LanguageFile? FileFor(SystemLanguage language) => language switch
    {
        SystemLanguage.Afrikaans => _afrikaans,
        SystemLanguage.Arabic => _arabic,
        SystemLanguage.Basque => _basque,
        SystemLanguage.Belarusian => _belarusian,
        SystemLanguage.Bulgarian => _bulgarian,
        SystemLanguage.Catalan => _catalan,
        SystemLanguage.Chinese => _chinese,
        SystemLanguage.Czech => _czech,
        SystemLanguage.Danish => _danish,
        SystemLanguage.Dutch => _dutch,
        SystemLanguage.English => _english,
        SystemLanguage.Estonian => _estonian,
        SystemLanguage.Faroese => _faroese,
        SystemLanguage.Finnish => _finnish,
        SystemLanguage.French => _french,
        SystemLanguage.German => _german,
        SystemLanguage.Greek => _greek,
        SystemLanguage.Hebrew => _hebrew,
        SystemLanguage.Hungarian => _hungarian,
        SystemLanguage.Icelandic => _icelandic,
        SystemLanguage.Indonesian => _indonesian,
        SystemLanguage.Italian => _italian,
        SystemLanguage.Japanese => _japanese,
        SystemLanguage.Korean => _korean,
        SystemLanguage.Latvian => _latvian,
        SystemLanguage.Lithuanian => _lithuanian,
        SystemLanguage.Norwegian => _norwegian,
        SystemLanguage.Polish => _polish,
        SystemLanguage.Portuguese => _portuguese,
        SystemLanguage.Romanian => _romanian,
        SystemLanguage.Russian => _russian,
        SystemLanguage.SerboCroatian => _serboCroatian,
        SystemLanguage.Slovak => _slovak,
        SystemLanguage.Slovenian => _slovenian,
        SystemLanguage.Spanish => _spanish,
        SystemLanguage.Swedish => _swedish,
        SystemLanguage.Thai => _thai,
        SystemLanguage.Turkish => _turkish,
        SystemLanguage.Ukrainian => _ukrainian,
        SystemLanguage.Vietnamese => _vietnamese,
        SystemLanguage.ChineseSimplified => _chineseSimplified,
        SystemLanguage.ChineseTraditional => _chineseTraditional,
        _ => null,
    };
}
