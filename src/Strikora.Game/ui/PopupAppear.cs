using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Fades a popup in while its panel springs up into place, and plays the reverse when it closes,
/// so windows neither pop in nor vanish. A closing popup swallows every tap until it is gone, so a
/// quick double tap on OK cannot also press the popup underneath.
/// </summary>
public sealed class PopupAppear : Component, IOpacityGroup
{
    public const float Duration = 0.2f;
    public const float CloseDuration = 0.14f;
    public const float StartScale = 0.82f;
    public const float EndScale = 0.9f;

    private float _elapsed;
    private float _closing = -1f;
    private Action? _onClosed;
    private SceneObject? _panel;
    private float _appliedBase = 1f;

    /// <summary>Canvas units kept clear around a popup grown by the interface size, for the close button standing out of its corner.</summary>
    public const float ScreenMargin = 40f;

    public bool IsClosing => _closing >= 0f;
    public bool IsOpen => !IsClosing && _elapsed >= Duration;

    public float Opacity => IsClosing
        ? 1f - Math.Clamp(_closing / CloseDuration, 0f, 1f)
        : Math.Clamp(_elapsed / Duration, 0f, 1f);

    /// <summary>The panel's scale now: springing from <see cref="StartScale"/> past 1 and back while opening, sinking while closing.</summary>
    public float PanelScale => IsClosing
        ? 1f + (EndScale - 1f) * EaseIn(Math.Clamp(_closing / CloseDuration, 0f, 1f))
        : StartScale + (1f - StartScale) * EaseOutBack(Math.Clamp(_elapsed / Duration, 0f, 1f));

    protected override void Initialize() => _panel = SceneObject.FindChild("Panel");

    /// <summary>Plays the closing half and then calls <paramref name="onClosed"/> once.</summary>
    public void PlayClose(Action onClosed)
    {
        if (IsClosing) return;
        _closing = 0f;
        _onClosed = onClosed;
        var shield = SceneObject.CreateChild("CloseShield");
        shield.Transform.Stretch();
        var image = shield.AddComponent<Image>();
        image.Color = Color.Clear;
        image.RaycastTarget = true;
    }

    protected override void Update()
    {
        // Unscaled: a popup must open and close at the same pace whatever the game's speed.
        var dt = Time.UnscaledDeltaTime;
        if (IsClosing)
        {
            _closing += dt;
            ApplyScale();
            if (_closing >= CloseDuration && _onClosed is { } done)
            {
                _onClosed = null;
                done();
            }
            return;
        }
        if (_elapsed >= Duration)
        {
            // The interface size is changed live, from a popup that is itself open.
            if (BaseScale() != _appliedBase) ApplyScale();
            return;
        }
        _elapsed += dt;
        ApplyScale();
    }

    private void ApplyScale()
    {
        if (_panel == null) return;
        _appliedBase = BaseScale();
        var s = PanelScale * _appliedBase;
        _panel.Transform.LocalScale = new Vector2(s, s);
    }

    /// <summary>
    /// The panel's size at rest under the player's interface size. Smaller is always possible; larger
    /// only as far as the whole panel, its ribbon and close button, still fits the screen, and never
    /// smaller than designed for a choice above 100 % (a panel laid out to fill the screen stays as it is).
    /// </summary>
    public float BaseScale()
    {
        var wanted = Display.DisplaySettings.CurrentUiScale;
        return _panel == null ? wanted : FitScale(wanted, _panel.Transform.Size, World.View);
    }

    /// <summary>
    /// The scale a panel of <paramref name="size"/> (canvas units, centred on the canvas) is drawn at
    /// for an interface size of <paramref name="wanted"/> in a window showing <paramref name="view"/>:
    /// a wide window has room beside the canvas for a popup to grow into.
    /// </summary>
    public static float FitScale(float wanted, Vector2 size, RectF view)
    {
        if (wanted <= 1f || size.X <= 0 || size.Y <= 0) return wanted;
        var centre = new Vector2(World.CanvasWidth / 2f, World.CanvasHeight / 2f);
        var halfWidth = MathF.Min(centre.X - view.X, view.Right - centre.X) - ScreenMargin;
        var halfHeight = MathF.Min(centre.Y - view.Y, view.Bottom - centre.Y) - ScreenMargin;
        var room = MathF.Min(2 * halfWidth / size.X, 2 * halfHeight / (size.Y + PopupFrame.RibbonHeight));
        return MathF.Max(1f, MathF.Min(wanted, room));
    }

    private static float EaseOutBack(float t)
    {
        const float c1 = 1.4f;
        const float c3 = c1 + 1f;
        var u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    private static float EaseIn(float t) => t * t;
}
