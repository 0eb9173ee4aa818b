using System.Numerics;
using Strikora.Desktop.Input;
using Strikora.Desktop.Rendering;
using Strikora.Engine.Input;

namespace Strikora.Desktop.Tests.Input;

public class PointerInputTests
{
    // 1200 × 800: the canvas is 450 px wide between sides of 375 px, at 0.4166… px a canvas unit.
    private static readonly Letterbox Wide = Letterbox.Fit(1200, 800);

    private static MouseButtonChange Press(float x, float y) => new(true, new Vector2(x, y));
    private static MouseButtonChange Lift(float x, float y) => new(false, new Vector2(x, y));

    private static (PointerAction, Vector2)[] Events(PointerInput input, Vector2 now, params MouseButtonChange[] changes) =>
        input.Translate(changes, now, 0, Wide).Select(e => (e.Action, e.Position)).ToArray();

    [Fact]
    public void Clicks_that_came_between_two_frames_each_become_a_press_and_a_release_in_order()
    {
        var input = new PointerInput();
        var at = new Vector2(600, 400);
        Assert.Empty(Events(input, at));
        var centre = Wide.ToCanvas(at);

        Assert.Equal(
            [(PointerAction.Down, centre), (PointerAction.Up, centre), (PointerAction.Down, centre), (PointerAction.Up, centre), (PointerAction.Down, centre), (PointerAction.Up, centre)],
            Events(input, at, Press(600, 400), Lift(600, 400), Press(600, 400), Lift(600, 400), Press(600, 400), Lift(600, 400)));
    }

    [Fact]
    public void A_press_goes_where_the_pointer_was_then_and_moves_come_between_in_order()
    {
        var input = new PointerInput();
        Events(input, new Vector2(500, 300));
        var (a, b, c) = (Wide.ToCanvas(new Vector2(500, 300)), Wide.ToCanvas(new Vector2(520, 310)), Wide.ToCanvas(new Vector2(700, 600)));

        Assert.Equal(
            [(PointerAction.Down, a), (PointerAction.Move, b), (PointerAction.Up, b), (PointerAction.Move, c)],
            Events(input, new Vector2(700, 600), Press(500, 300), Lift(520, 310)));
    }

    [Fact]
    public void A_press_beside_the_canvas_is_passed_on_outside_it_and_a_release_follows_only_a_press_passed_on()
    {
        var input = new PointerInput();
        Events(input, new Vector2(100, 400));
        // On the landscape left of the canvas: a press at a negative canvas x, where only a popup grown
        // past the canvas has anything to press.
        var left = Wide.ToCanvas(new Vector2(100, 400));
        Assert.True(left.X < 0);
        Assert.Equal([(PointerAction.Down, left), (PointerAction.Up, left)], Events(input, new Vector2(100, 400), Press(100, 400), Lift(100, 400)));
        // Outside the window (a press the window got while the pointer was off it): nothing, not even its release.
        Assert.Equal([(PointerAction.Move, Wide.ToCanvas(new Vector2(1300, 400))), (PointerAction.Move, Wide.ToCanvas(new Vector2(600, 400)))],
            Events(input, new Vector2(600, 400), Press(1300, 400), Lift(1300, 400)));
        // Dragged off the canvas: the release still comes, so nothing is left held.
        var inside = Wide.ToCanvas(new Vector2(600, 400));
        var outside = Wide.ToCanvas(new Vector2(1100, 400));
        Assert.Equal([(PointerAction.Down, inside), (PointerAction.Move, outside), (PointerAction.Up, outside)],
            Events(input, new Vector2(1100, 400), Press(600, 400), Lift(1100, 400)));
        // A second press without a release between (a release lost with the focus) is not a second press.
        Assert.Equal([(PointerAction.Move, inside), (PointerAction.Down, inside)], Events(input, new Vector2(600, 400), Press(600, 400), Press(600, 400)));
    }
}
