/*
 * Holds the figure's clips as shared, stateless objects, each pairing a duration with a sampler
 * method. RigClip.Sample wraps or clamps the time, starts the pose as the stance and calls the
 * sampler, which reads the key tracks (pairs of time and value) and overwrites the pose fields it
 * animates; the others keep their stance values. Limb tracks begin with Stance keys, and so are
 * sampled with the stance's own angle, while torso, step and effect tracks give plain values. The
 * clips can be declared above the tracks because a sampler reads them only when it runs, after the
 * class is initialised.
 */
using static Strikora.Game.Battle.Rig.RigTrack;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// The figure's clips: breathing, the strikes, the flinch, the two falls and the supplies. The
/// strike timings line up with the battle's hit moments: a melee blow lands at 0.2 s, a spell
/// leaves the hand at 0.25 s, an arrow is nocked by 0.2 s and loosed at 0.55 s.
/// </summary>
public static class RigClips
{
    public static readonly RigClip Idle = new("Idle", 2.4f, true, SampleIdle);
    /// <summary>
    /// A clip that does not loop holds the pose at its duration, so this length must reach the last
    /// key, here 0.46, or the arm would stop short of the stance. The same holds for the other
    /// strikes and the supplies.
    /// </summary>
    public static readonly RigClip Slash = new("Slash", 0.46f, false, SampleSlash);
    public static readonly RigClip Jab = new("Jab", 0.4f, false, SampleJab);
    public static readonly RigClip Cast = new("Cast", 0.7f, false, SampleCast);
    public static readonly RigClip SimpleBowShot = new("SimpleBowShot", 1.0f, false, SampleBowShot);
    public static readonly RigClip Hit = new("Hit", 0.36f, false, SampleHit);
    /// <summary>State 6: knocked onto the back.</summary>
    public static readonly RigClip DeathBack = new("DeathBack", 0.7f, false, (float t, in RigPose s, ref RigPose p) => SampleDeath(t, s, ref p, -1));
    /// <summary>State 7: slumped face down.</summary>
    public static readonly RigClip DeathForward = new("DeathForward", 0.7f, false, (float t, in RigPose s, ref RigPose p) => SampleDeath(t, s, ref p, 1));
    public static readonly RigClip ThrowSupply = new("ThrowSupply", 0.62f, false, SampleThrow);
    public static readonly RigClip UseSupply = new("UseSupply", 0.8f, false, SampleUse);

    /// <summary>
    /// Must stay below the clip fields: placed above them, the list would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<RigClip> All { get; } =
        [Idle, Slash, Jab, Cast, SimpleBowShot, Hit, DeathBack, DeathForward, ThrowSupply, UseSupply];

    /// <summary>
    /// Adds small sine offsets to the stance, so one idle fits differing stances. At t = 0.6 the
    /// breath is at its peak of 1: the root moves by 1, the torso turns by 1.2 and the head by -1.8
    /// against it.
    /// </summary>
    private static void SampleIdle(float t, in RigPose s, ref RigPose p)
    {
        // The 2.4 repeats the clip's duration, so one loop is one full sine turn and the end meets
        // the start. Change both together or the figure will jump at the wrap.
        var phase = t / 2.4f * MathF.Tau;
        var breath = MathF.Sin(phase);
        p.RootY = s.RootY + breath * 1.0f;
        p.Torso = s.Torso + breath * 1.2f;
        p.Head = s.Head - breath * 1.8f;
        // The added phase makes the arms peak before the chest, by about 0.23 s here and 0.42 s
        // for the left arm, so the figure does not move as one block.
        p.ArmR = s.ArmR + MathF.Sin(phase + 0.6f) * 2.5f;
        p.ArmL = s.ArmL + MathF.Sin(phase + 1.1f) * 2f;
        p.ForearmR = s.ForearmR - breath * 2f;
        p.LegR = s.LegR - breath * 0.6f;
        p.LegL = s.LegL + breath * 0.6f;
    }

