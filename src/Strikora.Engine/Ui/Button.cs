namespace Strikora.Engine.Ui;

/// <summary>A push button: <see cref="OnClick"/> fires when the pointer is pressed and released on it.</summary>
public sealed class Button : Selectable
{
    public event Action? OnClick;

    protected override void OnClicked() => Notify(OnClick);

    /// <summary>Clicks the button from code (keyboard shortcuts, tests); nothing happens while it is not interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Notify(OnClick);
    }
}
