using Strikora.Engine.Rendering;
using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>Fades a popup in and lets its panel grow into place, so windows do not just pop.</summary>
public sealed class PopupAppear : Component, IOpacityGroup
{
    public const float Duration = 0.18f;

    private float _elapsed;
    private SceneObject? _panel;

    public float Opacity => Math.Clamp(_elapsed / Duration, 0f, 1f);

    protected override void Start() => _panel = SceneObject.FindChild("Panel");

    protected override void Update()
    {
        if (_elapsed >= Duration) return;
        // Unscaled: a popup must open at the same pace whatever the game's speed.
        _elapsed += Time.UnscaledDeltaTime;
        if (_panel == null) return;
        var t = Math.Clamp(_elapsed / Duration, 0f, 1f);
        var s = 0.85f + 0.15f * (1f - (1f - t) * (1f - t));
        _panel.Transform.LocalScale = new System.Numerics.Vector2(s, s);
    }
}