    // Overhead swing: the arm goes forward, up and back over the shoulder (−200° is up and behind),
    // then over the top and down through the foe with a step in.
    private static readonly RigTrack SlashArm = new(0, Stance, 0.11f, -202, 0.2f, -72, 0.28f, -66, 0.46f, Stance);
    private static readonly RigTrack SlashForearm = new(0, Stance, 0.11f, 28, 0.2f, -10, 0.28f, -14, 0.46f, Stance);
    private static readonly RigTrack SlashHand = new(0, Stance, 0.11f, 50, 0.2f, 205, 0.28f, 200, 0.46f, Stance);
    private static readonly RigTrack SlashTorso = new(0, 0, 0.11f, -9, 0.2f, 12, 0.3f, 8, 0.46f, 0);
    private static readonly RigTrack SlashStep = new(0, 0, 0.11f, -3, 0.2f, 9, 0.32f, 7, 0.46f, 0);
    private static readonly RigTrack SlashHead = new(0, 0, 0.11f, -8, 0.2f, 8, 0.46f, 0);
    /// <summary>
    /// The trail is at full strength from 0.14 to 0.24 s, around the blow at 0.2 s, so the slow
    /// wind-up leaves no streak.
    /// </summary>
    private static readonly RigTrack SlashTrail = Linear(0, 0, 0.12f, 0, 0.14f, 1, 0.24f, 1, 0.32f, 0);

    /// <summary>
    /// Angles are blended as plain numbers, not by the shortest way round. From -202 to -72 the arm
    /// travels 130 degrees over the top; 158 points the same way as -202 but would send it 230
    /// degrees round through the bottom.
    /// </summary>
    private static void SampleSlash(float t, in RigPose s, ref RigPose p)
    {
        p.ArmR = SlashArm.Sample(t, s.ArmR);
        p.ForearmR = SlashForearm.Sample(t, s.ForearmR);
        p.HandR = SlashHand.Sample(t, s.HandR);
        p.Torso = SlashTorso.Sample(t);
        p.RootX = SlashStep.Sample(t);
        p.Head = SlashHead.Sample(t);
        // The legs spread in step with the lunge. At 0.2 s the step is 9, so the right leg turns
        // by -19.8 and the left by 12.6 from the stance, and both are back when the step returns
        // to 0.
        p.LegR = s.LegR - SlashStep.Sample(t) * 2.2f;
        p.LegL = s.LegL + SlashStep.Sample(t) * 1.4f;
        p.Trail = SlashTrail.Sample(t);
        p.Face = t < 0.36f ? 1 : -1;
    }

    // Thrust: elbow back, then the point straight at the foe with a lunge.
    private static readonly RigTrack JabArm = new(0, Stance, 0.1f, 24, 0.18f, -84, 0.26f, -80, 0.4f, Stance);
    private static readonly RigTrack JabForearm = new(0, Stance, 0.1f, -104, 0.18f, -4, 0.26f, -6, 0.4f, Stance);
    private static readonly RigTrack JabHand = new(0, Stance, 0.1f, 170, 0.18f, 178, 0.26f, 176, 0.4f, Stance);
    /// <summary>
    /// The lunge peaks at 0.18 s and is still at 11 by 0.27 s, so the figure is extended when the
    /// blow lands at 0.2 s.
    /// </summary>
    private static readonly RigTrack JabStep = new(0, 0, 0.1f, -4, 0.18f, 13, 0.27f, 11, 0.4f, 0);
    private static readonly RigTrack JabTorso = new(0, 0, 0.1f, -6, 0.18f, 10, 0.4f, 0);
    private static readonly RigTrack JabTrail = Linear(0, 0, 0.11f, 0, 0.13f, 0.7f, 0.2f, 0.7f, 0.26f, 0);

    /// <summary>
    /// Built like the slash, but the arm, forearm and step reach full stretch together at 0.18 s,
    /// which makes a straight thrust. Shifting one track's key alone would bend it.
    /// </summary>
    private static void SampleJab(float t, in RigPose s, ref RigPose p)
    {
        p.ArmR = JabArm.Sample(t, s.ArmR);
        p.ForearmR = JabForearm.Sample(t, s.ForearmR);
        p.HandR = JabHand.Sample(t, s.HandR);
        p.RootX = JabStep.Sample(t);
        p.Torso = JabTorso.Sample(t);
        p.LegR = s.LegR - JabStep.Sample(t) * 2f;
        p.LegL = s.LegL + JabStep.Sample(t) * 1.6f;
        p.Trail = JabTrail.Sample(t);
        p.Face = t < 0.3f ? 1 : -1;
    }

