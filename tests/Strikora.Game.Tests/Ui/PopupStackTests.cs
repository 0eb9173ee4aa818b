/*
 * Covers the life of stacked popups: opening, pressing, closing, the fade and the sounds. Each
 * test opens popups through the fixture's controller and settles the animations where it needs
 * finished ones. It then presses controls through the pointer or calls the popup's own methods.
 * Open lists the popups bottom first, so index 0 is the lowest and shifts as soon as a popup
 * closes. A closed popup's object outlives its place in that list, so tests that inspect the fade
 * take their reference beforehand.
 */
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ui;

public class PopupStackTests
{
    /// <summary>
    /// These paths are relative to the popup's root object, not to the scene.
    /// </summary>
    private const string OkButton = "Panel/Body/Buttons/Ok";
    private const string CancelButton = "Panel/Body/Buttons/Cancel";
    private const string CornerCross = "Panel/Close";

    [Fact]
    public void Two_confirmations_stack_and_each_calls_back_only_its_own_asker()
    {
        using var f = new PopupFixture();
        var first = new Asker();
        var second = new Asker();
        f.Controller.OpenPopupConfirmation(first, "YouAreSure");
        f.Controller.OpenPopupConfirmation(second, "CommunityConfirmation");
        f.Settle();

        Assert.Equal(2, f.Open.Count);
        Assert.Equal("Are you sure?", f.Open[0].GetComponent<PopupConfirmation>()!.Description);
        Assert.StartsWith("Join our Discord community", f.Open[1].GetComponent<PopupConfirmation>()!.Description);

        // The later popup lies on top: a tap on OK reaches it and not the one under it.
        f.Tap(f.Open[1], OkButton);
        Assert.Equal((0, 1), (first.Confirmations, second.Confirmations));
        // Checked without settling: the confirmed popup is off the stack as soon as the tap
        // returns, although its fade has yet to play.
        Assert.Single(f.Open);

        f.Settle();
        f.Tap(f.Open[0], OkButton);
        Assert.Equal((1, 1), (first.Confirmations, second.Confirmations));
        Assert.Empty(f.Open);
    }

    [Fact]
    public void Ok_calls_back_once_however_often_it_is_pressed()
    {
        using var f = new PopupFixture();
        var asker = new Asker();
        f.Controller.OpenPopupConfirmation(asker, "YouAreSure");
        f.Settle();
        var popup = f.Open[0];
        var ok = popup.Find(OkButton)!;

        f.Run.Click(ok);
        // A second tap while the popup fades out lands on the popup, which no longer answers.
        f.Run.Click(ok.Transform.WorldRect.Center);
        // Calling the handler directly bypasses the pointer, so the popup itself has to ignore a
        // repeat, whatever the hit test does.
        popup.GetComponent<PopupConfirmation>()!.OnClickOk();
        f.Settle();

        Assert.Equal(1, asker.Confirmations);
        Assert.True(popup.IsDestroyed);
    }

    [Theory]
    [InlineData(CancelButton)]
    [InlineData(CornerCross)]
    public void Closing_a_confirmation_without_ok_never_calls_back(string control)
    {
        using var f = new PopupFixture();
        var asker = new Asker();
        f.Controller.OpenPopupConfirmation(asker, "YouAreSure");
        f.Settle();

        f.Tap(f.Open[0], control);
        f.Settle();
        // The additional frames give a late callback the chance to show itself before the count is
        // checked.
        f.Run.Frames(20);

        Assert.Equal(0, asker.Confirmations);
        Assert.Empty(f.Open);
        Assert.Equal(1, f.Played("_closePopup"));
    }

    [Fact]
    public void A_double_tap_on_ok_does_not_also_confirm_the_popup_underneath()
    {
        using var f = new PopupFixture();
        var below = new Asker();
        var above = new Asker();
        f.Controller.OpenPopupConfirmation(below, "YouAreSure");
        f.Controller.OpenPopupConfirmation(above, "YouAreSure");
        f.Settle();
        // Only the position is kept, because both popups have their OK button at this point. The
        // taps then go to whatever lies on top there.
        var ok = f.Open[1].Find(OkButton)!.Transform.WorldRect.Center;

        f.Run.Click(ok);
        // The upper popup has already left the stack but is still fading, and it must keep this
        // tap from the popup below.
        f.Run.Click(ok);

        Assert.Equal((0, 1), (below.Confirmations, above.Confirmations));
        f.Settle();
        // With the fade over, the same point reaches the lower popup, which proves that the
        // earlier tap was held back by the fade and did not simply miss.
        f.Run.Click(ok);
        Assert.Equal(1, below.Confirmations);
    }

