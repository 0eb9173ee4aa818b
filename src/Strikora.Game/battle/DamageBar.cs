using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;

namespace Strikora.Game.Battle;

/// <summary>Where the floating damage numbers are born: every hit an enemy takes makes one.</summary>
public sealed class DamageBar : Component
{
    // Scene data: the template of a number, and where numbers may stand (world canvas units).
    [Required]
    internal Template? _damageText;
    internal RectF _area = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    private DamageLayout? _layout;

    public void SpwanText(BigDouble damage, EnumDamage type, int id)
    {
        if (_damageText == null) return;
        Instantiate(_damageText, SceneObject).GetComponent<DamageText>()?.Load(damage, type, id);
    }

    /// <summary>Where a new number of <paramref name="size"/> that wants <paramref name="wanted"/> stands, clear of the numbers still being read.</summary>
    internal Vector2 Place(Vector2 wanted, Vector2 size)
    {
        if (_layout == null)
        {
            if (!AnimationLibrary.TryGet(Const.DYNAMIC_TEXT_UP, out var clip)) return wanted;
            _layout = new DamageLayout(clip, _area);
        }
        return _layout.Place(wanted, size, Time.Time);
    }

    /// <summary>Removes every number now in the air, and forgets where they stood.</summary>
    public void Clear()
    {
        foreach (var child in SceneObject.Children)
            if (child.GetComponent<DamageText>() != null) Destroy(child);
        _layout = null;
    }
}
