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
        if (_elapsed >= Duration) return;
        _elapsed += dt;
        ApplyScale();
    }

    private void ApplyScale()
    {
        if (_panel == null) return;
        var s = PanelScale;
        _panel.Transform.LocalScale = new Vector2(s, s);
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