    [Fact]
    public void A_closed_popup_leaves_the_stack_at_once_and_its_object_when_the_fade_ends()
    {
        using var f = new PopupFixture();
        f.Controller.OpenPopupError("Disk is full");
        f.Settle();
        var popup = f.Open[0];
        var appear = popup.GetComponent<PopupAppear>()!;
        Assert.True(appear.IsOpen);
        Assert.Equal(1f, appear.Opacity);

        popup.GetComponent<PopupError>()!.ClosePopup();
        f.Run.Frame();

        // The stack is empty while the object still exists, so the popup is no longer among the
        // controller's live children during its fade.
        Assert.Empty(f.Open);
        Assert.False(popup.IsDestroyed);
        Assert.True(appear.IsClosing);
        // One frame into the fade the opacity must already be below 1, and the panel scale must
        // lie between its end value and 1.
        Assert.InRange(appear.Opacity, 0f, 0.99f);
        Assert.InRange(appear.PanelScale, PopupAppear.EndScale, 0.999f);

        f.Settle();
        Assert.True(popup.IsDestroyed);
    }

    [Fact]
    public void Every_popup_sounds_once_as_it_opens_and_once_as_it_closes()
    {
        using var f = new PopupFixture();
        f.Controller.OpenPopupError("x");
        f.Controller.OpenPopupServerConnectionError("y");
        f.Controller.OpenPopupUpdate();
        f.Run.Frame();
        Assert.Equal(3, f.Played("_openPopup"));
        Assert.Equal(0, f.Played("_closePopup"));

        // The top popup is fetched before the two under it close, so the reference does not depend
        // on later changes to the list.
        var error = f.Top<PopupUpdate>();
        f.Open[0].GetComponent<PopupError>()!.ClosePopup();
        // Index 0 again, but a different popup: the error has just left the list, so the
        // connection error has moved down into its place.
        f.Open[0].GetComponent<PopupServerConnectionError>()!.ClosePopup();
        error.ClosePopup();
        // The repeated close must stay silent, otherwise the count below would be 4 instead of 3.
        error.ClosePopup();
        f.Run.Frame();
        Assert.Equal(3, f.Played("_closePopup"));
    }

    [Fact]
    public void Error_texts_are_shown_as_given_while_a_confirmation_looks_its_key_up()
    {
        using var f = new PopupFixture();
        f.Controller.OpenPopupError("YouAreSure");
        f.Controller.OpenPopupServerConnectionError("Connection refused (127.0.0.1:1)");
        f.Controller.OpenPopupConfirmation(new Asker(), "NoSuchKey");
        f.Run.Frame();

        // YouAreSure is a real key that a confirmation turns into "Are you sure?", so seeing it
        // unchanged proves that the error text is not looked up.
        Assert.Equal("YouAreSure", f.Open[0].GetComponent<PopupError>()!.Description);
        Assert.Equal("Connection refused (127.0.0.1:1)", f.Open[1].GetComponent<PopupServerConnectionError>()!.Description);
        // A key without a translation is shown in braces.
        Assert.Equal("{NoSuchKey}", f.Open[2].GetComponent<PopupConfirmation>()!.Description);
    }

    [Fact]
    public void The_update_popup_opens_the_store_page_and_quits()
    {
        using var f = new PopupFixture();
        f.Controller.OpenPopupUpdate();
        f.Settle();
        f.Tap(f.Open[0], "Panel/Body/Buttons/Update");

        var app = (Strikora.Engine.Hosting.HeadlessApplication)f.World.Application;
        Assert.Equal([PopupUpdate.DefaultUpdateLink], app.OpenedUrls);
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void A_kind_without_a_template_opens_nothing()
    {
        using var f = new PopupFixture();
        // The fixture's default templates hold none for these two kinds, so the calls must pass
        // without a popup, a sound or an exception.
        f.Controller.OpenPopupSettings();
        f.Controller.OpenPopupOfflineEarnings();
        f.Run.Frame();
        Assert.Empty(f.Open);
        Assert.Equal(0, f.Played("_openPopup"));
    }
}
