using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>
/// Lets a localized caption say something else for a moment ("Copied" on a copy button) and then
/// puts its usual text back. The moment is counted in unscaled time, so a slowed or paused game
/// still brings the caption back.
/// </summary>
public sealed class TransientCaption : Component
{
    public const float DefaultSeconds = 1.5f;

    private LocalizedText? _text;
    private string _restingKey = "";
    private float _left;

    /// <summary>Whether the caption shows its momentary text now.</summary>
    public bool IsShowing => _left > 0f;

    protected override void Initialize() => _text = GetComponent<LocalizedText>();

    /// <summary>Shows <paramref name="key"/>'s text for <paramref name="seconds"/>; pressing again while it shows starts the time anew.</summary>
    public void Show(string key, float seconds = DefaultSeconds)
    {
        _text ??= GetComponent<LocalizedText>();
        if (_text == null) return;
        // A second press must not take the momentary text for the usual one.
        if (!IsShowing) _restingKey = _text.Key;
        _text.Key = key;
        _left = seconds;
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f && _text != null) _text.Key = _restingKey;
    }
}
