using Strikora.Engine.Core;
using Strikora.Engine.Rendering;

namespace Strikora.Game.Growth;

/// <summary>
/// A spell's mark on the battlefield, shown exactly while the spell runs: a glow that breathes, a
/// banner that sways, a slash that fades with the effect's last second. It only reads the spell, so
/// it can never keep an effect alive or end one. The Poison Cloud perk's cloud over the enemy is one
/// of these too, following the perk's time instead of a spell's.
/// </summary>
public sealed class SpellEffect : Component
{
    // Scene data.
    internal EnumSpell _type;
    /// <summary>Set for a perk's mark: it shows while the perk has time left.</summary>
    internal EnumPerk? _perk;
    [Required] internal SceneObject? _visual;
    /// <summary>Parts whose alpha breathes while the effect runs, with their full colours.</summary>
    internal (ITintable Part, Color Full)[] _pulse = [];
    /// <summary>Breaths a second.</summary>
    internal float _pulseRate = 1.5f;
    /// <summary>Degrees either way <see cref="_swayTarget"/> sways (a banner in the wind).</summary>
    internal float _sway;
    internal SceneObject? _swayTarget;
    /// <summary>Fades with the time left rather than breathing (a one-second blow).</summary>
    internal bool _fadeOut;

    public EnumSpell Type => _type;
    public EnumPerk? Perk => _perk;
    public bool IsShown => _visual is { ActiveSelf: true };

    protected override void Update()
    {
        var spell = _perk == null ? SpellsManager.Instance?.Get(_type) : null;
        var running = _perk is { } perk ? PerksManager.Instance?.IsActive(perk) == true : spell != null && spell.TimerDuration > 0f;
        if (_visual == null) return;
        if (_visual.ActiveSelf != running) _visual.SetActive(running);
        if (!running) return;
        float strength;
        if (_fadeOut && spell != null)
            strength = spell.Duration > 0 ? Math.Clamp(spell.TimerDuration / spell.Duration, 0f, 1f) : 1f;
        else
            strength = 0.65f + 0.35f * MathF.Sin((float)(Time.Time * _pulseRate % 1.0) * MathF.Tau);
        foreach (var (part, full) in _pulse) part.Color = full.WithAlpha(full.Alpha * strength);
        if (_swayTarget != null) _swayTarget.Transform.Rotation = _sway * MathF.Sin((float)(Time.Time * 1.3 % 1.0) * MathF.Tau);
    }
}
