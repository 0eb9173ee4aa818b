using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>Looks up the game's texts in the chosen language.</summary>
public partial class LocalizationManager : Component
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public static LocalizationManager? Instance { get; private set; }

    public static string Localize(string key) => Instance?.GetLocalized(key) ?? "{" + key + "}";

    protected override void Initialize() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The text for <paramref name="key"/>, or the key in braces when no text exists.</summary>
    public virtual string GetLocalized(string key) =>
        _texts.TryGetValue(key, out var text) ? text : "{" + key + "}";
}
