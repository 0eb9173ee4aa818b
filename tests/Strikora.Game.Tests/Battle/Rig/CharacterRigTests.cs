/*
 * Exercises a figure's rig from the outside: each test dresses a figure through the callback given
 * to RigScene.Figure, steps the scene so the pose is current, and inspects the resulting draw
 * commands. Equipment slots set later need a call to Initialize before they show, while renderer
 * switches and ShowHelmet work from the next step. Other tests measure the drawn bounds to check
 * mirroring and scaling, and check the winding of the triangles.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Rig;

namespace Strikora.Game.Tests.Battle.Rig;

public class CharacterRigTests
{
    /// <summary>
    /// The ground point is (540, 1000) and the height 300; the mirror test uses this box's centre
    /// as its axis.
    /// </summary>
    private static readonly RectF Box = RigScene.Stand(new Vector2(540, 1000), 300);

    [Fact]
    public void SlotChangesShowOnlyAfterInitialize()
    {
        var scene = new RigScene();
        var rig = scene.Figure(Box, r => r.PrimaryMeleeWeapon = RigWeapons.Sword);
        scene.Step(0.1f);
        var before = RigScene.Signature(scene.Draw());

        // Assigning a slot only records the part. The picture must stay the same until Initialize
        // hands the parts to the renderers, which the Same checks below confirm. The figure is
        // also 0.1 s older at the first comparison, so that equality relies on a signature that
        // idle time alone does not change.
        rig.Helmet = RigHats.GreatHelm;
        rig.Body = RigBodies.Mummy.Sprite;
        scene.Step(0.1f);
        Assert.Equal(before, RigScene.Signature(scene.Draw()));

        rig.Initialize();
        scene.Step(0.1f);
        var after = scene.Draw();
        Assert.NotEqual(before, RigScene.Signature(after));
        Assert.Same(RigHats.GreatHelm, rig.HelmetRenderer.Sprite);
        Assert.Same(RigBodies.Mummy.Sprite[(int)RigBodySlot.Torso], rig.BodyRenderers[(int)RigBodySlot.Torso].Sprite);
    }

    [Fact]
    public void AClosedHelmHidesTheFaceAndHairItCovers()
    {
        var scene = new RigScene();
        // Eyes and hair get odd, near-black marker colours because the checks search the whole
        // picture by exact colour; a shade shared with another part would make the absence checks
        // fail.
        var eyes = new Color(1, 2, 3);
        var hair = new Color(4, 5, 6);
        var rig = scene.Figure(Box, r =>
        {
            r.Hair = RigHair.Short;
            r.HairRenderer.Color = hair;
            // Every expression is coloured, so the check does not depend on which face the rig is
            // showing.
            foreach (var e in r.Expressions) e.EyesColor = eyes;
        });
        scene.Step(0.05f);
        var bare = scene.Draw().Items.ToArray();
        Assert.Contains(bare, c => c.Color == eyes);
        Assert.Contains(bare, c => c.Color == hair);

        rig.Helmet = RigHats.GreatHelm;
        rig.Initialize();
        scene.Step(0.05f);
        var helmed = scene.Draw().Items.ToArray();
        Assert.DoesNotContain(helmed, c => c.Color == eyes);
        Assert.DoesNotContain(helmed, c => c.Color == hair);

        // ShowHelmet takes effect without another Initialize, and the face must come back although
        // the helm is still in its slot.
        rig.ShowHelmet = false;
        scene.Step(0.05f);
        Assert.Contains(scene.Draw().Items.ToArray(), c => c.Color == eyes);
    }

    [Fact]
    public void RenderersTintTheirPartsAndHideWhenSwitchedOff()
    {
        var scene = new RigScene();
        var dye = new Color(200, 10, 10);
        var rig = scene.Figure(Box, r => r.Cape = RigCapes.Cape);
        rig.CapeRenderer.Color = dye;
        scene.Step(0.05f);
        Assert.Contains(scene.Draw().Items.ToArray(), c => c.Color == dye);

        // The renderer is switched off without Initialize, so the flag has to be honoured at draw
        // time.
        rig.CapeRenderer.Enabled = false;
        scene.Step(0.05f);
        Assert.DoesNotContain(scene.Draw().Items.ToArray(), c => c.Color == dye);
    }

    [Fact]
    public void FacingLeftMirrorsTheFigureAboutItsFeet()
    {
        var right = new RigScene();
        right.Figure(Box, r => r.PrimaryMeleeWeapon = RigWeapons.Spear);
        var left = new RigScene();
        left.Figure(Box, r =>
        {
            r.PrimaryMeleeWeapon = RigWeapons.Spear;
            r.FacingLeft = true;
        });
        right.Step(0.2f);
        left.Step(0.2f);
        var a = RigScene.Bounds(right.Draw());
        var b = RigScene.Bounds(left.Draw());
        // Mirroring swaps the distances to the axis: if the right-facing figure spanned 480 to 640
        // about 540, the left-facing one would have to span 440 to 600. Heights must agree too,
        // each within one unit.
        var axis = Box.Center.X;
        Assert.Equal(axis - a.Right, b.X - axis, 1f);
        Assert.Equal(a.X - axis, axis - b.Right, 1f);
        Assert.Equal(a.Y, b.Y, 1f);
    }

    [Theory]
    [InlineData(WeaponType.Melee1H)]
    [InlineData(WeaponType.Melee2H)]
    [InlineData(WeaponType.MeleePaired)]
    [InlineData(WeaponType.Bow)]
    [InlineData(WeaponType.Supplies)]
    public void EveryTriangleIsWoundCounterClockwiseOnScreen(WeaponType weapon)
    {
        // The window's backend culls clockwise triangles, so a wrong winding would punch holes in figures.
        foreach (var facingLeft in new[] { false, true })
        {
            var scene = new RigScene();
            var rig = scene.Figure(Box, r =>
            {
                r.WeaponType = weapon;
                r.FacingLeft = facingLeft;
                // Every slot is filled whatever the weapon type, so that whichever parts a type
                // shows are covered; Supplies holds a bomb where the other types get an axe.
                r.PrimaryMeleeWeapon = weapon == WeaponType.Supplies ? RigSupplies.Bomb : RigWeapons.Axe;
                r.SecondaryMeleeWeapon = RigWeapons.Dagger;
                r.Shield = RigShields.Kite;
                r.Bow = RigBows.Elven.Sprite;
                r.Armor = RigArmors.Infernal.Sprite;
                r.Helmet = RigHats.Kabuto;
            });
            scene.Step(0.05f);
            // The trigger and another 0.15 s aim the check at a pose in motion, where parts are
            // turned away from their resting angles.
            rig.Animator.SetTrigger("Slash");
            scene.Step(0.15f);
            var triangles = 0;
            foreach (var c in scene.Draw().Items)
            {
                if (c.Kind != DrawKind.Triangle) continue;
                triangles++;
                // Twice the signed area. With y pointing down, counter-clockwise comes out
                // negative: (0,0), (0,10), (10,0) gives 0 * 0 - 10 * 10 = -100. The small positive
                // limit lets through slivers of no area and rounding.
                var cross = (c.P2.X - c.P1.X) * (c.P3.Y - c.P1.Y) - (c.P2.Y - c.P1.Y) * (c.P3.X - c.P1.X);
                Assert.True(cross <= 1e-3f, $"A clockwise triangle at {c.P1}, {c.P2}, {c.P3}.");
            }
            // Guards against an empty pass: without enough triangles the loop above would have
            // proved nothing.
            Assert.True(triangles > 10);
        }
    }

    [Fact]
    public void TheFigureScalesWithItsRectangleAndStandsOnItsBottomEdge()
    {
        var small = new RigScene();
        small.Figure(RigScene.Stand(new Vector2(300, 900), 150));
        var big = new RigScene();
        big.Figure(RigScene.Stand(new Vector2(300, 900), 450));
        small.Step(0.05f);
        big.Step(0.05f);
        var a = RigScene.Bounds(small.Draw());
        var b = RigScene.Bounds(big.Draw());
        // The boxes are 150 and 450 high, so the drawn heights must stand in the ratio 3.
        Assert.Equal(3f, b.Height / a.Height, 0.05f);
        // Boots rest on the ground line (within three model units, rim and breathing included).
        Assert.InRange(a.Bottom - 900, -3 * 150 / CharacterRig.ModelHeight, 3 * 150 / CharacterRig.ModelHeight);
        Assert.InRange(b.Bottom - 900, -3 * 450 / CharacterRig.ModelHeight, 3 * 450 / CharacterRig.ModelHeight);
    }
}
