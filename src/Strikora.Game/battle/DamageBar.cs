using Strikora.Engine.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>Where the floating damage numbers are born: every hit an enemy takes makes one.</summary>
public sealed class DamageBar : Component
{
    // Scene data.
    [Required]
    internal Template? _damageText;

    public void SpwanText(BigDouble damage, EnumDamage type, int id)
    {
        if (_damageText == null) return;
        Instantiate(_damageText, SceneObject).GetComponent<DamageText>()?.Load(damage, type, id);
    }
}