    // Both arms rise while the light gathers, then the near hand throws the spell forward.
    private static readonly RigTrack CastArmR = new(0, Stance, 0.16f, -150, 0.25f, -98, 0.42f, -92, 0.7f, Stance);
    private static readonly RigTrack CastForearmR = new(0, Stance, 0.16f, -18, 0.25f, -4, 0.42f, -8, 0.7f, Stance);
    private static readonly RigTrack CastHandR = new(0, Stance, 0.16f, 170, 0.25f, 150, 0.7f, Stance);
    private static readonly RigTrack CastArmL = new(0, Stance, 0.16f, -140, 0.3f, -128, 0.7f, Stance);
    private static readonly RigTrack CastForearmL = new(0, Stance, 0.16f, -30, 0.3f, -24, 0.7f, Stance);
    /// <summary>
    /// The glow is full from 0.22 to 0.3 s, so it spans the moment the spell leaves the hand at
    /// 0.25 s.
    /// </summary>
    private static readonly RigTrack CastGlow = new(0, 0, 0.22f, 1, 0.3f, 1, 0.55f, 0);
    private static readonly RigTrack CastTorso = new(0, 0, 0.16f, -7, 0.25f, 9, 0.7f, 0);
    private static readonly RigTrack CastRise = new(0, 0, 0.16f, -4, 0.25f, 1, 0.7f, 0);

    private static void SampleCast(float t, in RigPose s, ref RigPose p)
    {
        p.ArmR = CastArmR.Sample(t, s.ArmR);
        p.ForearmR = CastForearmR.Sample(t, s.ForearmR);
        p.HandR = CastHandR.Sample(t, s.HandR);
        p.ArmL = CastArmL.Sample(t, s.ArmL);
        p.ForearmL = CastForearmL.Sample(t, s.ForearmL);
        p.Glow = CastGlow.Sample(t);
        p.Torso = CastTorso.Sample(t);
        p.RootY = CastRise.Sample(t);
        // The head turns against the torso to stay nearly level: with the torso at 9 it is set to
        // -7.2.
        p.Head = -CastTorso.Sample(t) * 0.8f;
    }

    // Nock by 0.2 s, draw to the cheek by 0.5 s, loose at 0.55 s, follow through.
    private static readonly RigTrack BowArmR = new(0, Stance, 0.2f, -84, 0.5f, -90, 0.55f, -90, 0.62f, -102, 1.0f, Stance);
    private static readonly RigTrack BowForearmR = new(0, Stance, 0.2f, -10, 0.5f, -166, 0.55f, -166, 0.62f, -150, 1.0f, Stance);
    private static readonly RigTrack BowHandR = new(0, Stance, 0.2f, 100, 0.5f, 180, 0.55f, 180, 1.0f, Stance);
    /// <summary>
    /// Draw is 0 until the nock at 0.2 s, 1 from 0.5 to 0.55 s, then drops to 0 within 0.03 s, so
    /// the string snaps back instead of easing. These times must match the keys of the right arm
    /// and forearm, or the hand and string will part.
    /// </summary>
    private static readonly RigTrack BowDraw = Linear(0, 0, 0.2f, 0, 0.5f, 1, 0.55f, 1, 0.58f, 0, 1.0f, 0);
    private static readonly RigTrack BowTorso = new(0, 0, 0.5f, -5, 0.55f, -5, 0.62f, 2, 1.0f, 0);
    private static readonly RigTrack BowArmL = new(0, Stance, 0.5f, -90, 0.55f, -90, 0.6f, -84, 1.0f, Stance);

