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

    /// <summary>
    /// Set when a rebirth's record has been stored, just before the scene reloads, and taken by the
    /// build of the next scene (<see cref="TakeOpenOnNextScene"/>), so it never outlives that reload.
    /// </summary>
    internal static bool OpenOnNextScene;

    /// <summary>Whether the scene being built is a reborn run; it clears the mark.</summary>
    internal static bool TakeOpenOnNextScene()
    {
        var open = OpenOnNextScene;
        OpenOnNextScene = false;
        return open;
    }

    // Scene data.
    [Required] internal CanvasGroup? _group;
    /// <summary>This scene is a reborn run: the curtain starts shut and opens.</summary>
    internal bool _opensShut;

    private float _target;

    public float Opacity => _group?.Opacity ?? 0f;
    public bool IsCovering => _target > 0f;

    protected override void Start()
    {
        // The reborn run has loaded behind the curtain that was shut when the last scene went; it opens now.
        if (_group != null) _group.Opacity = _opensShut ? 1f : 0f;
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
