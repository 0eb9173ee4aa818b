/*
 * Checks that switching off shaking or particles silences the effects and leaves the rest of the
 * picture alone. With sets both switches on the static LightMode, runs a test body and restores
 * the state. The bodies build a scene, start an effect and count draw commands of a given kind and
 * colour, usually as a peak over many frames because particles come and go. Each theory runs with
 * the switch on as well as off, since a zero count means little unless the same setup draws
 * something when allowed.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle.Rig;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Battle.Rig;

/// <summary>The light mode's two switches: shaking and particles, each silencing every effect of its kind.</summary>
public class LightEffectsTests
{
    private static readonly RectF Stand = RigScene.Stand(new Vector2(540, 1000), 300);

    /// <summary>
    /// Runs the body with the given switches. Both LightMode and Services.Preferences are static,
    /// so they must be put back even when an assertion throws, or later tests would inherit them.
    /// Reset runs before the old store returns, so anything it might write goes to the temporary
    /// one.
    /// </summary>
    private static void With(bool shake, bool particles, Action test)
    {
        var preferences = Strikora.Game.Platform.Services.Preferences;
        Strikora.Game.Platform.Services.Preferences = new Strikora.Game.Platform.MemoryPreferenceStore();
        try
        {
            LightMode.SetScreenShake(shake);
            LightMode.SetParticles(particles);
            test();
        }
        finally
        {
            LightMode.Reset();
            Strikora.Game.Platform.Services.Preferences = preferences;
        }
    }

    /// <summary>Where the chest's box was drawn, frame by frame through a rattle (the shadow comes first, then the box).</summary>
    private static List<string> BoxThroughAHit()
    {
        var scene = new RigScene();
        var chest = scene.Place("Chest", RigScene.Stand(new Vector2(790, 1050), 330)).AddComponent<TreasureChestFigure>();
        // Drawing the box alone tells how many commands it takes, and that count cuts the box out
        // of the whole chest's list further down.
        var box = new RenderList();
        RigDrawer.Draw(box, chest.Look.Box, Matrix3x2.Identity, Color.White, new RigTone(Color.White, 0, 1));
        scene.Step(0.05f);
        chest.Animator.SetInteger("State", TreasureChestFigure.StateHit);
        var frames = new List<string>();
        for (var i = 0; i < 18; i++)
        {
            scene.Step(RigScene.Frame);
            // Every sampled frame must still belong to the hit; once the animator had left that
            // state, a still box would say nothing about the switch.
            Assert.Equal(TreasureChestFigure.HitState, chest.Animator.CurrentState);
            var list = scene.Draw();
            // Only geometry goes into the text, so a change of colour during the hit does not
            // count as movement.
            frames.Add(string.Join(";", list.Items.Slice(1, box.Count).ToArray().Select(c => $"{c.Rect} {c.P1} {c.P2} {c.P3}")));
        }
        return frames;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rattling_chest_shakes_only_while_shaking_is_on(bool shake)
    {
        List<string> frames = [];
        With(shake, particles: true, () => frames = BoxThroughAHit());
        // With shaking on, all 18 frames must differ from one another; with it off they must all
        // be identical, leaving one distinct text.
        Assert.Equal(shake ? frames.Count : 1, frames.Distinct().Count());
    }

    /// <summary>
    /// Alpha is left out of the comparison, so a particle that is fading still counts.
    /// </summary>
    private static int Drawn(RenderList list, DrawKind kind, Color color) =>
        list.Items.ToArray().Count(c => c.Kind == kind && c.Color.R == color.R && c.Color.G == color.G && c.Color.B == color.B);

    /// <summary>The most commands of one kind and colour drawn in any frame of <paramref name="seconds"/>.</summary>
    private static int MostDrawn(RigScene scene, float seconds, DrawKind kind, Color color)
    {
        // Keeps the peak rather than a sum or the last frame, since an effect may be over before
        // the time is up. The scene is stepped before each draw, so the state on entry is not
        // sampled.
        var most = 0;
        for (var t = 0f; t < seconds; t += RigScene.Frame)
        {
            scene.Step(RigScene.Frame);
            most = Math.Max(most, Drawn(scene.Draw(), kind, color));
        }
        return most;
    }

    public static TheoryData<string, bool> Emitters()
    {
        var data = new TheoryData<string, bool>();
        // These names are also the case labels of the switch in the test below. A name without a
        // case would leave the count at zero, failing with particles on but passing with them off.
        foreach (var emitter in new[] { "chest burst", "chest glint", "healing motes", "cast sparks", "blade trail" })
        foreach (var on in new[] { true, false })
            data.Add(emitter, on);
        return data;
    }

    [Theory]
    [MemberData(nameof(Emitters))]
    public void Every_particle_emitter_draws_only_while_particles_are_on(string emitter, bool particles)
    {
        var most = 0;
        With(shake: true, particles, () =>
        {
            var scene = new RigScene();
            switch (emitter)
            {
                case "chest burst":
                case "chest glint":
                {
                    // Both chest cases start from this chest. The burst opens it, while the glint
                    // leaves its state alone and watches for white rectangles over 3 s.
                    var chest = scene.Place("Chest", RigScene.Stand(new Vector2(790, 1050), 330)).AddComponent<TreasureChestFigure>();
                    scene.Step(0.05f);
                    if (emitter == "chest burst")
                    {
                        // The hoard inside the open chest is gold too; the coins are what flies beyond it.
                        var hoard = new RenderList();
                        RigDrawer.Draw(hoard, TreasureChestParts.Hoard, Matrix3x2.Identity, Color.White, new RigTone(Color.White, 0, 1));
                        chest.Animator.SetInteger("State", TreasureChestFigure.StateOpen);
                        // The hoard's own gold ellipses are subtracted: if it drew 12 and the
                        // fullest frame showed 20, the coins would number 8. With particles off
                        // the difference has to be exactly 0.
                        most = MostDrawn(scene, 0.5f, DrawKind.Ellipse, RigPalette.Gold) - Drawn(hoard, DrawKind.Ellipse, RigPalette.Gold);
                    }
                    else most = MostDrawn(scene, 3f, DrawKind.Rect, Color.White);
                    break;
                }
                case "healing motes":
                {
                    // The potion and the Supplies type go together here: the motes are looked for
                    // while the figure plays its use of a supply.
                    var rig = scene.Figure(Stand, r => { r.WeaponType = WeaponType.Supplies; r.PrimaryMeleeWeapon = RigSupplies.Potion; });
                    scene.Step(0.05f);
                    rig.Animator.Play("UseSupply", 0);
                    most = MostDrawn(scene, 0.8f, DrawKind.Rect, RigPalette.MagicGreen);
                    break;
                }
                case "cast sparks":
                {
                    var rig = scene.Figure(Stand, r => { r.WeaponType = WeaponType.Melee2H; r.PrimaryMeleeWeapon = RigWeapons.Staff; });
                    scene.Step(0.05f);
                    rig.Animator.SetTrigger("Cast");
                    most = MostDrawn(scene, 0.7f, DrawKind.Rect, RigPalette.MagicViolet);
                    break;
                }
                case "blade trail":
                {
                    var rig = scene.Figure(Stand, r => { r.WeaponType = WeaponType.Melee1H; r.PrimaryMeleeWeapon = RigWeapons.Sword; });
                    scene.Step(0.05f);
                    // White triangles already present at rest are counted before the trigger and
                    // subtracted below, so only what the swing adds is taken for the trail.
                    var still = Drawn(scene.Draw(), DrawKind.Triangle, Color.White);
                    rig.Animator.SetTrigger("Slash");
                    most = MostDrawn(scene, 0.46f, DrawKind.Triangle, Color.White) - still;
                    break;
                }
            }
        });
        // The zero is exact, so it also tests the subtractions above: a baseline that did not
        // match the moving picture would show up here.
        if (particles) Assert.True(most > 0, $"the {emitter} drew nothing");
        else Assert.Equal(0, most);
    }

    // The specks each backdrop lets drift through its air: the snow, embers, dust, blossom, fireflies
    // and wisps go with the particles; the rest of the picture stays as it is.
    [Theory]
    [InlineData(BackdropScene.FrozenNorth, 70)]
    [InlineData(BackdropScene.Inferno, 40)]
    [InlineData(BackdropScene.Desert, 30)]
    [InlineData(BackdropScene.MountainPass, 26)]
    [InlineData(BackdropScene.Forest, 16)]
    [InlineData(BackdropScene.Crypt, 10)]
    [InlineData(BackdropScene.Meadow, 0)]
    [InlineData(BackdropScene.Castle, 0)]
    public void A_backdrop_without_particles_loses_exactly_its_drifting_specks(BackdropScene backdrop, int specks)
    {
        // Returns the total number of commands, whatever their kind. Both runs build the same
        // backdrop and stop at the same moment, so the difference between them is what the
        // particle switch removes.
        int Drawn(bool particles)
        {
            var count = 0;
            With(shake: true, particles, () =>
            {
                var scene = new RigScene();
                scene.Place("Backdrop", new RectF(0, 0, 1080, 1160)).AddComponent<Backdrop>().Scene = backdrop;
                scene.Step(1f);
                count = scene.Draw().Count;
            });
            return count;
        }
        // For the Inferno the picture must shrink by exactly 40 commands, whereas Meadow and
        // Castle must draw the same number either way. Changing how many specks a backdrop drifts
        // means changing its row above.
        Assert.Equal(specks, Drawn(true) - Drawn(false));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_house_videos_coin_bursts_go_with_the_particles(bool particles)
    {
        var most = 0;
        With(shake: true, particles, () =>
        {
            var world = new World(new Engine.Hosting.HeadlessApplication(), seed: 2) { RethrowCallbackExceptions = true };
            // The object is created inactive and switched on only after the cast is set, so the
            // trailer has its figures by the time it becomes active.
            var obj = world.CreateObject("Trailer", active: false);
            obj.Transform.Stretch();
            var trailer = obj.AddComponent<Strikora.Game.Ads.HouseTrailer>();
            trailer._cast = Strikora.Game.Ads.HouseTrailerCast.From(Tests.Ads.AdsFixture.Battle, Strikora.Game.Ads.AdsData.LoadDefault().Trailer);
            obj.SetActive(true);
            // The script is walked in steps of 0.1 s through the time handed to Show, while the
            // world advances by just one frame per step; the video's position comes from t.
            for (var t = 0f; t < Strikora.Game.Ads.HouseTrailer.ScriptSeconds; t += 0.1f)
            {
                trailer.Show(t, Strikora.Game.Ads.HouseTrailer.ScriptSeconds);
                world.Step(RigScene.Frame);
                // Coins are recognised by their object name and counted only while active, so an
                // inactive coin object kept among the children does not count as flying.
                most = Math.Max(most, obj.Children.Count(c => c.Name == "Coin" && c.ActiveSelf));
            }
        });
        if (particles) Assert.True(most > 0, "no coin flew in the video");
        else Assert.Equal(0, most);
    }
}