    private static void SampleBowShot(float t, in RigPose s, ref RigPose p)
    {
        p.ArmR = BowArmR.Sample(t, s.ArmR);
        p.ForearmR = BowForearmR.Sample(t, s.ForearmR);
        p.HandR = BowHandR.Sample(t, s.HandR);
        p.ArmL = BowArmL.Sample(t, s.ArmL);
        p.BowDraw = BowDraw.Sample(t);
        p.Torso = BowTorso.Sample(t);
        p.Head = -BowTorso.Sample(t) * 0.6f;
    }

    // Knocked back a step, white then red, and a grimace.
    private static readonly RigTrack HitLean = new(0, 0, 0.05f, -9, 0.16f, -6, 0.36f, 0);
    private static readonly RigTrack HitPush = new(0, 0, 0.05f, -6, 0.18f, -4, 0.36f, 0);
    private static readonly RigTrack HitFlash = Linear(0, 0, 0.02f, 1, 0.1f, 0.8f, 0.3f, 0);
    /// <summary>
    /// Red rises between 0.06 and 0.14 s while the flash is still strong, which gives the turn from
    /// white to red. It can stay at 1 afterwards because the flash itself has faded by 0.3 s.
    /// </summary>
    private static readonly RigTrack HitRed = Linear(0, 0, 0.06f, 0, 0.14f, 1, 0.36f, 1);

    /// <summary>
    /// One lean track drives body, head and arms. At 0.05 s it is -9, so the root turns by -9, the
    /// head is set to -10.8 and the arms swing 13.5 the other way, trailing the blow.
    /// </summary>
    private static void SampleHit(float t, in RigPose s, ref RigPose p)
    {
        p.RootRot = HitLean.Sample(t);
        p.RootX = HitPush.Sample(t);
        p.Head = HitLean.Sample(t) * 1.2f;
        p.ArmR = s.ArmR + HitLean.Sample(t) * -1.5f;
        p.ArmL = s.ArmL + HitLean.Sample(t) * -1.5f;
        p.Flash = HitFlash.Sample(t);
        p.FlashRed = HitRed.Sample(t);
        p.Face = t < 0.3f ? 1 : -1;
    }

    // The knees give, the body topples about the hips and bounces once on the ground.
    private static readonly RigTrack DeathTopple = new(0, 0, 0.1f, 4, 0.42f, 90, 0.52f, 84, 0.62f, 90);
    /// <summary>
    /// Shares its key times with the topple, so the bounce lifts the body from 21 to 17 just as it
    /// tips from 90 back to 84.
    /// </summary>
    private static readonly RigTrack DeathDrop = new(0, 0, 0.1f, 5, 0.42f, 21, 0.52f, 17, 0.62f, 21);
    private static readonly RigTrack DeathFlash = Linear(0, 0.9f, 0.12f, 0.4f, 0.3f, 0);
    /// <summary>
    /// Serves as a blend weight from stance (0) to fallen (1), complete at 0.42 s, when the body
    /// first lies flat.
    /// </summary>
    private static readonly RigTrack DeathLimp = new(0, 0, 0.42f, 1, 0.7f, 1);

    /// <summary>
    /// Direction must be 1 or -1, since it scales the angles directly. The tracks come to rest
    /// before the clip ends at 0.7 s, and the clip does not loop, so the body stays down.
    /// </summary>
    private static void SampleDeath(float t, in RigPose s, ref RigPose p, float direction)
    {
        // Forward (+1) lands face down with the legs trailing; back (-1) lands face up, arms flung out.
        var limp = DeathLimp.Sample(t);
        p.RootRot = direction * DeathTopple.Sample(t);
        p.RootY = DeathDrop.Sample(t);
        p.RootX = -direction * 6 * limp;
        p.Torso = direction * 6 * limp;
        p.Head = direction * 14 * limp;
        // The arms add to the stance, so where they end depends on it: a stance angle of 20 ends
        // at -40 falling forward and at 90 falling back.
        p.ArmR = s.ArmR + (direction > 0 ? -60 : 70) * limp;
        // The forearm blends away from the stance instead of adding to it, so at full limp it is
        // -10 whatever the weapon pose was.
        p.ForearmR = s.ForearmR * (1 - limp) - 10 * limp;
        p.ArmL = s.ArmL + (direction > 0 ? -50 : 80) * limp;
        p.ForearmL = s.ForearmL * (1 - limp) - 6 * limp;
        p.LegR = s.LegR + direction * -10 * limp;
        p.LegL = s.LegL + direction * 8 * limp;
        p.Flash = DeathFlash.Sample(t);
        p.FlashRed = 1;
        p.Face = 2;
    }

