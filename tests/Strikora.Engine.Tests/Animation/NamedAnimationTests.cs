/*
 * Checks NamedAnimation, which plays a clip on one object either by its registered name or from an
 * AnimationClip passed in. The tests start a clip, step a TestWorld in frames of 0.02 s and
 * compare position, scale, opacity or colour with what the clip should have reached by then. Moves
 * and scales are relative to the object's state when Play is called, so the tests note that state
 * first.
 */
using System.Numerics;
using Strikora.Engine.Animation;
using Strikora.Engine.Rendering;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Animation;

public class NamedAnimationTests
{
    [Fact]
    public void DynamicTextUp_lifts_the_number_150_units_and_fades_it_out_over_one_second()
    {
        var t = new TestWorld();
        var number = t.Canvas().Box("DamageText", 500, 900, 200, 100);
        number.AddComponent(new Label { Text = "1.23K", Color = Color.FromHtml("#FA4D4D") });
        var animation = number.AddComponent<NamedAnimation>();
        var finished = new List<string>();
        animation.Finished += finished.Add;
        var start = number.Transform.LocalPosition;

        Assert.True(animation.Play("DynamicTextUp"));
        t.Frames(10);
        // The test adds no CanvasGroup itself; the group has to be on the object once the fading
        // clip plays.
        var group = number.GetRequiredComponent<CanvasGroup>();
        Assert.Equal(1f, group.Opacity); // still readable early on
        // Up is negative Y on the canvas, so a number on its way lies between 1 and 150 units
        // below its starting Y value.
        Assert.InRange(number.Transform.LocalPosition.Y, start.Y - 150, start.Y - 1);

        t.Frames(40);

        Assert.Equal(start + new Vector2(0, -AnimationLibrary.DynamicTextRise), number.Transform.LocalPosition);
        Assert.Equal(0f, group.Opacity);
        Assert.Equal(Vector2.One, number.Transform.LocalScale);
        Assert.False(animation.IsPlaying);
        Assert.Equal(["DynamicTextUp"], finished);
        // The faded text is still in the render list; it is its alpha that must have reached 0
        // through the group's opacity.
        var text = Assert.Single(t.Runner.RenderList.Items.ToArray(), c => c.Kind == DrawKind.Text);
        Assert.Equal(0, text.Color.A);
    }

    [Fact]
    public void Overlapping_numbers_each_live_exactly_one_second()
    {
        var t = new TestWorld();
        var bar = t.Canvas().Box("DamageBar", 0, 0, 1080, 1920);
        var lifetimes = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            var number = bar.Box($"DamageText{i}", 500, 900, 200, 100);
            number.AddComponent(new Label { Text = "7" });
            number.AddComponent(new Lifetime(lifetimes));
            number.AddComponent<NamedAnimation>().Play(AnimationLibrary.DynamicTextUp);
            // The delay of 1 s is 50 frames, as long as the clip. Numbers are born at frames 0, 7,
            // 14 and 21, so all four are alive together for a while and none may shorten or
            // stretch another's life.
            t.World.Destroy(number, 1f);
            t.Frames(7);
        }
        // The last number is 7 frames old here, so 60 more frames take it past its 50.
        t.Frames(60);

