using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The treasure chest's own figure. It bobs and glints while it waits; "Hit" (the trigger, or
/// integer "State" 10) rattles it and lets a few coins jump out; "State" 9 (also 6 or 7) throws
/// the lid open in a burst of coins and then fades it away, and it stays gone. Placed like
/// <see cref="CharacterRig"/>: standing on the bottom centre of the object's rectangle, with
/// <see cref="CharacterRig.ModelHeight"/> model units to the rectangle's height (the chest itself
/// is about half of that wide). The animator is on the same object.
/// </summary>
public sealed class TreasureChestFigure : Component, IRenderable
{
    public const string Idle = "Idle";
    public const string HitState = "Hit";
    public const string OpenState = "Open";
    public const int StateOpen = 9;
    public const int StateHit = 10;

    public const float IdleLength = 1.6f;
    public const float HitLength = 0.35f;
    /// <summary>Long enough to burst and fade before the battle removes a dead foe (0.75 s).</summary>
    public const float OpenLength = 0.74f;

    private const float Rad = MathF.PI / 180f;
    private static readonly Vector2 Hinge = new(-50, -52);

    private Animator? _animator;

    public static AnimatorController Controller { get; } = BuildController();

    /// <summary>Its wood, bands and lock: the battle's chest unless a chest popup sets its own.</summary>
    public ChestLook Look { get; set; } = TreasureChestParts.Treasure;

    public Animator Animator
    {
        get
        {
            if (_animator is { IsDestroyed: false }) return _animator;
            _animator = SceneObject.GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
            _animator.Controller ??= Controller;
            return _animator;
        }
    }

    /// <summary>Moves on wall-clock time, for a chest shown while the game waits.</summary>
    public bool UnscaledTime
    {
        get => Animator.UnscaledTime;
        set => Animator.UnscaledTime = value;
    }

    /// <summary>True once the chest has burst open (and so is, or soon is, gone).</summary>
    public bool IsOpen => Animator.CurrentState == OpenState;

    /// <summary>Opacity drawn last: 1 while it stands, 0 once it has vanished.</summary>
    public float LastAlpha { get; private set; } = 1f;

