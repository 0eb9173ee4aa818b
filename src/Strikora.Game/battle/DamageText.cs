using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;
using Strikora.Game.Values;

namespace Strikora.Game.Battle;

/// <summary>
/// One floating damage number. Its colour and size tell the kind of hit; it rises, drifts and is gone
/// after one second.
/// </summary>
public sealed class DamageText : Component
{
    public const float Lifetime = 1f;

    // Template data: the label, and the rise it plays with its drift (FloatingRise); without one it rises undrifted.
    internal Label? _damageText;
    internal AnimationClip? _rise;

    private static readonly Color Ordinary = Color.FromHtml(Const.DAMAGE_TEXT_COLOR);
    private static readonly Color Critical = Color.FromHtml(Const.CRITICAL_TEXT_COLOR);
    private static readonly Color Lethal = Color.FromHtml(Const.LETHAL_STRIKE_TEXT_COLOR);
    private static readonly Color BladeHoning = Color.FromHtml(Const.BLADE_HOGING_TEXT_COLOR);
    private static readonly Color Poison = Color.FromHtml(Const.POISON_CLOUD_TEXT_COLOR);

    /// <summary>The width its first hit's text took when the number was placed: the room kept clear for it.</summary>
    private float _room;

    public EnumDamage Type { get; private set; }

    /// <summary>The damage the number shows: its hit's, or the sum of the hits merged into it.</summary>
    public BigDouble Total { get; private set; }

    /// <summary>Hits the number stands for (more than one only when numbers are merged).</summary>
    public int Hits { get; private set; }

    /// <summary>Scaled game time of its first hit; later hits of its kind join it until <see cref="LightMode.MergeWindow"/> has passed.</summary>
    public double BornAt { get; private set; }

    /// <summary>The colour and font size of a kind of hit.</summary>
    public static (Color Color, int Size) Style(EnumDamage type) => type switch
    {
        EnumDamage.Critical => (Critical, Const.MEDIUM_TEXT_SIZE),
        EnumDamage.LethalStrike => (Lethal, Const.LARGE_TEXT_SIZE),
        EnumDamage.BladeHoning => (BladeHoning, Const.MEDIUM_TEXT_SIZE),
        EnumDamage.PoisonCloud => (Poison, Const.SMALL_TEXT_SIZE),
        _ => (Ordinary, Const.SMALL_TEXT_SIZE),
    };

    public void Load(BigDouble damage, EnumDamage type, int id)
    {
        Type = type;
        Total = damage;
        Hits = 1;
        BornAt = Time.Time;
        var parentX = SceneObject.Parent?.Transform.WorldPosition.X ?? 0f;
        var here = Transform.WorldPosition;
        Transform.WorldPosition = here with { X = parentX + Random.Range(-0.1f, 0.1f) * BattleSpace.WorldUnit };

        var (color, size) = Style(type);
        SoundManager.Instance?.Attack(type, id, Random.Range(0.95f, 1.05f));
        if (_damageText != null)
        {
            _damageText.Color = color;
            _damageText.FontSize = size;
            _damageText.MaxSize = size;
            _damageText.SizeCap = float.PositiveInfinity;
            _damageText.Text = FormateBigNums.GetFormate(damage);
            var placed = TextSize(_damageText);
            _room = placed.X;
            // Placed before the rise begins: the clip moves the number from where it stands now.
            if (SceneObject.Parent?.GetComponent<DamageBar>() is { } bar && Rise() is { } rise)
                Transform.WorldPosition = bar.Place(Transform.WorldPosition, placed, rise);
        }
        if (GetComponent<NamedAnimation>() is { } animation && Rise() is { } clip) animation.Play(clip);
        Recycle(SceneObject, Lifetime);
    }

    /// <summary>Whether a hit now may join this number instead of making its own.</summary>
    public bool Accepts(EnumDamage type, double now) =>
        type == Type && !SceneObject.IsDestroyed && now - BornAt < LightMode.MergeWindow;

    /// <summary>
    /// Adds a hit of this number's kind: its damage joins the sum, and its sound plays as its own
    /// number's would. The random draws are those of a number of its own, in the same order, since the
    /// battle's chances come from the same stream: merging must not change one strike of the fight.
    /// </summary>
    public void Merge(BigDouble damage, int id)
    {
        _ = Random.Range(-0.1f, 0.1f);
        SoundManager.Instance?.Attack(Type, id, Random.Range(0.95f, 1.05f));
        Total += damage;
        Hits++;
        if (_damageText == null) return;
        _damageText.Text = FormateBigNums.GetFormate(Total);
        // A sum can take more characters than its first hit ("538" to "1.07K"); it keeps to the room
        // the first hit was placed in, smaller, rather than spread over the numbers beside it.
        var width = TextSize(_damageText).X;
        _damageText.SizeCap = width > _room ? _damageText.FontSize * _room / width : float.PositiveInfinity;
    }

    /// <summary>The number's text as drawn: best fit never grows it past its box.</summary>
    private Vector2 TextSize(Label label)
    {
        var measured = World.TextMeasurer.Measure(label.Text, label.Font, label.FontSize);
        var box = label.SceneObject.Transform.WorldRect;
        return new Vector2(MathF.Min(measured.X, box.Width), MathF.Min(measured.Y, box.Height));
    }

    private AnimationClip? Rise() => _rise ?? (AnimationLibrary.TryGet(Const.DYNAMIC_TEXT_UP, out var clip) ? clip : null);
}
