/*
 * Builds the battle screen in a BattleFixture, or a lone figure in a RigScene, and reads back
 * world rectangles and colours, so no picture is compared. The screen tests look objects up by
 * their canvas path or through the controller, which ties them to those names. The hero theory
 * takes indexes from HeroIds, plays an attack on each stand and grows one rectangle with Extent
 * and Union until it holds the sampled poses. Y grows downwards here, so a smaller Y is higher on
 * the canvas.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Tests.Battle.Rig;

namespace Strikora.Game.Tests.Battle;

/// <summary>Where the battle screen's pieces land on the canvas, so that none hides or loses another.</summary>
public class BattleScreenLayoutTests
{
    private static SceneObject TopBar(BattleFixture f) => f.Context.Canvas.Find("BattleCanvas/TopBar")!;

    [Fact]
    public void TheBackdropsFillTheBattleAreaUnderAnOpaqueTopBar()
    {
        // Without a spawn there is no foe to wait for: the backdrops belong to the battle scene
        // itself. Inactive ones are collected too, since the count must match the authored
        // locations.
        using var f = new BattleFixture(spawn: false);
        var top = TopBar(f);
        var bottom = top.Transform.WorldRect.Bottom;
        Assert.Equal(255, top.GetComponent<Image>()!.Color.A);
        var backdrops = new List<Backdrop>();
        f.Context.Battle.GetComponentsInChildren(backdrops, includeInactive: true);
        Assert.Equal(f.Data.Locations.Locations.Length, backdrops.Count);
        foreach (var backdrop in backdrops)
        {
            var area = backdrop.SceneObject.Transform.WorldRect;
            Assert.Equal(bottom, area.Y, 1);
            Assert.Equal(BattleLayout.BattleBottom, area.Bottom, 1);
            // The sky gives up height, not the ground: every fighter still stands on it.
            var ground = Backdrop.GroundTopIn(area);
            // The smallest feet Y belongs to the row furthest back, so ground that starts at or
            // above it carries the other stands too.
            Assert.True(ground <= BattleLayout.HeroStands.Min(s => s.Feet.Y), $"the ground begins at {ground}, below the back row's feet");
            Assert.True(ground < BattleLayout.AdventurerFeet.Y && ground < BattleLayout.EnemyFeet.Y);
        }
    }

    [Fact]
    public void TheEmptyStageTrackStandsOutFromTheTopBar()
    {
        using var f = new BattleFixture(spawn: false);
        var back = TopBar(f).GetComponent<Image>()!.Color;
        var slider = f.Context.Canvas.Find("BattleCanvas/TopBar/StageBar")!.GetComponent<Slider>()!;
        // A missing rim gives null instead of a failure, and the track's own background then
        // serves as the edge.
        var rim = f.Context.Canvas.Find("BattleCanvas/TopBar/StageRim")?.GetComponent<Image>()?.Color;
        // The track's edge, its rim if it has one, must read as a non-text control does: 3 to 1 at the least.
        var edge = rim ?? slider.BackgroundColor;
        Assert.True(Contrast(edge, back) >= 3.0, $"the track's edge {edge.ToHtml()} on {back.ToHtml()} contrasts only {Contrast(edge, back):F2} to 1");
        Assert.True(Contrast(slider.BackgroundColor, back) >= 1.5, "the empty track melts into the bar");
        Assert.True(Contrast(slider.FillColor, slider.BackgroundColor) >= 3.0, "a won stage does not read against the empty track");
    }

    [Fact]
    public void TheBossBannerLeavesTheBossBarTheTimerAndTheButtonsInSight()
    {
        using var f = new BattleFixture();
        // Stage 7 is one kill short of the boss stage, so a single kill brings the boss on.
        f.Stage.Load(7);
        f.Kill();
        var boss = f.NextEnemyOfKind(boss: true);
        var warning = f.Controller._bossWarning!;
        Assert.True(warning.ActiveInHierarchy, "the banner did not show for the boss");
        var banner = warning.Transform.WorldRect;
        var bar = f.Controller._healthBar!;
        var shown = new List<SceneObject> { TopBar(f), f.Controller._leaveBoss! };
        // Find gives null for a bar without that path and OfType drops it, so Single demands
        // exactly one match: a second health bar with the same part fails here.
        foreach (var part in new[] { "Slider", "Slider/Caption", "Slider/Timer" })
            shown.Add(Assert.Single(bar.Children.Select(h => h.Find(part)).OfType<SceneObject>()));
        Assert.True(boss.IsBoss);
        foreach (var obj in shown)
        {
            var r = obj.Transform.WorldRect;
            Assert.False(Overlap(banner, r), $"the banner {banner} covers {obj.Name} {r}");
        }
        Assert.True(banner.X >= 0 && banner.Right <= BattleLayout.Width);
    }

    public static TheoryData<int> HeroIds()
    {
        var data = new TheoryData<int>();
        // Indexes, not heroes, are handed out, so a hero added to the roster is tested without a
        // change here.
        for (var i = 0; i < BattleAuthoring.LoadDefault().Heroes.Heroes.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>Every hero on every stand, so that a new look or a reordered roster cannot push a figure out either.</summary>
    [Theory]
    [MemberData(nameof(HeroIds))]
    public void EveryHeroStandsWhollyOnTheCanvasWhileItFights(int id)
    {
        var hero = BattleAuthoring.LoadDefault().Heroes.Heroes[id];
        // The trigger must suit the weapon, as each attack reaches differently; an attack type not
        // named here is tested with the slash.
        var trigger = hero.AttackType switch
        {
            EnumAttack.Bow => "SimpleBowShot",
            EnumAttack.Mage1H or EnumAttack.Mage2H => "Cast",
            _ => "Slash",
        };
        for (var stand = 0; stand < BattleLayout.HeroStands.Length; stand++)
        {
            var (feet, height) = BattleLayout.HeroStands[stand];
            // A fresh scene for each stand keeps the bounds to this one figure in its starting
            // pose.
            var scene = new RigScene();
            var rig = scene.Figure(RigScene.Stand(feet, height), r => FigureLooks.Apply(r, hero.Look));
            // The pose before the attack counts too. Twelve more samples 0.1 s apart then cover
            // 1.2 s of the attack.
            var extent = Extent(scene, 0.1f);
            rig.Animator.SetTrigger(trigger);
            for (var t = 0; t < 12; t++) extent = Union(extent, Extent(scene, 0.1f));
            Assert.True(extent.X >= 0 && extent.Right <= BattleLayout.Width, $"{hero.Name} on stand {stand} spans x {extent.X:F0} to {extent.Right:F0}");
            Assert.True(extent.Y >= BattleLayout.TopBarBottom && extent.Bottom <= BattleLayout.BattleBottom, $"{hero.Name} on stand {stand} spans y {extent.Y:F0} to {extent.Bottom:F0}");
        }
    }

    /// <summary>
    /// Moves the scene on before measuring, so each call returns a later pose and the order of
    /// calls matters.
    /// </summary>
    private static RectF Extent(RigScene scene, float seconds)
    {
        scene.Play(seconds);
        return RigScene.Bounds(scene.List);
    }

    private static RectF Union(RectF a, RectF b) => RectF.FromMinMax(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    /// <summary>
    /// The lighter colour goes on top, so the order of the arguments does not matter. Equal colours
    /// give 1, and white on black gives 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Turns each channel from 0–255 into linear light before weighting; the weights add up to 1,
    /// so white gives 1. Alpha is ignored, so the result holds for opaque colours.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Channel(byte v)
        {
            var s = v / 255.0;
            return s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }
}
