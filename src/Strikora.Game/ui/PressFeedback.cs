using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Ui;

/// <summary>
/// Lets a control give under the finger: it shrinks a little while pressed and swells a touch under
/// the pointer, easing between the two so a tap feels springy rather than instant.
/// </summary>
public sealed class PressFeedback : Component
{
    public const float PressedScale = 0.93f;
    public const float HoverScale = 1.03f;
    /// <summary>How quickly the scale follows, per second.</summary>
    public const float Speed = 22f;

    private Selectable? _control;

    protected override void Initialize() => _control = GetComponent<Selectable>();

    /// <summary>The scale the control is easing towards in its present state.</summary>
    public float TargetScale => _control?.State switch
    {
        SelectionState.Pressed => PressedScale,
        SelectionState.Highlighted => HoverScale,
        _ => 1f,
    };

    protected override void Update()
    {
        var target = TargetScale;
        var current = Transform.LocalScale.X;
        if (current == target) return;
        // Unscaled: a paused or sped-up game must not change how its buttons feel.
        var t = 1f - MathF.Exp(-Speed * Time.UnscaledDeltaTime);
        var next = current + (target - current) * t;
        if (MathF.Abs(next - target) < 0.002f) next = target;
        Transform.LocalScale = new Vector2(next, next);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector2.One;
}
