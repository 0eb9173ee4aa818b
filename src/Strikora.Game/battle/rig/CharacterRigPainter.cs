/*
 * Turns a solved skeleton and a pose into draw calls for a single frame. CharacterRig.Render must
 * solve the rig's skeleton first, since bone positions are read from there and not computed here.
 * Paint sets the layer order; its helpers place each part in model space, then multiply by the
 * screen matrix, which carries scale, mirroring and rotation. Vectors and matrices follow the row
 * convention of System.Numerics, so the leftmost matrix in a product acts first.
 */
using System.Numerics;
using Strikora.Engine.Rendering;
using Strikora.Game.Ui;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Draws one frame of a <see cref="CharacterRig"/> back to front: cape and quiver, the far arm
/// with its shield, bow or second weapon, the legs, the body, the head and face, the nocked arrow,
/// the swing trail, the near weapon and arm, then the light effects.
/// </summary>
internal readonly ref struct CharacterRigPainter
{
    /// <summary>
    /// Multiplying by this turns degrees into radians; dividing by it turns them back.
    /// </summary>
    private const float Rad = MathF.PI / 180f;
    /// <summary>
    /// Seconds between trail samples; four of them reach 0.064 s into the past.
    /// </summary>
    private const float TrailStep = 0.016f;
    private const int TrailSamples = 4;

    private readonly CharacterRig _rig;
    private readonly RenderList _list;
    private readonly Matrix3x2 _screen;
    private readonly RigPose _pose;
    private readonly float _time;
    private readonly RigTone _tone;
    private readonly RigTone _farTone;

    public CharacterRigPainter(CharacterRig rig, RenderList list, in Matrix3x2 screen, in RigPose pose, float time)
    {
        _rig = rig;
        _list = list;
        _screen = screen;
        _pose = pose;
        _time = time;
        var flash = Color.Lerp(Color.White, RigPalette.HitRed, pose.FlashRed);
        // A white flash peaks at strength 0.8 and a fully red one at 0.55, so the red tint hides
        // less of the figure.
        _tone = new RigTone(flash, Math.Clamp(pose.Flash, 0, 1) * (0.8f - 0.25f * pose.FlashRed), pose.Alpha);
        _farTone = _tone.Darker(FarShade);
    }

    /// <summary>How much darker the far limbs are drawn, which is most of the figure's depth.</summary>
    private const float FarShade = 0.8f;

    private RigSkeleton Bones => _rig.Skeleton;

    /// <summary>
    /// The trail needs both a spare skeleton and a clip; without them the figure is drawn with no
    /// trail. Moving a call here changes what overlaps what.
    /// </summary>
    public void Paint(RigSkeleton? trailBones = null, RigClip? clip = null, float clipTime = 0)
    {
        var weapon = _rig.BuiltWeaponType;
        var bow = weapon == WeaponType.Bow;
        var paired = weapon is WeaponType.MeleePaired or WeaponType.FirearmsPaired;
        var single = weapon is WeaponType.Melee1H or WeaponType.Firearms1H;
        var torso = Bones[RigBone.Torso];

        Draw(_rig.BackRenderer, Matrix3x2.CreateRotation(24 * Rad) * Matrix3x2.CreateTranslation(-11, -20) * torso);
        // The cape leans against the torso's turn and the root's sideways shift, so it seems to
        // lag behind, with a slow swing of 2 degrees either way on top.
        var sway = -_pose.Torso * 0.6f - _pose.RootX * 0.8f + MathF.Sin(_time * 2.2f) * 2f;
        Draw(_rig.CapeRenderer, Matrix3x2.CreateRotation(sway * Rad) * Matrix3x2.CreateTranslation(-2, -34) * torso);

        BodySlot(RigBodySlot.ArmL, RigBone.ArmL, far: true);
        BodySlot(RigBodySlot.ForearmL, RigBone.ForearmL, far: true);
        // One left-hand grip matrix serves the second weapon, the shield and the bow, so all three
        // follow the same hand.
        var gripL = Grip(RigBone.HandL);
        if (paired) Draw(_rig.SecondaryMeleeWeaponRenderer, gripL, _farTone);
        // A bow is held out at arm's length, in front of the face: it and its hand come after the head.
        if (!bow) BodySlot(RigBodySlot.HandL, RigBone.HandL, far: true);
        if (single) Draw(_rig.ShieldRenderer, gripL);

        BodySlot(RigBodySlot.LegL, RigBone.LegL, far: true);
        BodySlot(RigBodySlot.FootL, RigBone.FootL, far: true);
        BodySlot(RigBodySlot.LegR, RigBone.LegR);
        BodySlot(RigBodySlot.FootR, RigBone.FootR);
        BodySlot(RigBodySlot.Pelvis, RigBone.Root);
        BodySlot(RigBodySlot.Torso, RigBone.Torso);

        HeadAndFace();

        if (bow)
        {
            BowBody(gripL);
            BodySlot(RigBodySlot.HandL, RigBone.HandL, far: true);
            NockedArrow(gripL);
        }
        var gripR = Grip(RigBone.HandR);
        // Drawn before the weapon and near arm so that they cover the ribbon's leading edge.
        if (trailBones != null && clip != null && LightMode.Particles) Trail(trailBones, clip, clipTime);
        // A weapon's hilt sits in the fist; a supply is held up in the open palm.
        var supplies = weapon == WeaponType.Supplies;
        // A bow figure never shows the primary weapon in its hand, and a pose hides it from 0.5
        // upward.
        var showPrimary = !bow && _pose.HideWeaponR < 0.5f;
        if (showPrimary && !supplies) Draw(_rig.PrimaryMeleeWeaponRenderer, gripR);
        BodySlot(RigBodySlot.ArmR, RigBone.ArmR);
        BodySlot(RigBodySlot.ForearmR, RigBone.ForearmR);
        BodySlot(RigBodySlot.HandR, RigBone.HandR);
        if (showPrimary && supplies) Draw(_rig.PrimaryMeleeWeaponRenderer, gripR);

        if (_pose.Glow > 0.01f) Glow(gripR);
        // Zero is the first moment of a throw, so only a negative value means there is none.
        if (_pose.Throw >= 0) ThrownSupply();
        if (_pose.Heal > 0.01f && LightMode.Particles) Heal();
    }

    private static Matrix3x2 Local(float x, float y) => Matrix3x2.CreateTranslation(x, y);

    /// <summary>
    /// Moves the origin from the hand bone to the point where things are held; weapon parts are
    /// then drawn around that point.
    /// </summary>
    private Matrix3x2 Grip(RigBone hand) => Matrix3x2.CreateTranslation(RigSkeleton.Grip) * Bones[hand];

    private void Draw(RigRenderer r, in Matrix3x2 model) => Draw(r, model, _tone);

    /// <summary>
    /// A disabled renderer or an empty slot is skipped here, so callers can pass any slot without
    /// checking it.
    /// </summary>
    private void Draw(RigRenderer r, in Matrix3x2 model, in RigTone tone)
    {
        if (!r.Enabled || r.Sprite == null) return;
        RigDrawer.Draw(_list, r.Sprite, model * _screen, r.Color, tone);
    }

    /// <summary>
    /// For face parts, which come from the expression and have no renderer of their own.
    /// </summary>
    private void Draw(RigPart? part, Color tint, in Matrix3x2 model)
    {
        if (part == null) return;
        RigDrawer.Draw(_list, part, model * _screen, tint, _tone);
    }

    /// <summary>
    /// Armour goes directly over its own body part, before the next limb, so a nearer limb covers
    /// both. The slot number indexes both renderer lists, which must therefore share the same
    /// order.
    /// </summary>
    private void BodySlot(RigBodySlot slot, RigBone bone, bool far = false)
    {
        ref readonly var m = ref Bones[bone];
        var tone = far ? _farTone : _tone;
        Draw(_rig.BodyRenderers[(int)slot], m, tone);
        Draw(_rig.ArmorRenderers[(int)slot], m, tone);
    }

    private void HeadAndFace()
    {
        ref readonly var head = ref Bones[RigBone.Head];
        // Only a helmet that is really drawn may hide what is under it; when it is switched off,
        // disabled or empty, nothing counts as covered.
        var helmet = _rig.ShowHelmet && _rig.HelmetRenderer is { Enabled: true, Sprite: not null } ? _rig.HelmetRenderer.Sprite : null;
        var covers = helmet?.Covers ?? RigCover.None;
        var showFace = (covers & RigCover.Face) == 0;
        // A pose's face wins when it is zero or more; a negative one falls back to the rig's
        // chosen expression. FaceFor clamps the index.
        var face = _rig.FaceFor(_pose.Face >= 0 ? _pose.Face : _rig.Expression);
        Draw(_rig.HeadRenderer, head);
        if (showFace)
        {
            Draw(face.Eyes, face.EyesColor, head);
            if ((covers & RigCover.Beard) == 0) Draw(_rig.BeardRenderer, head);
            Draw(face.Mouth, Color.White, head);
        }
        // Ears and brows go over the hair: an ear sits in front of the side hair, and brows read through a fringe.
        if ((covers & RigCover.Hair) == 0) Draw(_rig.HairRenderer, head);
        // Brows take the hair's colour, even when the hair itself is hidden.
        if (showFace) Draw(face.Eyebrows, _rig.HairRenderer.Color, head);
        if ((covers & RigCover.Ears) == 0) Draw(_rig.EarsRenderer, head);
        if (_rig.ShowHelmet) Draw(_rig.HelmetRenderer, head);
    }

    // ---- bow ------------------------------------------------------------------------------------

    private static readonly Vector2 LimbJoint = new(0, -7);
    private static readonly Vector2 DefaultLimbTip = new(-7, -44);

    /// <summary>
    /// The lower tip mirrors the upper across the bow's x axis. With the default tip the ends are
    /// (-7, -51) and (-7, 51), so the string rests at (-7, 0).
    /// </summary>
    private void LimbTips(out Vector2 upper, out Vector2 lower)
    {
        var tip = _rig.BowRenderers[(int)RigBowPiece.UpperLimb].Sprite?.Tip ?? DefaultLimbTip;
        upper = LimbJoint + tip;
        lower = new Vector2(upper.X, -upper.Y);
    }

    /// <summary>Where the string is pulled to, in the bow's space.</summary>
    private Vector2 Nock(in Matrix3x2 bow)
    {
        LimbTips(out var upper, out var lower);
        var rest = (upper + lower) / 2f;
        if (_pose.BowDraw <= 0.001f) return rest;
        // The drawing hand is known in model space, so it is brought back through the bow's
        // inverse before blending. At full draw the string meets the right hand's grip.
        Matrix3x2.Invert(bow, out var toBow);
        var hand = Vector2.Transform(Vector2.Transform(RigSkeleton.Grip, Bones[RigBone.HandR]), toBow);
        return Vector2.Lerp(rest, hand, Math.Clamp(_pose.BowDraw, 0, 1));
    }

    private void BowBody(in Matrix3x2 bow)
    {
        var r = _rig.BowRenderers;
        Draw(r[(int)RigBowPiece.UpperLimb], Matrix3x2.CreateTranslation(LimbJoint) * bow);
        // The lower limb reuses the upper's art, flipped vertically, with its joint on the other
        // side of the grip.
        Draw(r[(int)RigBowPiece.LowerLimb], Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(-LimbJoint) * bow);
        LimbTips(out var upper, out var lower);
        var nock = Nock(bow);
        var m = bow * _screen;
        // Lines and boxes go to the list in canvas units, so their sizes need the scale. The
        // length of a transformed unit vector stays positive even when the figure is mirrored.
        var scale = Vector2.TransformNormal(Vector2.UnitX, m).Length();
        String(r[(int)RigBowPiece.UpperString], Vector2.Transform(upper, m), Vector2.Transform(nock, m), scale);
        String(r[(int)RigBowPiece.LowerString], Vector2.Transform(lower, m), Vector2.Transform(nock, m), scale);
        Draw(r[(int)RigBowPiece.Riser], bow);
        var grip = r[(int)RigBowPiece.Grip];
        if (grip.Enabled && r[(int)RigBowPiece.Riser].Sprite != null)
            _list.Rect(Box(Vector2.Transform(Vector2.Zero, m), 6.5f * scale, 9f * scale), _tone.Apply(grip.Color, false), 1.5f * scale, Angle(m));
    }

    private void String(RigRenderer r, Vector2 a, Vector2 b, float scale)
    {
        if (!r.Enabled || _rig.BowRenderers[(int)RigBowPiece.UpperLimb].Sprite == null) return;
        _list.Line(a, b, 1.3f * scale, _tone.Apply(r.Color, false));
    }

    private void NockedArrow(in Matrix3x2 bow)
    {
        var r = _rig.BowRenderers[(int)RigBowPiece.NockedArrow];
        if (!r.Enabled || r.Sprite == null) return;
        var nock = Vector2.Transform(Nock(bow), bow);
        var rest = Vector2.Transform(Vector2.Zero, bow);
        var d = rest - nock;
        // The arrow points from the string to the bow's origin. When those are less than one unit
        // apart the direction is unreliable, so the bow's own angle is used. Both are model-space
        // angles; mirroring comes later with the screen matrix.
        var angle = d.LengthSquared() < 1 ? Angle(bow) : MathF.Atan2(d.Y, d.X) / Rad;
        Draw(r, Matrix3x2.CreateRotation(angle * Rad) * Matrix3x2.CreateTranslation(nock));
    }

    // ---- effects --------------------------------------------------------------------------------

    private Vector2 WeaponTip(RigSkeleton bones, out Vector2 mid)
    {
        var part = _rig.PrimaryMeleeWeaponRenderer.Sprite;
        // Without an authored tip the top of the part's bounds is used, as y grows downward; with
        // no part, a point just by the grip.
        var tip = part?.Tip ?? (part != null ? new Vector2(0, part.BoundsMin.Y) : new Vector2(0, 8));
        var grip = Matrix3x2.CreateTranslation(RigSkeleton.Grip) * bones[RigBone.HandR];
        mid = Vector2.Transform(tip * 0.55f, grip);
        return Vector2.Transform(tip, grip);
    }

    /// <summary>A fading ribbon swept by the blade over the last few hundredths of a second.</summary>
    private void Trail(RigSkeleton bones, RigClip clip, float time)
    {
        // Walks back from the current pose, re-solving the given skeleton at each step. That
        // overwrites it, so it must not be the one the body is drawn from.
        if (_rig.PrimaryMeleeWeaponRenderer.Sprite == null) return;
        var twoHanded = _rig.BuiltWeaponType is WeaponType.Melee2H or WeaponType.Firearms2H;
        var tip = Vector2.Transform(WeaponTip(Bones, out var mid), _screen);
        mid = Vector2.Transform(mid, _screen);
        for (var k = 1; k <= TrailSamples; k++)
        {
            var at = time - k * TrailStep;
            // Stops at the clip's start, so a swing that has just begun has a short ribbon.
            if (at < 0) break;
            var pose = clip.Sample(at, _rig.Stance);
            bones.Solve(pose, twoHanded);
            var tip2 = Vector2.Transform(WeaponTip(bones, out var mid2), _screen);
            mid2 = Vector2.Transform(mid2, _screen);
            // Opacity falls with age: the factor is 1 for the first piece and 0.25 for the fourth.
            // The sampled pose's own trail value also caps it, which thins pieces from before the
            // swing.
            var fade = (1f - (k - 1f) / TrailSamples) * MathF.Min(_pose.Trail, pose.Trail + 0.3f);
            var c = _tone.Apply(Color.White.WithAlpha(0.45f * fade), false);
            // Two triangles fill the strip between neighbouring samples, then the older edge
            // becomes the start of the next strip.
            RigDrawer.Triangle(_list, mid, tip, tip2, c);
            RigDrawer.Triangle(_list, mid, tip2, mid2, c);
            tip = tip2;
            mid = mid2;
        }
    }

    private void Glow(in Matrix3x2 grip)
    {
        // The light gathers where the weapon points: a wand's gem, a staff's orb, a blade's point.
        var at = _rig.PrimaryMeleeWeaponRenderer.Sprite?.Tip ?? Vector2.Zero;
        var m = grip * _screen;
        var centre = Vector2.Transform(at, m);
        var scale = Vector2.TransformNormal(Vector2.UnitX, m).Length();
        var g = Math.Clamp(_pose.Glow, 0, 1);
        var pulse = 1f + 0.12f * MathF.Sin(_time * 18f);
        // Widest and faintest first, so the smaller, stronger rings build up towards the white
        // core.
        Span<(float R, float A)> rings = [(30, 0.16f), (21, 0.26f), (13, 0.5f)];
        foreach (var (radius, alpha) in rings)
            _list.Circle(centre, radius * scale * g * pulse, RigPalette.MagicBlue.WithAlpha(alpha * g * _pose.Alpha));
        _list.Circle(centre, 7 * scale * g, Color.White.WithAlpha(0.95f * g * _pose.Alpha));
        // The glow stays without particles: it shows the cast; the sparks spinning round it go.
        if (!LightMode.Particles) return;
        for (var i = 0; i < 4; i++)
        {
            // Each bar is centred on the light and sticks out on both sides, so four bars 45
            // degrees apart make eight even rays. They turn 140 degrees a second.
            var a = _time * 140f + i * 45f;
            _list.Rect(Box(centre, 2.2f * scale, 34 * scale * g), RigPalette.MagicViolet.WithAlpha(0.7f * g * _pose.Alpha), 1 * scale, a);
        }
    }

    private void ThrownSupply()
    {
        var part = _rig.PrimaryMeleeWeaponRenderer.Sprite;
        if (part == null) return;
        var t = Math.Clamp(_pose.Throw, 0, 1);
        var from = new Vector2(20, -150);
        var to = new Vector2(290, -70);
        // The sine term lifts the straight path into an arc: halfway, at t = 0.5, the supply is at
        // (155, -180). These are model units, so the throw mirrors with the figure.
        var at = Vector2.Lerp(from, to, t) + new Vector2(0, -MathF.Sin(t * MathF.PI) * 70f);
        var m = Matrix3x2.CreateRotation(t * 720f * Rad) * Matrix3x2.CreateTranslation(at);
        // Fades over the last fifth of the flight; at t = 0.9 half the opacity is left.
        var tone = _tone with { Alpha = _tone.Alpha * (t > 0.8f ? (1 - t) / 0.2f : 1) };
        RigDrawer.Draw(_list, part, m * _screen, _rig.PrimaryMeleeWeaponRenderer.Color, tone);
    }

    private void Heal()
    {
        var scale = Vector2.TransformNormal(Vector2.UnitX, _screen).Length();
        var h = Math.Clamp(_pose.Heal, 0, 1);
        for (var i = 0; i < 7; i++)
        {
            // Multiples of the golden ratio's fraction spread the seven crosses without clumping:
            // 0, 0.618, 0.236 and so on. The seed sets position, size and phase, so no state is
            // kept between frames.
            var seed = i * 0.6180339f % 1f;
            var x = -26 + 52 * seed;
            var rise = (_time * 0.9f + seed) % 1f;
            var p = Vector2.Transform(new Vector2(x, -30 - 110 * rise), _screen);
            var size = (5 + 4 * seed) * scale * h;
            // Opacity reaches zero as the rise completes, which hides the jump back to the bottom.
            var c = RigPalette.MagicGreen.WithAlpha(h * (1 - rise) * _pose.Alpha);
            _list.Rect(Box(p, size * 0.45f, size * 2), c, size * 0.2f);
            _list.Rect(Box(p, size * 2, size * 0.45f), c, size * 0.2f);
        }
    }

    private static Engine.Core.RectF Box(Vector2 centre, float w, float h) => new(centre.X - w / 2f, centre.Y - h / 2f, w, h);

    /// <summary>
    /// Degrees of the transformed x axis, the unit the list's rectangles take.
    /// </summary>
    private static float Angle(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) / Rad;
}
