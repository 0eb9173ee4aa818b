/*
 * Checks which target receives a pointer event and what the widgets make of it: clicks, scrolling,
 * tints and logged failures. Targets are registered while a frame renders, so a test lays out its
 * canvases, runs Frame and then sends input; after a change to the tree or to a group it runs
 * Frame again. The clicks list collects button names in the order they fired, so where several
 * buttons share one list it also tells which of them won.
 */
using Strikora.Engine.Rendering;
using Strikora.Engine.Tests.Support;
using Strikora.Engine.Ui;

namespace Strikora.Engine.Tests.Input;

/// <summary>
/// Pointer positions are canvas units: the window's letterboxing is undone by the backend before
/// events are queued, so these hold at any window size.
/// </summary>
public class PointerRoutingTests
{
    [Fact]
    public void The_topmost_target_under_the_pointer_takes_the_click_alone()
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var clicks = new List<string>();
        canvas.Button("Below", 100, 100, 400, 200, clicks);
        canvas.Button("Above", 300, 150, 400, 200, clicks);
        t.Frame();

        // Below spans x 100 to 500 and y 100 to 300, Above x 300 to 700 and y 150 to 350, so (350,
        // 200) is in both and (150, 120) in Below alone.
        t.Tap(350, 200); // both lie here
        t.Tap(150, 120); // only the lower one

