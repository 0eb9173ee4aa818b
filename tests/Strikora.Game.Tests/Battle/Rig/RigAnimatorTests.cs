/*
 * Drives a rig's animator through triggers, named states and the "State" integer, and checks which
 * clip is current and how the figure is posed. Tests start from Figure, which builds a seeded
 * scene with one armed figure that has already been stepped and drawn. Stepping advances the
 * animator, while the pose is refreshed only by drawing, so checks on bones or LastPose must draw
 * after they step. Heights and offsets are in model units with Y growing downwards.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle.Rig;

public class RigAnimatorTests
{
    /// <summary>
    /// Feet at (540, 1000) and height 300 give a box from (420, 700), 240 wide.
    /// </summary>
    private static readonly RectF Box = RigScene.Stand(new Vector2(540, 1000), 300);
    /// <summary>
    /// A point in the head bone's own space; Skeleton.Point carries it into model space.
    /// </summary>
    private static readonly Vector2 HeadCentre = new(4, -27);

    /// <summary>
    /// The dress callback runs before the rig's Initialize, so the weapon is set by then. Three
    /// frames and a draw follow, leaving a pose to read.
    /// </summary>
    private static (RigScene Scene, CharacterRig Rig) Figure(WeaponType weapon = WeaponType.Melee1H)
    {
        var scene = new RigScene();
        var rig = scene.Figure(Box, r =>
        {
            r.WeaponType = weapon;
            r.PrimaryMeleeWeapon = RigWeapons.Sword;
            r.Bow = RigBows.Hunting.Sprite;
        });
        scene.Step(0.05f);
        scene.Draw();
        return (scene, rig);
    }

    /// <summary>Height of the head's centre above the feet, in model units, as last drawn.</summary>
    private static float HeadHeight(RigScene scene, CharacterRig rig)
    {
        scene.Draw();
        return -rig.Skeleton.Point(RigBone.Head, HeadCentre).Y;
    }

    [Theory]
    [InlineData("Slash", WeaponType.Melee1H)]
    [InlineData("Jab", WeaponType.Melee2H)]
    [InlineData("Cast", WeaponType.Melee2H)]
    [InlineData("SimpleBowShot", WeaponType.Bow)]
    [InlineData("Hit", WeaponType.Melee1H)]
    public void EveryTriggerPlaysItsClipOnceAndBreathesAgain(string trigger, WeaponType weapon)
    {
        var (scene, rig) = Figure(weapon);
        var clip = RigAnimatorSetup.ClipFor(trigger);
        Assert.Equal(trigger, clip.Name);

        rig.Animator.SetTrigger(trigger);
        // A trigger shows in CurrentState only after a step, here a single frame.
        scene.Step(RigScene.Frame);
        Assert.Equal(trigger, rig.Animator.CurrentState);
        scene.Step(clip.Duration * 0.5f);
        Assert.Equal(trigger, rig.Animator.CurrentState);

        // The second half plus 0.1 s, about six frames, carries the clip past its end despite
        // rounding to whole frames.
        scene.Step(clip.Duration * 0.5f + 0.1f);
        Assert.Equal(RigAnimatorSetup.Idle, rig.Animator.CurrentState);
    }

    [Theory]
    [InlineData("ThrowSupply")]
    [InlineData("UseSupply")]
    public void SupplyStatesPlayByNameAndReturnToIdle(string state)
    {
        var (scene, rig) = Figure(WeaponType.Supplies);
        // These two states are started by name, not by trigger.
        rig.Animator.Play(state, 0);
        scene.Step(RigScene.Frame);
        Assert.Equal(state, rig.Animator.CurrentState);
        scene.Step(RigAnimatorSetup.ClipFor(state).Duration + 0.1f);
        Assert.Equal(RigAnimatorSetup.Idle, rig.Animator.CurrentState);
    }

    [Theory]
    [InlineData(6, "DeathBack")]
    [InlineData(7, "DeathForward")]
    public void DeathPosesFallAndStayDown(int state, string name)
    {
        var (scene, rig) = Figure();
        var standing = HeadHeight(scene, rig);
        // Guards the comparison below: a wrongly measured standing height would make the fall
        // check meaningless.
        Assert.InRange(standing, 95f, 130f);

        rig.Animator.SetInteger("State", state);
        scene.Step(1f);
        Assert.Equal(name, rig.Animator.CurrentState);
        var fallen = HeadHeight(scene, rig);
        // With a standing height of 100, the head must end below 45.
        Assert.True(fallen < standing * 0.45f, $"The head is still {fallen} units up after the fall (standing: {standing}).");

        // Blows and strikes do not stand a fallen figure up again.
        rig.Animator.SetTrigger("Hit");
        rig.Animator.SetTrigger("Slash");
        scene.Step(4f);
        Assert.Equal(name, rig.Animator.CurrentState);
        // Half a unit of tolerance, four seconds on: the body must stay down, not only the state
        // name.
        Assert.Equal(fallen, HeadHeight(scene, rig), 0.5f);
    }

    [Fact]
    public void TheTwoFallsGoOppositeWays()
    {
        // Separate scenes with equal boxes and seeds, so only the State value differs.
        var (back, backRig) = Figure();
        var (forward, forwardRig) = Figure();
        backRig.Animator.SetInteger("State", 6);
        forwardRig.Animator.SetInteger("State", 7);
        back.Step(1f);
        forward.Step(1f);
        back.Draw();
        forward.Draw();
        // Facing right: on the back, the head lies behind the feet; face down, in front of them.
        Assert.True(backRig.Skeleton.Point(RigBone.Head, HeadCentre).X < -40);
        Assert.True(forwardRig.Skeleton.Point(RigBone.Head, HeadCentre).X > 40);
    }

    [Fact]
    public void StateZeroStandsAFallenFigureUp()
    {
        var (scene, rig) = Figure();
        rig.Animator.SetInteger("State", 6);
        scene.Step(1f);
        rig.Animator.SetInteger("State", 0);
        // Half a second has to cover the whole return, as both the state and the head height are
        // checked.
        scene.Step(0.5f);
        Assert.Equal(RigAnimatorSetup.Idle, rig.Animator.CurrentState);
        Assert.InRange(HeadHeight(scene, rig), 95f, 130f);
    }

    [Fact]
    public void AFlinchInMidSwingBlendsInsteadOfJumping()
    {
        var (scene, rig) = Figure();
        rig.Animator.SetTrigger("Slash");
        // Twelve drawn steps of 1/120 s bring the arm into the swing; Step alone would leave
        // LastPose stale.
        scene.Play(0.1f, 1f / 120f);
        rig.Animator.SetTrigger("Hit");
        var previous = rig.LastPose.ArmR;
        var largest = 0f;
        // Thirty steps cover 0.25 s, and the largest single change is kept, so a jump at any point
        // in the blend is caught.
        for (var i = 0; i < 30; i++)
        {
            scene.Play(1f / 120f, 1f / 120f);
            largest = MathF.Max(largest, MathF.Abs(rig.LastPose.ArmR - previous));
            previous = rig.LastPose.ArmR;
        }
        Assert.Equal("Hit", rig.Animator.CurrentState);
        // Cut straight from the raised wind-up to the flinch, the arm would leap some 180° in one frame.
        Assert.True(largest < 60f, $"The arm moved {largest}° in one 1/120 s step.");
    }

    [Fact]
    public void RepeatedStrikesRestartTheSwing()
    {
        var (scene, rig) = Figure();
        rig.Animator.SetTrigger("Slash");
        scene.Step(0.3f);
        // About 0.3 s into the swing; a restart must bring the time below this.
        var late = rig.Animator.StateTime;
        rig.Animator.SetTrigger("Slash");
        scene.Step(RigScene.Frame);
        Assert.Equal("Slash", rig.Animator.CurrentState);
        Assert.True(rig.Animator.StateTime < late);
    }
}
