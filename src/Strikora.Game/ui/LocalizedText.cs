using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>Keeps the label on its own scene object showing one key's text, and follows every language change.</summary>
public sealed class LocalizedText : Component
{
    // Set by the scene.
    internal string _key = "";
    internal bool _isUpper;

    private Label? _text;
    private LocalizationManager? _subscribed;

    /// <summary>The key shown; changing it shows the new key's text at once.</summary>
    public string Key
    {
        get => _key;
        set
        {
            _key = value ?? "";
            if (IsActiveAndEnabled) Refresh();
        }
    }

    /// <summary>Shows the text in upper case.</summary>
    public bool IsUpper
    {
        get => _isUpper;
        set
        {
            _isUpper = value;
            if (IsActiveAndEnabled) Refresh();
        }
    }

    protected override void Initialize() => _text = GetComponent<Label>();

    protected override void OnEnable()
    {
        _subscribed = LocalizationManager.Instance;
        if (_subscribed != null) _subscribed.LocalizationEvent += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_subscribed != null) _subscribed.LocalizationEvent -= Refresh;
        _subscribed = null;
    }

    public void Refresh()
    {
        // The label may have been added after this component; look again before giving up.
        _text ??= GetComponent<Label>();
        if (_text == null) return;
        var text = LocalizationManager.Localize(_key);
        // The player's own culture decides upper case (the Turkish dotted i, for one).
        _text.Text = _isUpper ? text.ToUpper(CultureInfo.CurrentCulture) : text;
    }
}