        Assert.Equal(["Above", "Below"], clicks);
    }

    [Fact]
    public void An_open_popup_blocks_everything_under_it_and_takes_its_own_clicks()
    {
        var t = new TestWorld();
        // The popup layer is created first, so only its sorting layer can put it on top.
        var popups = t.Canvas("Popups", layer: 10);
        var screen = t.Canvas("Screen");
        var clicks = new List<string>();
        screen.Button("Shop", 100, 1500, 300, 150, clicks);
        var popup = popups.Box("PopupConfirmation", 0, 0, 1080, 1920);
        // The image fills the canvas and takes raycasts, so the popup also stops taps where it has
        // no button.
        popup.AddComponent(new Image { Color = new Color(0, 0, 0, 160), RaycastTarget = true });
        popup.Button("Ok", 390, 900, 300, 120, clicks);
        t.Frame();

        // This point lies on Shop, x 100 to 400 and y 1500 to 1650, but the popup's image is above
        // it.
        t.Tap(250, 1575);
        t.Tap(540, 960);
        Assert.Equal(["Ok"], clicks);

        t.World.Destroy(popup);
        t.Frame();
        t.Tap(250, 1575);
        Assert.Equal(["Ok", "Shop"], clicks);
    }

    [Theory]
    [InlineData(150, 150, 150, 150, "A")]   // press and release on A
    [InlineData(150, 150, 650, 150, "")]    // released on B
    [InlineData(650, 150, 150, 150, "")]    // pressed on B, released on A
    [InlineData(900, 900, 150, 150, "")]    // pressed on nothing
    [InlineData(150, 150, 900, 900, "")]    // released on nothing
    public void A_click_is_a_press_and_a_release_on_the_same_target(float downX, float downY, float upX, float upY, string expected)
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var clicks = new List<string>();
        canvas.Button("A", 100, 100, 300, 200, clicks);
        canvas.Button("B", 600, 100, 300, 200, clicks);
        t.Frame();

        t.Press(downX, downY);
        t.Move(upX, upY);
        t.Release(upX, upY);
        t.Frame();

        // An empty join means no click at all, and a click reported twice would show as "A,A".
        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_a_scroll_view_scrolls_it_and_does_not_click()
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var viewport = canvas.Box("Inventory", 0, 400, 1080, 800);
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content.Transform.Size = new System.Numerics.Vector2(0, 2000);
        var (_, clicks) = scroll.Content.Button("Cell", 100, 100, 200, 200);
        t.Frame();

        // The cell starts at canvas y 500 to 700, the viewport's 400 plus its own 100, so the
        // press is on the button.
        t.Press(200, 600);
        t.Move(200, 580);
        t.Move(200, 500);
        t.Release(200, 500);
        t.Frame();

        Assert.Empty(clicks);
        // The pointer went from 600 up to 500 in two moves, and the offset has to be the full 100,
        // with nothing lost to the first short move.
        Assert.Equal(100f, scroll.ScrollOffset.Y, 3);

        // The cell now covers y 400 to 600; had the content not scrolled, a tap at 430 would miss
        // it.
        t.Tap(200, 430); // the cell has moved up with the content: 400 + 100 - 100 + a little
        Assert.Equal(["Cell"], clicks);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through()
    {
        var t = new TestWorld();
        var screen = t.Canvas("Screen");
        var clicks = new List<string>();
        screen.Button("Under", 100, 100, 300, 300, clicks);
        var overlay = t.Canvas("Overlay", layer: 5);
        overlay.Button("Over", 100, 100, 300, 300, clicks);
        var group = overlay.AddComponent<CanvasGroup>();
        t.Frame();

        t.Tap(200, 200);
        // The tap before went to the upper button, so the same position now shows the difference;
        // the Frame that follows registers targets under the new setting.
        group.BlocksRaycasts = false;
        t.Frame();
        t.Tap(200, 200);

        Assert.Equal(["Over", "Under"], clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_covers_what_lies_under_it_but_does_not_click()
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var clicks = new List<string>();
        canvas.Button("TapZone", 0, 0, 1080, 1920, clicks);
        var (spin, _) = canvas.Button("Spin", 400, 800, 300, 200, clicks);
        spin.Interactable = false;
        t.Frame();

        t.Tap(550, 900);
        // A click made from code must obey Interactable as well, not just one that comes through
        // the pointer.
        spin.Click();

        // Both buttons write to this list, so it also shows that TapZone got nothing through the
        // disabled button.
        Assert.Empty(clicks);
        Assert.Equal(SelectionState.Disabled, spin.State);
        Assert.Equal(spin.DisabledColor, spin.GetComponent<Image>()!.StateTint);
    }

    [Fact]
    public void A_switched_off_button_is_neither_drawn_nor_clicked()
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var (button, clicks) = canvas.Button("Leave", 100, 100, 300, 200);
        button.SceneObject.SetActive(false);
        t.Frame();

        t.Tap(200, 200);

        Assert.Empty(clicks);
        Assert.Equal(0, t.Runner.RenderList.Count);
    }

    [Fact]
    public void Hover_and_press_tint_the_buttons_image()
    {
        var t = new TestWorld();
        var canvas = t.Canvas();
        var (button, _) = canvas.Button("Buy", 100, 100, 300, 200);
        var image = button.GetComponent<Image>()!;
        t.Frame();

        t.Move(200, 200);
        t.Frame();
        Assert.Equal((SelectionState.Highlighted, button.HighlightedColor), (button.State, image.StateTint));

        t.Press(200, 200);
        t.Frame();
        Assert.Equal((SelectionState.Pressed, button.PressedColor), (button.State, image.StateTint));

        t.Release(200, 200);
        // The pointer has to leave the button too, since hovering has a state and tint of its own.
        t.Move(900, 900);
        t.Frame();
        Assert.Equal((SelectionState.Normal, button.NormalColor), (button.State, image.StateTint));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_frame_goes_on()
    {
        var t = new TestWorld();
        // Turned off so that the exception is logged instead of leaving the frame and failing the
        // test.
        t.World.RethrowCallbackExceptions = false;
        var canvas = t.Canvas();
        var (button, _) = canvas.Button("Broken", 100, 100, 300, 200);
        button.OnClick += () => throw new InvalidOperationException("listener failed");
        var lines = new List<string>();
        void Sink(string l) { lock (lines) lines.Add(l); }
        // The sink is registered through a static class, so the finally block has to take it off
        // again or later tests would keep writing to this list.
        EngineLogSink.Add(Sink);
        try
        {
            t.Frame();
            t.Tap(200, 200);
            t.Frame();
        }
        finally { EngineLogSink.Remove(Sink); }

        // The message and the object's name have to be on the same line, which ties the failure to
        // one button.
        lock (lines) Assert.Contains(lines, l => l.Contains("listener failed") && l.Contains("'Broken'"));
    }

    [Fact]
    public void A_pointer_target_of_the_game_that_throws_does_not_take_the_frame_down()
    {
        var t = new TestWorld();
        t.World.RethrowCallbackExceptions = false;
        t.Canvas().Box("TapZone", 0, 0, 1080, 1920).AddComponent<ThrowingTarget>();
        var lines = new List<string>();
        void Sink(string l) { lock (lines) lines.Add(l); }
        EngineLogSink.Add(Sink);
        try
        {
            t.Frame();
            t.Tap(500, 500);
            t.Frame();
        }
        finally { EngineLogSink.Remove(Sink); }

        lock (lines) Assert.Contains(lines, l => l.Contains("pointer event") && l.Contains("tap failed"));
    }

    /// <summary>
    /// Draws nothing: rendering just registers the rectangle as a hit target, so that a tap reaches
    /// OnPointerDown and throws there.
    /// </summary>
    private sealed class ThrowingTarget : Engine.Core.Component, IRenderable, Engine.Input.IPointerTarget
    {
        public void Render(RenderContext context) => context.AddHitTarget(this, context.Rect);
        public void OnPointerDown(System.Numerics.Vector2 position) => throw new InvalidOperationException("tap failed");
    }
}
