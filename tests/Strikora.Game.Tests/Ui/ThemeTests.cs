/*
 * Checks the look and behaviour of the shared interface parts: buttons, price buttons, badges and
 * scroll lists. The constructor builds a bare world with a stretched canvas, the tests place parts
 * on it through UiFactory, and frames run by the headless runner carry out layout, pointer input
 * and animation. Results are read from the parts' colours and scales or from the render list of
 * the last frame, so a frame has to run between a change and a check that depends on drawing.
 * Dispose takes the world's objects down after each test.
 */
using System.Numerics;
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Engine.Input;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Battle;
using Strikora.Game.Core;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public sealed class ThemeTests : IDisposable
{
    /// <summary>
    /// Exceptions thrown in callbacks are passed on, so a failing component fails the test instead
    /// of going unnoticed.
    /// </summary>
    private readonly World _world = new(new HeadlessApplication(), seed: 1) { RethrowCallbackExceptions = true };
    private readonly HeadlessRunner _run;
    private readonly SceneObject _canvas;

    public ThemeTests()
    {
        _run = new HeadlessRunner(_world);
        _canvas = _world.CreateObject("Canvas");
        _canvas.Transform.Stretch();
    }

    private SceneObject Placed(string name)
    {
        var obj = _canvas.CreateChild(name);
        obj.Transform.Place(Transform.Center, Vector2.Zero, new Vector2(400, 140), Transform.Center);
        return obj;
    }

    /// <summary>
    /// The event is only queued; the frame that follows delivers it, so colours can be read as soon
    /// as this returns.
    /// </summary>
    private void Pointer(PointerAction action, Vector2 at)
    {
        _world.Pointer.Enqueue(new PointerEvent(action, at));
        _run.Frame();
    }

    [Fact]
    public void A_button_lights_under_the_pointer_darkens_and_shrinks_while_pressed_and_greys_out_when_disabled()
    {
        var obj = Placed("Button");
        var button = UiFactory.Button(obj, UiTheme.PrimaryButton);
        var face = obj.GetComponent<Surface>()!;
        // One frame lays the button out before its centre is read for the pointer.
        _run.Frame();
        var centre = obj.Transform.WorldRect.Center;
        var normal = face.FaceColor;
        Assert.Equal(UiTheme.ButtonPrimary, normal);

        Pointer(PointerAction.Move, centre);
        Assert.True(Brightness(face.FaceColor) > Brightness(normal));

        Pointer(PointerAction.Down, centre);
        Assert.True(Brightness(face.FaceColor) < Brightness(normal));
        // The darker face is there at once, but the shrinking takes time; thirty frames let it
        // reach its final scale.
        _run.Frames(30);
        Assert.Equal(PressFeedback.PressedScale, obj.Transform.LocalScale.X, 3);

        Pointer(PointerAction.Up, centre);
        // After the release the pointer still rests on the button and would keep it lit, so it is
        // moved to a corner away from it.
        Pointer(PointerAction.Move, new Vector2(5, 5));
        _run.Frames(30);
        Assert.Equal(normal, face.FaceColor);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);

        button.Interactable = false;
        var grey = face.FaceColor;
        Assert.NotEqual(normal, grey);
        Assert.True(Spread(grey) < Spread(normal), "a disabled face loses its colour");
    }

    [Fact]
    public void A_price_button_greys_its_face_and_its_coin_out_when_the_gold_is_short_and_gets_both_back()
    {
        var gold = _world.CreateObject("GoldManager").AddComponent<GoldManager>();
        // With 10 gold held, the price of 50 below is out of reach and the price of 5 is not.
        gold.Load(10);
        var obj = Placed("Price");
        var parts = UiFactory.PriceButton(obj, "two-coins", new Color(255, 200, 60));
        var price = obj.AddComponent<GoldButton>();
        price._button = parts.Face;
        price._icon = parts.Icon;
        price._cost = parts.Cost;
        price._next = parts.Caption;

        price.UpdateButton(50);
        Assert.False(price.IsAffordable);
        // The tint is multiplied with the button's own colour, so the expected value is a product
        // and not the bare constant.
        Assert.Equal(UiTheme.ButtonPrice * Color.FromHtml(Const.UNAVAILABLE_BUTTON_COLOR), parts.Face.FaceColor);
        Assert.Equal(new Color(255, 200, 60) * Color.FromHtml(Const.UNAVAILABLE_ICON_COLOR), parts.Icon.DrawnColor);
        Assert.Equal(Color.FromHtml(Const.UNAVAILABLE_TEXT_COLOR), parts.Cost.Color);

        price.UpdateButton(5);
        Assert.True(price.IsAffordable);
        Assert.Equal(UiTheme.ButtonPrice, parts.Face.FaceColor);
        // The coin keeps its gold: the tint is on top of the icon's own colour, not instead of it.
        Assert.Equal(new Color(255, 200, 60), parts.Icon.DrawnColor);
        Assert.Equal(Color.FromHtml(Const.GOLD_TEXT_COLOR), parts.Cost.Color);
    }

    /// <summary>
    /// A price of 1005 normally reads 1.00K, the same as a balance of 1004, so it is written 1.005K
    /// to show the gap. With 1005 held it can be paid, and 999 does not read like the price, so
    /// both keep the short form.
    /// </summary>
    [Theory]
    [InlineData(1004.0, "1.005K", false)]
    [InlineData(1005.0, "1.00K", true)]
    [InlineData(999.0, "1.00K", false)]
    public void A_price_that_would_read_like_the_gold_held_takes_a_digit_more_when_it_cannot_be_paid(double held, string cost, bool affordable)
    {
        // The list of suffixes has to exist before a price in the thousands is formatted.
        Strikora.Game.Values.FormateNums.CreateNameList();
        var gold = _world.CreateObject("GoldManager").AddComponent<GoldManager>();
        gold.Load(held);
        var obj = Placed("Price");
        var parts = UiFactory.PriceButton(obj, "two-coins", new Color(255, 200, 60));
        var price = obj.AddComponent<GoldButton>();
        (price._button, price._icon, price._cost, price._next) = (parts.Face, parts.Icon, parts.Cost, parts.Caption);

        // The culture is fixed so that the decimal mark is a dot on every machine.
        Values.Culture.Run("en-US", () => { price.UpdateButton(1005); return 0; });

        Assert.Equal((cost, affordable), (parts.Cost.Text, price.IsAffordable));
    }

    [Fact]
    public void A_badge_is_hidden_until_shown_and_breathes_while_it_is()
    {
        var badge = UiFactory.Badge(_canvas, "Notify", new Vector2(100, 100));
        Assert.False(badge.Badge.ActiveSelf);
        badge.Badge.SetActive(true);
        var scales = new List<float>();
        // Seventy frames are enough for the scale to come near both its largest and its resting
        // size.
        for (var i = 0; i < 70; i++)
        {
            _run.Frame();
            scales.Add(badge.Badge.Transform.LocalScale.X);
        }
        Assert.InRange(scales.Max(), 1.05f, 1f + BadgePulse.Amplitude + 0.001f);
        Assert.InRange(scales.Min(), 1f, 1.01f);

        badge.Badge.SetActive(false);
        // Hiding the badge in mid-breath must put its scale back to one, or it would come back at
        // a chance size.
        Assert.Equal(Vector2.One, badge.Badge.Transform.LocalScale);
    }

    [Fact]
    public void A_scroll_list_shows_its_thumb_only_while_its_rows_do_not_fit()
    {
        var view = Placed("List");
        view.Transform.Size = new Vector2(400, 300);
        var list = UiFactory.ScrollList(view, 10);
        var row = list.Content.CreateChild("Row");
        row.Transform.Size = new Vector2(0, 100);
        _run.Frame();
        Assert.DoesNotContain(ThumbCommands(), c => true);

        for (var i = 0; i < 5; i++) list.Content.CreateChild("Row" + i).Transform.Size = new Vector2(0, 100);
        _run.Frame();
        _run.Frame();
        var thumb = Assert.Single(ThumbCommands());
        // Six rows of 100 make at least 600 of content in a view 300 high, so the thumb covers at
        // most half the view, 150.
        Assert.InRange(thumb.Rect.Height, 60f, 300f * 300f / 600f);
        Assert.Equal(view.Transform.WorldRect.Y, thumb.Rect.Y, 1);

        // Position 0 is the top of the list and 1 the bottom, so the thumb's lower edge must now
        // meet the view's.
        list.View.VerticalNormalizedPosition = 1f;
        _run.Frame();
        Assert.Equal(view.Transform.WorldRect.Bottom, Assert.Single(ThumbCommands()).Rect.Bottom, 1);
    }

    /// <summary>
    /// The thumb is recognised by its width alone, so a test using this must not draw another
    /// rectangle exactly that wide.
    /// </summary>
    private IEnumerable<DrawCommand> ThumbCommands() =>
        _run.RenderList.Items.ToArray().Where(c => c.Kind == DrawKind.Rect && c.Rect.Width == ScrollIndicator.Width);

    private static int Brightness(Color c) => c.R + c.G + c.B;
    /// <summary>
    /// The gap between the strongest and the weakest channel: 0 for a pure grey and larger the more
    /// colourful the face.
    /// </summary>
    private static int Spread(Color c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));

    public void Dispose()
    {
        // The roots are copied first, because destroying objects may change the collection being
        // walked.
        foreach (var root in _world.Roots.ToArray()) _world.Destroy(root);
        _world.Step(0f);
    }
}
