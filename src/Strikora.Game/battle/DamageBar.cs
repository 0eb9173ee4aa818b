using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle;

/// <summary>Where the floating damage numbers are born: every hit an enemy takes makes one.</summary>
public sealed class DamageBar : Component
{
    // Scene data: the template of a number, and where numbers may stand (world canvas units).
    [Required]
    internal Template? _damageText;
    internal RectF _area = new(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);

    private DamageLayout? _layout;
    // Numbers come and go by the thousand in a busy fight: each is used again once it has faded.
    private TemplatePool? _pool;

    /// <summary>
    /// While numbers are merged, the number of each kind that later hits may still join, with the use of
    /// the pooled copy it was (a copy handed out again is another number).
    /// </summary>
    private readonly (DamageText? Number, int Use)[] _open = new (DamageText?, int)[Enum.GetValues<EnumDamage>().Length];

    /// <summary>Numbers made since the scene opened (fewer than the hits while numbers are merged).</summary>
    public int NumbersSpawned { get; private set; }

    public void SpwanText(BigDouble damage, EnumDamage type, int id)
    {
        if (_damageText == null) return;
        var kind = (int)type;
        var merge = LightMode.MergeNumbers && (uint)kind < (uint)_open.Length;
        if (merge && _open[kind] is ({ } open, var use) && open.SceneObject.Reuses == use && open.Accepts(type, Time.Time))
        {
            open.Merge(damage, id);
            return;
        }
        NumbersSpawned++;
        if (_pool?.Template != _damageText)
        {
            _pool?.Close();
            _pool = new TemplatePool(_damageText);
        }
        var number = _pool.Take(SceneObject).GetComponent<DamageText>();
        number?.Load(damage, type, id);
        if (merge) _open[kind] = (number, number?.SceneObject.Reuses ?? 0);
    }

    protected override void OnDestroy() => _pool?.Close();

    /// <summary>
    /// Where a new number of <paramref name="size"/> that wants <paramref name="wanted"/> stands, clear of the
    /// numbers still being read; <paramref name="rise"/> is the clip it will play, which every number shares.
    /// </summary>
    internal Vector2 Place(Vector2 wanted, Vector2 size, AnimationClip rise)
    {
        if (_layout == null || !ReferenceEquals(_layout.Clip, rise)) _layout = new DamageLayout(rise, _area);
        return _layout.Place(wanted, size, Time.Time);
    }

    /// <summary>Removes every number now in the air, and forgets where they stood.</summary>
    public void Clear()
    {
        foreach (var child in SceneObject.Children)
            if (child.GetComponent<DamageText>() != null) Destroy(child);
        _layout = null;
        Array.Clear(_open);
    }
}
