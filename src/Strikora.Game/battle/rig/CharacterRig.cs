using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Core;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The layered figure of the adventurer, the heroes and the humanoid enemies. Put parts into the
/// slots, tint the renderers, then call <see cref="Initialize"/> to rebuild the figure from the
/// slots (until then it keeps showing the old parts). Drive it through <see cref="Animator"/>:
/// triggers "Slash", "Jab", "Cast", "SimpleBowShot", "Hit"; integer "State" 6 (falls back) and 7
/// (falls forward), which stay down; <c>Play("ThrowSupply")</c> and <c>Play("UseSupply")</c>.
/// <para>
/// Placement: the feet stand at the bottom centre of the object's rectangle and the figure is
/// scaled so that <see cref="ModelHeight"/> model units fill the rectangle's height (the crown of
/// a bare head is at about 0.72 of it, hats and raised weapons reach higher). With no size set,
/// the object's scale is the model scale and the feet stand at its position. Hiding the object
/// hides the figure (the animator lives on the same object).
/// </para>
/// </summary>
public sealed class CharacterRig : Component, IRenderable
{
    public const float ModelHeight = 200f;
    public const int BodySlotCount = 12;
    public const int ArmorSlotCount = Const.ENEMY_ARMOR_SLOTS;
    public const int BowSlotCount = Const.ENEMY_BOW_SLOTS;
    public const int BowRendererCount = 7;

    private readonly RigPart?[] _body = new RigPart?[BodySlotCount];
    private readonly RigPart?[] _armor = new RigPart?[ArmorSlotCount];
    private readonly RigPart?[] _bow = new RigPart?[BowSlotCount];
    private readonly RigRenderer[] _bodyRenderers = MakeRenderers("Body", BodySlotCount);
    private readonly RigRenderer[] _armorRenderers = MakeRenderers("Armor", ArmorSlotCount);
    private readonly RigRenderer[] _bowRenderers = MakeRenderers("Bow", BowRendererCount);
    private readonly RigPoseBlend _blend = new();
    private readonly RigSkeleton _skeleton = new();
    private readonly RigSkeleton _trailSkeleton = new();
    private RigFace[] _faces = [];
    private RigPose _stance = RigStance.For(WeaponType.Melee1H);
    private WeaponType _builtWeaponType;
    private Animator? _animator;
    private bool _built;

    public CharacterRig()
    {
        Expressions.Add(new RigExpression("Default") { Eyes = RigFaces.EyesRound, Eyebrows = RigFaces.BrowsSoft, Mouth = RigFaces.MouthSmile });
        Expressions.Add(new RigExpression("Angry") { Eyebrows = RigFaces.BrowsAngry, Mouth = RigFaces.MouthGrit });
        Expressions.Add(new RigExpression("Dead") { Eyes = RigFaces.EyesDead, Eyebrows = RigFaces.BrowsSad, Mouth = RigFaces.MouthOpen });
        Head = RigHeads.Round;
        Ears = RigHeads.EarHuman;
        CopySet(RigBodies.Peasant.Sprite, _body);
        _bowRenderers[(int)RigBowPiece.UpperString].Color = RigPalette.Cloth;
        _bowRenderers[(int)RigBowPiece.LowerString].Color = RigPalette.Cloth;
        _bowRenderers[(int)RigBowPiece.Grip].Color = RigPalette.LeatherDark;
    }

    // Sprite slots: changes show after Initialize().
    public RigPart? Head { get; set; }
    public RigPart? Ears { get; set; }
    public RigPart? Hair { get; set; }
    public RigPart? Beard { get; set; }
    public RigPart? Helmet { get; set; }
    public RigPart? PrimaryMeleeWeapon { get; set; }
    public RigPart? SecondaryMeleeWeapon { get; set; }
    public RigPart? Shield { get; set; }
    public RigPart? Cape { get; set; }
    /// <summary>What hangs on the back: a quiver.</summary>
    public RigPart? Back { get; set; }

