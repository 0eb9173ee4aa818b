namespace Strikora.Engine.Ui;

/// <summary>
/// An on/off switch. A click flips it; in a <see cref="ToggleGroup"/> switching one on switches the
/// others off. <see cref="Checkmark"/> is shown exactly while it is on.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private ToggleGroup? _group;

    public event Action<bool>? OnValueChanged;

    /// <summary>The object shown while the toggle is on (a tick, a highlight).</summary>
    public Core.SceneObject? Checkmark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last switched-on toggle of a group that must keep one stays on.
        if (!value && _group is { AllowSwitchOff: false } && _group.IsOnlyOneOn(this)) return;
        _isOn = value;
        Checkmark?.SetActive(value);
        if (value) _group?.NotifyOn(this);
        if (notify) Notify(OnValueChanged, value);
    }

    protected internal override void Initialize() => Checkmark?.SetActive(_isOn);

    protected override void OnClicked() => IsOn = !_isOn;

    protected internal override void OnDestroy() => Group = null;
}