        Assert.Equal([50L, 50L, 50L, 50L], lifetimes);
        Assert.Empty(bar.Children);
    }

    /// <summary>Counts the frames between its creation and its removal.</summary>
    private sealed class Lifetime(List<long> into) : Engine.Core.Component
    {
        /// <summary>
        /// Frame number at initialization; OnDestroy subtracts it, so the result does not depend on
        /// when in the run the object was born.
        /// </summary>
        private long _born;
        protected internal override void Initialize() => _born = Time.FrameCount;
        protected internal override void OnDestroy() => into.Add(Time.FrameCount - _born);
    }

    /// <summary>
    /// Playing a clip again, after it ended or while it still plays, starts it over from the object as it
    /// stands then, however it got there: moves and pops are counted from that place and scale, a pop that
    /// has not begun included (it shows its first size, of the scale the object has then, until it does).
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public void A_clip_played_again_moves_pops_and_fades_from_where_the_object_stands_then(int framesBetween)
    {
        var t = new TestWorld();
        var number = t.Canvas().Box("DamageText", 500, 900, 200, 100);
        number.AddComponent(new Label { Text = "7" });
        var animation = number.AddComponent<NamedAnimation>();
        // At 60 frames the first play is over and has left scale 1 and opacity 0. At 20 frames
        // (0.4 s) it has risen 40 units, its pop has not begun and the object shows scale 2.
        var clip = new AnimationClip("Rise", 1f).Move(new Vector2(0, -100), 0f, 1f).Scale(2f, 1f, 0.5f, 0.75f).Fade(1f, 0f, 0.5f, 1f);
        animation.Play(clip);
        t.Frames(framesBetween);
        // A push from outside the clip: the second play has to start from the pushed place and not
        // from the one it remembers.
        number.Transform.LocalPosition += new Vector2(40, 0);
        var start = number.Transform.LocalPosition;
        var scale = number.Transform.LocalScale;

        animation.Play(clip);
        t.Frames(10);
        var group = number.GetRequiredComponent<CanvasGroup>();
        // After 0.2 s of the 1 s rise, a fifth of the 100 units is done.
        Near(start + new Vector2(0, -20), number.Transform.LocalPosition);
        // The pop starts at 0.5 s, so its first size still holds: 1 * 2 = 2 after a finished play,
        // 2 * 2 = 4 after an interrupted one. The pop ends at factor 1, which is why the final
        // scale equals the noted one.
        Near(scale * 2f, number.Transform.LocalScale);
        // After the finished play the opacity was 0, so the replay must have put it back to the
        // fade's first value.
        Assert.Equal(1f, group.Opacity);

        t.Frames(40);
        Near(start + new Vector2(0, -100), number.Transform.LocalPosition);
        Near(scale, number.Transform.LocalScale);
        Assert.Equal(0f, group.Opacity);
        Assert.False(animation.IsPlaying);
    }

    /// <summary>A clip that moves a part by name moves the part of that name when it is played again, a new one included.</summary>
    [Fact]
    public void A_clip_played_again_finds_a_replaced_part_by_its_name()
    {
        var t = new TestWorld();
        var figure = t.Canvas().Box("Figure", 500, 900, 200, 200);
        var arm = figure.Box("Arm", 0, 0, 50, 100);
        var armFrom = arm.Transform.LocalPosition;
        var animation = figure.AddComponent<NamedAnimation>();
        var clip = new AnimationClip("Swing", 0.2f).Move(new Vector2(30, 0), path: "Arm");
        animation.Play(clip);
        t.Frames(10);
        Near(armFrom + new Vector2(30, 0), arm.Transform.LocalPosition);

        t.World.Destroy(arm);
        // Destroy only marks the old arm; this frame removes it, so that just one child called Arm
        // is left for the path to find.
        t.Frame();
        var newArm = figure.Box("Arm", 0, 0, 50, 100);
        var from = newArm.Transform.LocalPosition;
        animation.Play(clip);
        t.Frames(10);
        Near(from + new Vector2(30, 0), newArm.Transform.LocalPosition);
    }

    /// <summary>
    /// Compares to two decimals, since positions built up from float steps need not land on the
    /// exact value.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_says_how_to_register_it()
    {
        var t = new TestWorld();
        var animation = t.Create("Coin").AddComponent<NamedAnimation>();
        var lines = new List<string>();
        void Sink(string l) { lock (lines) lines.Add(l); }
        EngineLogSink.Add(Sink);
        // An unknown name is reported by the return value and a log line, not by an exception.
        try { Assert.False(animation.Play("NoSuchClip")); }
        finally { EngineLogSink.Remove(Sink); }

        Assert.False(animation.IsPlaying);
        lock (lines) Assert.Contains(lines, l => l.Contains("AnimationLibrary.Register"));
    }

    [Fact]
    public void A_tint_track_colours_every_label_image_and_sprite_on_the_object()
    {
        var t = new TestWorld();
        var obj = t.Canvas().Box("Flash", 0, 0, 100, 100);
        var image = obj.AddComponent(new Image());
        var sprite = obj.AddComponent(new SpriteRenderer { Sprite = "coins" });
        var red = Color.FromHtml("#E60000");
        obj.AddComponent<NamedAnimation>().Play(new AnimationClip("Flash", 0.1f).Tint(Color.White, red));
        // Five frames are the whole 0.1 s, so both colours must equal the end colour exactly.
        t.Frames(5);

        Assert.Equal((red, red), (image.Color, sprite.Color));
    }
}