    protected override void OnEnable() => _ = Animator;

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController(Idle)
            .State(Idle, new AnimationClip(Idle, IdleLength, loop: true))
            .State(HitState, new AnimationClip(HitState, HitLength))
            .State(OpenState, new AnimationClip(OpenState, OpenLength), hold: true);
        foreach (var from in new[] { Idle, HitState })
        {
            c.OnTrigger("Hit", HitState, from);
            c.OnInteger(RigAnimatorSetup.StateParameter, StateHit, HitState, from);
            foreach (var open in new[] { StateOpen, RigAnimatorSetup.StateDeathBack, RigAnimatorSetup.StateDeathForward })
                c.OnInteger(RigAnimatorSetup.StateParameter, open, OpenState, from);
        }
        c.OnInteger(RigAnimatorSetup.StateParameter, RigAnimatorSetup.StateAlive, Idle);
        return c;
    }

    public void Render(RenderContext ctx)
    {
        var animator = Animator;
        var state = animator.CurrentState;
        var t = animator.StateTime;
        var clock = (float)Time.Now(UnscaledTime);

        float shake = 0, tilt = 0, bob = 0, lid = 0, lift = 0, flash = 0, alpha = 1, shrink = 1, glint = 0;
        var burst = -1f;
        var coins = 0;
        switch (state)
        {
            case HitState:
            {
                var k = 1 - t / HitLength;
                shake = MathF.Sin(t * 70) * 5 * k;
                tilt = MathF.Sin(t * 52) * 4 * k;
                lid = -16 * MathF.Sin(MathF.Min(1, t / 0.12f) * MathF.PI) ;
                flash = 0.55f * k * k;
                burst = t;
                coins = 3;
                break;
            }
            case OpenState:
            {
                var pop = Math.Clamp((t - 0.06f) / 0.12f, 0, 1);
                shake = t < 0.08f ? MathF.Sin(t * 90) * 4 : 0;
                lid = -38 * Ease(pop);
                lift = -10 * Ease(pop);
                flash = t < 0.1f ? 0.6f * (1 - t / 0.1f) : 0;
                burst = t - 0.1f;
                coins = 16;
                var vanish = Math.Clamp((t - 0.45f) / 0.27f, 0, 1);
                alpha = 1 - vanish;
                shrink = 1 - 0.35f * vanish;
                break;
            }
            default:
            {
                var phase = t / IdleLength * MathF.Tau;
                bob = -1.6f * (1 - MathF.Cos(phase));
                tilt = MathF.Sin(phase) * 1.2f;
                glint = Math.Clamp(MathF.Sin(clock * 2.3f) * 1.6f - 0.6f, 0, 1);
                break;
            }
        }
        LastAlpha = alpha;
        // A chest that rattles still flashes and lifts its lid when shaking is off: the blow reads, the picture keeps still.
        if (!LightMode.ScreenShake) shake = tilt = 0;

        var screen = Screen(ctx);
        var list = ctx.List;
        var scale = Vector2.TransformNormal(Vector2.UnitX, screen).Length();
        // Ground shadow, which stays put while the chest rattles.
        if (alpha > 0)
            list.Ellipse(Box(Vector2.Transform(new Vector2(0, 0), screen), 118 * scale * shrink, 16 * scale), RigPalette.Ink.WithAlpha(0.25f * alpha));

        var tone = new RigTone(Color.White, flash, alpha);
        var body = Matrix3x2.CreateScale(shrink) * Matrix3x2.CreateRotation(tilt * Rad) * Matrix3x2.CreateTranslation(shake, bob) * screen;
        if (alpha > 0)
        {
            if (lid < -20) RigDrawer.Draw(list, TreasureChestParts.Hoard, body, Color.White, tone);
            RigDrawer.Draw(list, Look.Box, body, Color.White, tone);
            var lidM = Matrix3x2.CreateRotation(lid * Rad) * Matrix3x2.CreateTranslation(Hinge + new Vector2(0, lift)) * body;
            RigDrawer.Draw(list, Look.Lid, lidM, Color.White, tone);
            if (lid < -20) Glow(list, body, scale, -lid / 38f * alpha);
        }
        if (!LightMode.Particles) return;
        if (burst >= 0) Coins(list, body, scale, burst, coins);
        if (glint > 0) Glint(list, screen, scale, clock, glint);
    }

    private static float Ease(float x) => 1 - (1 - x) * (1 - x);

    private Matrix3x2 Screen(RenderContext ctx)
    {
        var r = ctx.Rect;
        var scale = r.Height > 0 ? r.Height / CharacterRig.ModelHeight : MathF.Abs(ctx.WorldScale.Y);
        var feet = r.Height > 0 ? new Vector2(r.X + r.Width / 2f, r.Bottom) : r.Center;
        var m = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(feet);
        if (ctx.Rotation != 0) m *= Matrix3x2.CreateRotation(ctx.Rotation * Rad, r.Center);
        return m;
    }

    private static void Glow(RenderList list, in Matrix3x2 body, float scale, float amount)
    {
        var c = Vector2.Transform(new Vector2(0, -60), body);
        list.Ellipse(Box(c, 130 * scale, 70 * scale), RigPalette.FireCore.WithAlpha(0.25f * amount));
        list.Ellipse(Box(c, 84 * scale, 40 * scale), RigPalette.FireCore.WithAlpha(0.35f * amount));
    }

    /// <summary>Coins thrown up out of the chest; each follows its own arc, spinning as it flies.</summary>
    private static void Coins(RenderList list, in Matrix3x2 body, float scale, float time, int count)
    {
        const float gravity = 900f;
        for (var i = 0; i < count; i++)
        {
            var a = Hash(i * 7 + 1);
            var b = Hash(i * 13 + 5);
            var start = i * 0.018f;
            var tau = time - start;
            if (tau <= 0 || tau > 0.9f) continue;
            var v = new Vector2((a - 0.5f) * 300f, -(260f + b * 200f) * (count < 5 ? 0.7f : 1f));
            var p = new Vector2(0, -56) + v * tau + new Vector2(0, 0.5f * gravity * tau * tau);
            var centre = Vector2.Transform(p, body);
            var spin = MathF.Abs(MathF.Cos((tau * 14f) + a * 6f));
            var fade = tau > 0.7f ? (0.9f - tau) / 0.2f : 1f;
            var w = MathF.Max(2.5f, 15f * spin) * scale;
            var h = 15f * scale;
            list.Ellipse(Box(centre, w + 3 * scale, h + 3 * scale), RigPalette.Ink.WithAlpha(fade));
            list.Ellipse(Box(centre, w, h), RigPalette.Gold.WithAlpha(fade));
            list.Ellipse(Box(centre, w * 0.55f, h * 0.55f), RigPalette.GoldDark.WithAlpha(fade * spin));
        }
    }

    /// <summary>A four-pointed twinkle that wanders between the chest's lock and corners.</summary>
    private static void Glint(RenderList list, in Matrix3x2 screen, float scale, float clock, float amount)
    {
        Span<Vector2> spots = [new(10, -52), new(-38, -70), new(40, -62)];
        var spot = spots[(int)(clock * 2.3f / MathF.Tau) % spots.Length];
        var c = Vector2.Transform(spot, screen);
        var len = 20 * scale * amount;
        var color = Color.White.WithAlpha(0.9f * amount);
        list.Rect(Box(c, 3 * scale, len), color, 1.5f * scale);
        list.Rect(Box(c, len, 3 * scale), color, 1.5f * scale);
        list.Rect(Box(c, 2.4f * scale, len * 0.55f), color, 1.2f * scale, 45);
        list.Rect(Box(c, 2.4f * scale, len * 0.55f), color, 1.2f * scale, -45);
    }

    private static float Hash(int n)
    {
        var x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    private static RectF Box(Vector2 c, float w, float h) => new(c.X - w / 2f, c.Y - h / 2f, w, h);
}
