using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;

namespace Strikora.Engine.Ui;

/// <summary>
/// Base of the controls the player presses (button, toggle, slider): the interactable switch, the
/// pointer state and the state tints on a target image. A control takes the pointer over its whole
/// rectangle even while it is not interactable, so a greyed-out button still covers what is under it.
/// </summary>
public abstract class Selectable : Component, IRenderable, IPointerTarget
{
    private bool _interactable = true;
    private bool _pointerInside;
    private bool _pointerDown;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pointerDown = false;
            RefreshTint();
        }
    }

    private Image? _targetGraphic;

    /// <summary>The image the state tints apply to; the object's own image unless set otherwise.</summary>
    public Image? TargetGraphic
    {
        // Looked up when needed, so an image added after the control still shows its states.
        get => _targetGraphic ?? SceneObject?.GetComponent<Image>();
        set
        {
            _targetGraphic = value;
            RefreshTint();
        }
    }
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(245, 245, 245);
    public Color PressedColor { get; set; } = new(200, 200, 200);
    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

    public SelectionState State =>
        !_interactable ? SelectionState.Disabled
        : _pointerDown ? SelectionState.Pressed
        : _pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The tint of the current state.</summary>
    public Color StateColor => State switch
    {
        SelectionState.Disabled => DisabledColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Highlighted => HighlightedColor,
        _ => NormalColor,
    };

    protected bool IsPointerDown => _pointerDown;

    /// <summary>A drag that starts on the control becomes a drag of the scroll view around it.</summary>
    public virtual IPointerTarget? DragParent => ScrollView.Enclosing(SceneObject);

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        _pointerDown = false;
        _pointerInside = false;
        RefreshTint();
    }

    public virtual void Render(RenderContext ctx) => ctx.AddHitTarget(this, ctx.Rect);

    public virtual void OnPointerDown(Vector2 position)
    {
        if (!IsActiveAndEnabled || !_interactable) return;
        _pointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(Vector2 position, bool isOver)
    {
        var wasDown = _pointerDown;
        _pointerDown = false;
        RefreshTint();
        if (wasDown && isOver && _interactable && IsActiveAndEnabled) OnClicked();
    }

    public virtual void OnPointerDrag(Vector2 position, Vector2 delta) { }

    public void OnPointerEnter()
    {
        _pointerInside = true;
        RefreshTint();
    }

    public void OnPointerExit()
    {
        _pointerInside = false;
        RefreshTint();
    }

    /// <summary>A press and a release on the control.</summary>
    protected virtual void OnClicked() { }

    protected void RefreshTint()
    {
        if (TargetGraphic is { } image) image.StateTint = StateColor;
    }

    /// <summary>Runs a listener of the game; one that throws is logged and the frame goes on.</summary>
    protected void Notify(Action? listener)
    {
        if (listener == null) return;
        try { listener(); }
        catch (Exception e) when (SceneObject == null || !World.RethrowCallbackExceptions)
        {
            EngineLog.Exception($"{GetType().Name} listener on '{SceneObject?.Name}'", e);
        }
    }

    protected void Notify<T>(Action<T>? listener, T value)
    {
        if (listener == null) return;
        try { listener(value); }
        catch (Exception e) when (SceneObject == null || !World.RethrowCallbackExceptions)
        {
            EngineLog.Exception($"{GetType().Name} listener on '{SceneObject?.Name}'", e);
        }
    }
}