    /// <summary>Twelve body parts in <see cref="RigBodySlot"/> order; assigning copies a whole set.</summary>
    public IList<RigPart?> Body { get => _body; set => CopySet(value, _body); }
    /// <summary>Twelve armour pieces over the body parts of the same slot; assigning copies a whole set.</summary>
    public IList<RigPart?> Armor { get => _armor; set => CopySet(value, _armor); }
    /// <summary>Limb, riser and arrow of the bow; assigning copies a whole set.</summary>
    public IList<RigPart?> Bow { get => _bow; set => CopySet(value, _bow); }

    /// <summary>Faces: 0 is the resting face (the one enemies are dressed in), 1 angry (flinches, strikes), 2 dead.</summary>
    public List<RigExpression> Expressions { get; } = new();

    /// <summary>The face shown when no clip asks for another.</summary>
    public int Expression { get; set; }

    public WeaponType WeaponType { get; set; } = WeaponType.Melee1H;
    public bool ShowHelmet { get; set; } = true;
    /// <summary>Figures face right; enemies stand on the right and face left.</summary>
    public bool FacingLeft { get; set; }

    public RigRenderer HeadRenderer { get; } = new("Head");
    public RigRenderer EarsRenderer { get; } = new("Ears");
    public RigRenderer HairRenderer { get; } = new("Hair");
    public RigRenderer BeardRenderer { get; } = new("Beard");
    public RigRenderer HelmetRenderer { get; } = new("Helmet");
    public RigRenderer PrimaryMeleeWeaponRenderer { get; } = new("PrimaryMeleeWeapon");
    public RigRenderer SecondaryMeleeWeaponRenderer { get; } = new("SecondaryMeleeWeapon");
    public RigRenderer ShieldRenderer { get; } = new("Shield");
    public RigRenderer CapeRenderer { get; } = new("Cape");
    public RigRenderer BackRenderer { get; } = new("Back");
    public IReadOnlyList<RigRenderer> BodyRenderers => _bodyRenderers;
    public IReadOnlyList<RigRenderer> ArmorRenderers => _armorRenderers;
    /// <summary>Seven renderers in <see cref="RigBowPiece"/> order; entry 6 is the nocked arrow.</summary>
    public IReadOnlyList<RigRenderer> BowRenderers => _bowRenderers;

    /// <summary>The figure's animator, on the same object, created with the shared graph the first time it is asked for.</summary>
    public Animator Animator
    {
        get
        {
            if (_animator is { IsDestroyed: false }) return _animator;
            _animator = SceneObject.GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
            _animator.Controller ??= RigAnimatorSetup.Controller;
            return _animator;
        }
    }

    /// <summary>
    /// Moves on wall-clock time, breathing and animations alike: for a figure shown while the game
    /// waits (the house video plays over a world at time scale 0).
    /// </summary>
    public bool UnscaledTime
    {
        get => Animator.UnscaledTime;
        set => Animator.UnscaledTime = value;
    }

    /// <summary>The pose drawn last, for tests and for anyone placing effects on the figure.</summary>
    public RigPose LastPose { get; private set; } = RigPose.Rest;