    // Over-arm throw (−228° is up and behind, reached over the top): the supply leaves the hand at
    // 0.22 s and arcs out towards the foe.
    private static readonly RigTrack ThrowArm = new(0, Stance, 0.15f, -228, 0.24f, -112, 0.34f, -70, 0.62f, Stance);
    private static readonly RigTrack ThrowForearm = new(0, Stance, 0.15f, 40, 0.24f, -10, 0.62f, Stance);
    private static readonly RigTrack ThrowTorso = new(0, 0, 0.15f, -10, 0.26f, 12, 0.62f, 0);
    /// <summary>
    /// Two keys at the same time make a jump. The value is -1 while nothing flies, jumps to 0 at
    /// 0.22 s, climbs to 1 at 0.6 s as the flight's progress, then returns to -1.
    /// </summary>
    private static readonly RigTrack ThrowFlight = Linear(0, -1, 0.22f, -1, 0.22f, 0, 0.6f, 1, 0.6f, -1);
    /// <summary>
    /// Jumps to 1 at 0.22 s, the same instant the flight starts, so the supply is not seen in the
    /// hand and the air at once. Move the two keys together.
    /// </summary>
    private static readonly RigTrack ThrowHidden = Linear(0, 0, 0.22f, 0, 0.22f, 1, 0.56f, 1, 0.6f, 0);

    private static void SampleThrow(float t, in RigPose s, ref RigPose p)
    {
        p.ArmR = ThrowArm.Sample(t, s.ArmR);
        p.ForearmR = ThrowForearm.Sample(t, s.ForearmR);
        p.Torso = ThrowTorso.Sample(t);
        // The step follows the torso: leaning back by -10 shifts the root by -4, and leaning in by
        // 12 shifts it by 4.8.
        p.RootX = ThrowTorso.Sample(t) * 0.4f;
        p.Throw = ThrowFlight.Sample(t);
        p.HideWeaponR = ThrowHidden.Sample(t);
    }

    // Bottle to the lips, head back, a shimmer of healing.
    private static readonly RigTrack UseArm = new(0, Stance, 0.22f, -96, 0.55f, -100, 0.8f, Stance);
    private static readonly RigTrack UseForearm = new(0, Stance, 0.22f, -118, 0.55f, -124, 0.8f, Stance);
    private static readonly RigTrack UseHand = new(0, Stance, 0.22f, 150, 0.4f, 196, 0.55f, 196, 0.8f, Stance);
    private static readonly RigTrack UseHead = new(0, 0, 0.22f, -6, 0.4f, -16, 0.55f, -14, 0.8f, 0);
    /// <summary>
    /// Healing starts at 0.35 s and peaks at 0.5 s, inside the time the hand holds the bottle
    /// tipped at 196 (0.4 to 0.55 s).
    /// </summary>
    private static readonly RigTrack UseHeal = new(0, 0, 0.35f, 0, 0.5f, 1, 0.8f, 0);

    /// <summary>
    /// The torso takes 0.3 of the head's angle, so at 0.4 s a head at -16 bends the back by -4.8
    /// and the two lean together.
    /// </summary>
    private static void SampleUse(float t, in RigPose s, ref RigPose p)
    {
        p.ArmR = UseArm.Sample(t, s.ArmR);
        p.ForearmR = UseForearm.Sample(t, s.ForearmR);
        p.HandR = UseHand.Sample(t, s.HandR);
        p.Head = UseHead.Sample(t);
        p.Torso = UseHead.Sample(t) * 0.3f;
        p.Heal = UseHeal.Sample(t);
    }
}
