using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Game.Battle;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Core;
using Strikora.Game.Ui;
using Strikora.Game.Ui.Display;

namespace Strikora.Game.Tests.Ui.Display;

/// <summary>A window wider than the canvas: the landscape beside it, and popups with room to grow.</summary>
public sealed class WideWindowTests : IDisposable
{
    /// <summary>A 1920 × 1080 window: 1920 canvas units tall, 3413 wide, the canvas in the middle.</summary>
    private static readonly RectF Wide = new(-1166.67f, 0, 3413.33f, 1920);

    private readonly MainScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    private readonly RenderList _list = new();

    /// <summary>The colour of the first filled rectangle drawn over <paramref name="point"/>: the scene's band there, drawn before anything over it.</summary>
    private Color FirstFillAt(RectF view, Vector2 point)
    {
        _f.World.View = view;
        _f.World.BuildRenderList(_list);
        foreach (ref readonly var c in _list.Items)
            if (c.Kind == DrawKind.Rect && c.Rotation == 0 && c.Rect.Contains(point)) return c.Color;
        throw new Xunit.Sdk.XunitException($"nothing is drawn at {point}");
    }

    [Fact]
    public void The_sky_and_the_ground_of_the_location_on_show_reach_the_window_edges_and_follow_a_new_location()
    {
        var sky = new Vector2(540, BattleLayout.TopBarBottom + 30);
        var ground = new Vector2(540, BattleLayout.BattleBottom - 2);
        var seen = new List<Color>();
        foreach (var chapter in new[] { 1, Const.MAX_CHAPTER + 1, 2 * Const.MAX_CHAPTER + 1 })
        {
            ChapterManager.Instance!.Set(chapter);
            _f.Run.Frames(1);
            // The location's own backdrop on the canvas, with nothing around it.
            var ownSky = FirstFillAt(_f.World.CanvasRect, sky);
            var ownGround = FirstFillAt(_f.World.CanvasRect, ground);
            var ownTop = FirstFillAt(_f.World.CanvasRect, new Vector2(540, BattleLayout.TopBarBottom + 1));
            seen.Add(ownSky);

            Assert.Equal(ownSky, FirstFillAt(Wide, new Vector2(Wide.X + 10, sky.Y)));
            Assert.Equal(ownSky, FirstFillAt(Wide, new Vector2(Wide.Right - 10, sky.Y)));
            // Beside the top bar the sky goes on up, beside the panels the ground goes on down.
            Assert.Equal(ownTop, FirstFillAt(Wide, new Vector2(Wide.X + 10, 5)));
            Assert.Equal(ownGround, FirstFillAt(Wide, new Vector2(Wide.Right - 10, 1900)));
        }
        Assert.Equal(3, seen.Distinct().Count());
    }

    [Fact]
    public void A_window_of_the_canvas_shape_draws_nothing_beyond_the_canvas()
    {
        _f.World.View = _f.World.CanvasRect;
        _f.World.BuildRenderList(_list);
        foreach (ref readonly var c in _list.Items)
            if (c.Kind == DrawKind.ClipBegin) Assert.True(_f.World.CanvasRect.Intersect(c.Rect) == c.Rect, $"a clip reaches past the canvas: {c.Rect}");
    }

