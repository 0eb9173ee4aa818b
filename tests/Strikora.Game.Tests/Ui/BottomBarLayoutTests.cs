/*
 * Lays out the bottom bar in a headless world with one to eight buttons and measures the resulting
 * rectangles. The bar is built at the full screen width, so the buttons' world positions can be
 * compared with the screen's edges directly. Each button is then checked against the edge margins,
 * its left neighbour, its caption and its badge.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public sealed class BottomBarLayoutTests : IDisposable
{
    /// <summary>
    /// Rethrowing makes an exception inside a component's callback fail the test.
    /// </summary>
    private readonly World _world = new(new HeadlessApplication(), seed: 1) { RethrowCallbackExceptions = true };

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(8)]
    public void Every_button_stays_on_screen_apart_from_its_neighbours_with_room_around_its_caption(int count)
    {
        var barObject = _world.CreateObject("BottomBar");
        barObject.Transform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(MainScreenLayout.Width, MainScreenLayout.BarHeight), new Vector2(0.5f, 1f));
        var bar = BottomBar.Build(barObject);
        for (var i = 0; i < count; i++) bar.AddButton("Button" + i, "cog", "Settings", () => { });

        var buttons = barObject.Find("Buttons")!.Children.Select(b => b.Transform.WorldRect).ToArray();
        Assert.Equal(count, buttons.Length);
        for (var i = 0; i < count; i++)
        {
            var button = buttons[i];
            // An open bound on one side turns the range check into "at least" or "at most"; the
            // 0.01 absorbs float rounding.
            Assert.InRange(button.X, BottomBar.EdgeMargin - 0.01f, float.MaxValue);
            Assert.InRange(button.Right, float.MinValue, MainScreenLayout.Width - BottomBar.EdgeMargin + 0.01f);
            // ButtonWidth is a ceiling, not a fixed width: a crowded bar may narrow its buttons,
            // but never to nothing.
            Assert.InRange(button.Width, 0.01f, BottomBar.ButtonWidth);
            if (i > 0) Assert.Equal(BottomBar.Gap, button.X - buttons[i - 1].Right, 2);

            var caption = barObject.Find($"Buttons/Button{i}/Caption")!.Transform.WorldRect;
            Assert.Equal(button.X + BottomBar.CaptionPadding, caption.X, 2);
            Assert.Equal(button.Right - BottomBar.CaptionPadding, caption.Right, 2);
            // The badge sits on the top-right corner of its own button, whatever width the button got.
            var badge = barObject.Find($"Buttons/Button{i}/Notify")!.Transform.WorldRect;
            // The badge is measured from the button's right edge, its centre 20 units in, so it
            // must move along when the button narrows.
            Assert.Equal(button.Right - 20, badge.Center.X, 2);
        }
    }

    public void Dispose()
    {
        // The roots are copied first because destroying them changes the collection being walked.
        // The zero-length step lets the world process that without advancing time.
        foreach (var root in _world.Roots.ToArray()) _world.Destroy(root);
        _world.Step(0f);
    }
}
