using System.Numerics;

namespace Strikora.Game.Battle.Rig;

/// <summary>
/// Turns a pose into one transform per bone, in model space: feet on the ground at the origin,
/// y down, the figure facing right and about 150 units tall to the crown. The joint positions
/// here are the figure's proportions (a big head on a short body reads well when small).
/// </summary>
public sealed class RigSkeleton
{
    public static readonly Vector2 HipJoint = new(0, -42);
    public static readonly Vector2 WaistJoint = new(0, -4);
    public static readonly Vector2 NeckJoint = new(2, -38);
    public static readonly Vector2 ShoulderR = new(-3, -33);
    public static readonly Vector2 ShoulderL = new(6, -34);
    public static readonly Vector2 Elbow = new(0, 15);
    public static readonly Vector2 Wrist = new(0, 13);
    public static readonly Vector2 HipR = new(2, 0);
    public static readonly Vector2 HipL = new(-3, 0);
    public static readonly Vector2 Ankle = new(0, 33);
    /// <summary>Where a held item's grip sits in the hand bone's space.</summary>
    public static readonly Vector2 Grip = new(0, 4);

    private const float Rad = MathF.PI / 180f;

    private readonly Matrix3x2[] _bones = new Matrix3x2[13];

    public ref readonly Matrix3x2 this[RigBone bone] => ref _bones[(int)bone];

    /// <summary>Model-space position of a point given in a bone's space.</summary>
    public Vector2 Point(RigBone bone, Vector2 local) => Vector2.Transform(local, _bones[(int)bone]);

    /// <summary>
    /// Poses the bones. With a two-handed weapon the far arm is solved to reach the hilt below
    /// the near hand, so every swing written for one hand carries the other along.
    /// </summary>
    public void Solve(in RigPose p, bool twoHanded)
    {
        var root = Local(p.RootRot, HipJoint + new Vector2(p.RootX, p.RootY));
        Set(RigBone.Root, root);
        var torso = Local(p.Torso, WaistJoint) * root;
        Set(RigBone.Torso, torso);
        Set(RigBone.Head, Local(p.Head, NeckJoint) * torso);
        Chain(RigBone.ArmR, ShoulderR, p.ArmR, p.ForearmR, p.HandR, torso);
        var legR = Local(p.LegR, HipR) * root;
        Set(RigBone.LegR, legR);
        // Feet are posed against the hips, not the shin, so a stride keeps the soles flat on the ground.
        Set(RigBone.FootR, Local(p.FootR - p.LegR, Ankle) * legR);
        var legL = Local(p.LegL, HipL) * root;
        Set(RigBone.LegL, legL);
        Set(RigBone.FootL, Local(p.FootL - p.LegL, Ankle) * legL);

        if (!twoHanded)
        {
            Chain(RigBone.ArmL, ShoulderL, p.ArmL, p.ForearmL, p.HandL, torso);
            return;
        }
        // Reach for a point a hand's width down the handle from the near grip.
        var grip = Point(RigBone.HandR, Grip + new Vector2(0, 9));
        var shoulder = Vector2.Transform(ShoulderL, torso);
        var torsoAngle = Angle(torso);
        SolveReach(shoulder, grip, Elbow.Length(), Wrist.Length() + Grip.Y, out var upper, out var lower);
        var handAngle = Angle(_bones[(int)RigBone.HandR]) - upper - lower;
        Chain(RigBone.ArmL, ShoulderL, upper - torsoAngle, lower, handAngle, torso);
    }

    private void Chain(RigBone arm, Vector2 shoulder, float a, float f, float h, in Matrix3x2 torso)
    {
        var upper = Local(a, shoulder) * torso;
        var fore = Local(f, Elbow) * upper;
        Set(arm, upper);
        Set(arm + 1, fore);
        Set(arm + 2, Local(h, Wrist) * fore);
    }

    /// <summary>Two-bone reach in absolute angles (0 = hanging down); the elbow bends down and back.</summary>
    private static void SolveReach(Vector2 from, Vector2 to, float l1, float l2, out float upper, out float lower)
    {
        var d = to - from;
        var dist = Math.Clamp(d.Length(), MathF.Abs(l1 - l2) + 0.01f, l1 + l2 - 0.01f);
        var towards = MathF.Atan2(-d.X, d.Y) / Rad;
        var cosShoulder = (l1 * l1 + dist * dist - l2 * l2) / (2 * l1 * dist);
        var shoulderBend = MathF.Acos(Math.Clamp(cosShoulder, -1, 1)) / Rad;
        var cosElbow = (l1 * l1 + l2 * l2 - dist * dist) / (2 * l1 * l2);
        var elbowBend = 180 - MathF.Acos(Math.Clamp(cosElbow, -1, 1)) / Rad;
        upper = towards + shoulderBend;
        lower = -elbowBend;
    }

    private static float Angle(in Matrix3x2 m) => MathF.Atan2(m.M12, m.M11) / Rad;

    private static Matrix3x2 Local(float degrees, Vector2 at) => Matrix3x2.CreateRotation(degrees * Rad) * Matrix3x2.CreateTranslation(at);

    private void Set(RigBone bone, in Matrix3x2 m) => _bones[(int)bone] = m;
}