    /// <summary>
    /// Rebuilds the figure from its slots: every renderer takes its slot's part, the faces are
    /// taken from <see cref="Expressions"/>, and the stance follows <see cref="WeaponType"/>.
    /// (This is the figure's own rebuild, not the engine's start-up call.)
    /// </summary>
    public new void Initialize()
    {
        HeadRenderer.Sprite = Head;
        EarsRenderer.Sprite = Ears;
        HairRenderer.Sprite = Hair;
        BeardRenderer.Sprite = Beard;
        HelmetRenderer.Sprite = Helmet;
        PrimaryMeleeWeaponRenderer.Sprite = PrimaryMeleeWeapon;
        SecondaryMeleeWeaponRenderer.Sprite = SecondaryMeleeWeapon;
        ShieldRenderer.Sprite = Shield;
        CapeRenderer.Sprite = Cape;
        BackRenderer.Sprite = Back;
        for (var i = 0; i < BodySlotCount; i++) _bodyRenderers[i].Sprite = _body[i];
        for (var i = 0; i < ArmorSlotCount; i++) _armorRenderers[i].Sprite = _armor[i];
        _bowRenderers[(int)RigBowPiece.UpperLimb].Sprite = _bow[0];
        _bowRenderers[(int)RigBowPiece.LowerLimb].Sprite = _bow[0];
        _bowRenderers[(int)RigBowPiece.Riser].Sprite = _bow[1];
        _bowRenderers[(int)RigBowPiece.NockedArrow].Sprite = _bow[2];
        _faces = new RigFace[Expressions.Count];
        var first = Expressions.Count > 0 ? Expressions[0] : null;
        for (var i = 0; i < _faces.Length; i++)
        {
            var e = Expressions[i];
            _faces[i] = new RigFace(e.Eyes ?? first?.Eyes, e.Eyebrows ?? first?.Eyebrows, e.Mouth ?? first?.Mouth, e.EyesColor);
        }
        _builtWeaponType = WeaponType;
        _stance = RigStance.For(WeaponType);
        _built = true;
    }

    /// <summary>How the figure holds its weapons as of the last rebuild.</summary>
    internal WeaponType BuiltWeaponType => _builtWeaponType;
    internal RigPose Stance => _stance;
    internal RigSkeleton Skeleton => _skeleton;

    internal RigFace FaceFor(int index)
    {
        if (_faces.Length == 0) return default;
        return _faces[Math.Clamp(index, 0, _faces.Length - 1)];
    }

    protected override void OnEnable()
    {
        Animator.StateEntered += OnStateEntered;
    }

    protected override void OnDisable()
    {
        if (_animator != null) _animator.StateEntered -= OnStateEntered;
    }

    private void OnStateEntered(string state) => _blend.StateEntered();

    public void Render(RenderContext ctx)
    {
        if (!_built) Initialize();
        var animator = Animator;
        var clip = RigAnimatorSetup.ClipFor(animator.CurrentState);
        var time = animator.StateTime;
        var pose = _blend.Sample(clip, time, _stance);
        LastPose = pose;
        var twoHanded = _builtWeaponType is WeaponType.Melee2H or WeaponType.Firearms2H;
        _skeleton.Solve(pose, twoHanded);

        var screen = ScreenTransform(ctx);
        var painter = new CharacterRigPainter(this, ctx.List, screen, pose, (float)Time.Now(UnscaledTime));
        if (pose.Trail > 0.01f) painter.Paint(_trailSkeleton, clip, time);
        else painter.Paint();
    }

    /// <summary>Model space to canvas: feet at the bottom centre of the rectangle, mirrored when facing left.</summary>
    internal Matrix3x2 ScreenTransform(RenderContext ctx)
    {
        var r = ctx.Rect;
        float scale;
        Vector2 feet;
        if (r.Height > 0)
        {
            scale = r.Height / ModelHeight;
            feet = new Vector2(r.X + r.Width / 2f, r.Bottom);
        }
        else
        {
            scale = MathF.Abs(ctx.WorldScale.Y);
            feet = r.Center;
        }
        var m = Matrix3x2.CreateScale(FacingLeft ? -scale : scale, scale) * Matrix3x2.CreateTranslation(feet);
        if (ctx.Rotation != 0) m *= Matrix3x2.CreateRotation(ctx.Rotation * MathF.PI / 180f, r.Center);
        return m;
    }

    private static void CopySet(IList<RigPart?>? from, RigPart?[] into)
    {
        for (var i = 0; i < into.Length; i++) into[i] = from != null && i < from.Count ? from[i] : null;
    }

    private static RigRenderer[] MakeRenderers(string name, int count)
    {
        var r = new RigRenderer[count];
        for (var i = 0; i < count; i++) r[i] = new RigRenderer($"{name}{i}");
        return r;
    }
}
