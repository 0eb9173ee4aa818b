using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>
/// The popups the features of a scene registered: a template per popup type, and per variant where
/// one type has several templates (the inventory's equipment, pets and artifacts). The popup
/// controller copies them on demand.
/// </summary>
public sealed class PopupTemplates
{
    private readonly Dictionary<(Type Popup, object? Variant), Template> _templates = new();

    /// <summary>A second template for the same popup is refused: two features would otherwise fight over which one opens.</summary>
    public void Register<T>(Template template, object? variant = null) where T : PopupBase
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_templates.TryAdd((typeof(T), variant), template))
            throw new InvalidOperationException($"A template for {Describe(typeof(T), variant)} is registered already.");
    }

    public bool IsRegistered<T>(object? variant = null) where T : PopupBase => _templates.ContainsKey((typeof(T), variant));

    /// <summary>Every registered template.</summary>
    public IEnumerable<Template> All => _templates.Values;

    public Template? Find<T>(object? variant = null) where T : PopupBase => _templates.GetValueOrDefault((typeof(T), variant));

    private static string Describe(Type popup, object? variant) => variant == null ? popup.Name : $"{popup.Name} ({variant})";
}
