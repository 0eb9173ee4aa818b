using System.Numerics;
using Strikora.Engine.Core;

namespace Strikora.Game.Ui;

/// <summary>Makes a notification badge breathe gently, so a waiting reward catches the eye without flashing.</summary>
public sealed class BadgePulse : Component
{
    public const float Amplitude = 0.07f;
    public const float Period = 1.4f;

    private float _phase;

    protected override void OnEnable() => _phase = 0f;

    protected override void Update()
    {
        _phase = (_phase + Time.UnscaledDeltaTime / Period) % 1f;
        var s = 1f + Amplitude * 0.5f * (1f - MathF.Cos(_phase * MathF.Tau));
        Transform.LocalScale = new Vector2(s, s);
    }

    protected override void OnDisable() => Transform.LocalScale = Vector2.One;
}
