using Strikora.Engine.Core;
using Strikora.Engine.Ui;

namespace Strikora.Game.Growth;

/// <summary>
/// The curtain of a rebirth: it closes over the whole screen (popups and videos included) while the
/// reborn record goes up, and the reborn run opens from behind it, so the change of runs reads as a
/// passage rather than a blink. It runs on wall-clock time, because the world waits while it is shut.
/// A closed curtain takes every tap.
/// </summary>
public sealed class RebirthTransition : Component
{
    /// <summary>Seconds the curtain takes to close, and to open again.</summary>
    public const float FadeSeconds = 0.45f;

    /// <summary>Set when a rebirth's record has been stored: the next scene opens from behind a closed curtain.</summary>
    internal static bool OpenOnNextScene;

    // Scene data.
    [Required] internal CanvasGroup? _group;

    private float _target;

    public float Opacity => _group?.Opacity ?? 0f;
    public bool IsCovering => _target > 0f;

    protected override void Start()
    {
        if (_group != null) _group.Opacity = OpenOnNextScene ? 1f : 0f;
        // The reborn run has loaded behind the curtain that was shut when the last scene went; it opens now.
        OpenOnNextScene = false;
        _target = 0f;
    }

    public void Cover() => _target = 1f;

    public void Uncover() => _target = 0f;

    protected override void Update()
    {
        if (_group == null) return;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        _group.Opacity = _target > _group.Opacity ? MathF.Min(_target, _group.Opacity + step) : MathF.Max(_target, _group.Opacity - step);
        _group.BlocksRaycasts = _target > 0f || _group.Opacity > 0f;
    }
}
