/*
 * Mirrors the stage manager on a slider, reading the stage once when enabled and then following
 * StageEvent until disabled. A bonus step also spawns the floating text and plays its sound.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>The chapter's progress bar; full means the boss. A Ghost Walk shows its floating text.</summary>
public sealed class StageBar : Component
{
    // Scene data.
    [Required]
    internal Slider? _stageSlider;
    [Required]
    internal Template? _stageTextPrefab;

    /// <summary>
    /// The manager subscribed to, kept so that OnDisable unsubscribes from that same one even if
    /// Instance has changed since.
    /// </summary>
    private StageManager? _stage;

    protected override void OnEnable()
    {
        _stage = StageManager.Instance;
        if (_stage == null) return;
        _stage.StageEvent += OnStage;
        // The event reports only later changes, so the current stage is shown here: stage 4 gives
        // 0.5.
        if (_stageSlider != null) _stageSlider.Value = StageManager.Progress(_stage.Stage);
    }

    protected override void OnDisable()
    {
        if (_stage != null) _stage.StageEvent -= OnStage;
        _stage = null;
    }

    private void OnStage(float progress, bool bonus)
    {
        if (_stageSlider != null) _stageSlider.Value = progress;
        if (!bonus) return;
        if (_stageTextPrefab != null) Instantiate(_stageTextPrefab, SceneObject).GetComponent<StageText>()?.Load();
        SoundManager.Instance?.GhostWalk();
    }
}