    public static TheoryData<float, float, float, float> Fits => new()
    {
        // wanted, panel width, height, in a window of the canvas's shape → drawn at
        { 0.75f, 920, 608, 0.75f },
        { 1f, 920, 1808, 1f },
        { 1.5f, 920, 608, 1000f / 920 },       // as wide as the canvas allows, less the margins
        { 1.5f, 600, 400, 1.5f },               // a small popup has room for the whole choice
        { 1.5f, 920, 1808, 1f },                // laid out to fill the screen: stays as designed
        { 1.25f, 700, 1500, 1840f / 1618 },    // held by its height
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void A_popup_grows_with_the_interface_size_only_as_far_as_it_fits(float wanted, float width, float height, float expected) =>
        Assert.Equal(expected, PopupAppear.FitScale(wanted, new Vector2(width, height), new RectF(0, 0, World.CanvasWidth, World.CanvasHeight)), 4);

    [Fact]
    public void In_a_wide_window_a_popup_grows_past_the_canvas_and_its_close_button_there_takes_a_tap()
    {
        Assert.Equal(1.5f, PopupAppear.FitScale(1.5f, new Vector2(920, 608), Wide), 4);
        // The display popup is tall enough that the window's height holds it below 150 %: the room
        // between the margins over the panel and its ribbon.
        var expected = MathF.Min(1.5f, (World.CanvasHeight - 2 * PopupAppear.ScreenMargin) / (DisplayPopupTemplate.Height + PopupFrame.RibbonHeight));
        Assert.True(expected > 1.2f);
        _f.World.View = Wide;
        DisplaySettings.Instance!.SetUiScale(150);
        SettingsManager.Instance!.OpenSettings();
        _f.Settle();
        _f.Tap(_f.OpenPopups[^1].Find("Panel/Body/Display")!);
        _f.Settle();
        var popup = _f.OpenPopups[^1].GetComponent<PopupDisplay>()!;
        var panel = popup.SceneObject.Find("Panel")!.Transform;
        Assert.Equal(expected, panel.LocalScale.X, 4);
        Assert.Equal(DisplayPopupTemplate.Width * expected, panel.WorldRect.Width, 1);
        Assert.True(panel.WorldRect.X < 0 && panel.WorldRect.Right > World.CanvasWidth, $"the panel at {panel.WorldRect} stays on the canvas");
        // The settings beneath were designed to fill the screen, and stay so.
        Assert.Equal(Vector2.One, _f.OpenPopups[0].Find("Panel")!.Transform.LocalScale);

        var close = popup.SceneObject.Find("Panel/Close")!;
        Assert.True(close.Transform.WorldRect.Center.X > World.CanvasWidth, $"the close button is at {close.Transform.WorldRect}, not past the canvas");
        _f.Tap(close);
        Assert.True(popup.IsClosed);
    }

    /// <summary>Beside the canvas of a wide window, a popup and the full-screen panels dim the landscape and take the press.</summary>
    [Theory]
    [InlineData("settings")]
    [InlineData("skill tree")]
    [InlineData("free gems")]
    public void What_covers_the_screen_covers_the_window_beside_the_canvas_too(string opened)
    {
        _f.World.View = Wide;
        SceneObject root;
        switch (opened)
        {
            case "settings":
                SettingsManager.Instance!.OpenSettings();
                _f.Settle();
                root = _f.OpenPopups[^1];
                break;
            case "skill tree":
                var tree = _f.World.FindComponent<Game.Growth.SkillTree>()!;
                tree.OpenPanel(Game.Battle.AdventurerManager.Instance!.Adventurer!);
                root = tree.SceneObject;
                break;
            default:
                var free = _f.World.FindComponent<Game.Rewards.FreeGems>()!;
                free.OpenPanel();
                root = free.SceneObject;
                break;
        }
        _f.Settle();
        _f.World.BuildRenderList(_list);
        foreach (var point in new[] { new Vector2(Wide.X + 10, 300), new Vector2(Wide.Right - 10, 1500) })
        {
            var hit = _f.World.Pointer.HitTest(point) as Component;
            Assert.True(hit != null && Under(hit.SceneObject, root), $"a press at {point} reaches {hit?.SceneObject.Name ?? "nothing"}");
            var last = Color.Clear;
            foreach (ref readonly var c in _list.Items)
                if (c.Kind == DrawKind.Rect && c.Rect.Contains(point)) last = c.Color;
            Assert.Equal(UiTheme.Backdrop, last);
        }
    }

    /// <summary>Whether <paramref name="obj"/> lies in the root <paramref name="within"/> belongs to.</summary>
    private static bool Under(SceneObject obj, SceneObject within)
    {
        static SceneObject Top(SceneObject o)
        {
            while (o.Parent != null) o = o.Parent;
            return o;
        }
        return Top(obj) == Top(within);
    }

    [Fact]
    public void An_open_popup_takes_a_new_interface_size_at_once()
    {
        SettingsManager.Instance!.OpenSettings();
        _f.Settle();
        _f.Tap(_f.OpenPopups[^1].Find("Panel/Body/Display")!);
        _f.Settle();
        var panel = _f.OpenPopups[^1].Find("Panel")!.Transform;
        _f.Tap(_f.OpenPopups[^1].Find("Panel/Body/UiScale/Previous")!);
        _f.Run.Frames(1);
        Assert.Equal(new Vector2(0.75f, 0.75f), panel.LocalScale);
    }
}
