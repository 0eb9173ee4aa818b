/*
 * Follows the watch buttons from grey to lit and back, over an AdsFixture whose scripted network
 * reports only what a test tells it to. A test reports initialization, then a loaded video, and
 * reads the button's colours, ring and reason line. Clicks go through the runner to the button and
 * on to the recording offer, which counts clicks, refusals and rewards. The layout test instead
 * opens the gold shop on the full main screen, because it needs real measured text.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Rendering;
using Strikora.Engine.Ui;
using Strikora.Game.Ads;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Ads;

/// <summary>The watch buttons: grey while no video is ready, lit once one is, pressable throughout.</summary>
public class AdButtonTests
{
    private static Color Face(AdButton button) => button.GetComponent<Surface>()!.Color;
    private static Color Icon(AdButton button) => button.SceneObject.Find("Icon")!.GetComponent<IconGraphic>()!.Color;
    /// <summary>
    /// Find takes a path here: the ring is a child of the icon, while the reason line is a direct
    /// child of the button.
    /// </summary>
    private static bool Spinning(AdButton button) => button.SceneObject.Find("Icon/Loading")!.ActiveSelf;
    private static bool ReasonShown(AdButton button) => button.SceneObject.Find("Reason")!.ActiveSelf;

    [Fact]
    public void A_button_greys_out_with_a_loading_ring_until_a_video_is_ready_and_greys_again_once_it_is_shown()
    {
        using var f = new AdsFixture();
        var grey = new Color(128, 128, 128);
        Assert.Empty(SceneValidation.FindMissing(f.Button.SceneObject));

        Assert.Equal((grey, grey, true, true), (Face(f.Button), Icon(f.Button), Spinning(f.Button), ReasonShown(f.Button)));
        Assert.Equal(AdTexts.Loading, f.Button.ReasonKey);

        f.Scripted.ReportInitialized();
        f.Scripted.ReportLoaded();
        Assert.Equal((Color.White, Color.White, false, false), (Face(f.Button), Icon(f.Button), Spinning(f.Button), ReasonShown(f.Button)));

        f.Run.Click(f.Button.SceneObject);
        Assert.Equal(1, f.Scripted.Shows);
        // Showing uses up the loaded video, and the script reports no new one, so the button falls
        // back to grey with its ring.
        Assert.Equal((grey, true), (Face(f.Button), Spinning(f.Button)));
    }

    [Fact]
    public void A_grey_button_still_takes_the_press_and_the_offer_hears_the_refusal()
    {
        using var f = new AdsFixture();
        // The grey look is only colour. The button stays interactable so that the press reaches
        // the offer, which then counts one click and one refusal.
        Assert.True(f.Button.GetComponent<Button>()!.Interactable);

        f.Run.Click(f.Button.SceneObject);

        Assert.Equal((1, 1, 0), (f.Offer.Clicks, f.Offer.Refusals, f.Offer.Rewards));
    }

    [Fact]
    public void Switched_off_a_button_is_grey_without_a_ring_and_says_why()
    {
        using var f = new AdsFixture();
        f.Scripted.ReportInitialized();
        f.Scripted.ReportLoaded();

        // A video is already loaded at this point, so the grey that follows comes from the setting
        // alone and needs no ring.
        f.Manager.SetRewardedVideos(false);

        Assert.False(f.Button.IsAvailable);
        Assert.False(Spinning(f.Button));
        Assert.True(ReasonShown(f.Button));
        Assert.Equal(AdTexts.OffInSettings, f.Button.SceneObject.Find("Reason")!.GetComponent<LocalizedText>()!.Key);
    }

    [Fact]
    public void A_button_switched_off_and_on_again_shows_the_state_it_missed_and_hears_no_more_while_off()
    {
        using var f = new AdsFixture();
        f.Scripted.ReportInitialized();
        f.Button.SceneObject.SetActive(false);

        // The report arrives while the button is inactive, so it can only learn of it by reading
        // the state again when it is switched on.
        f.Scripted.ReportLoaded();
        f.Button.SceneObject.SetActive(true);
        Assert.True(f.Button.IsAvailable);

        f.Button.SceneObject.SetActive(false);
        // This shows the loaded video, which would grey an active button. The inactive one keeps
        // its old value, which shows it is no longer listening.
        f.Offer.RewardedAdClick();
        Assert.True(f.Button.IsAvailable);
    }

    [Fact]
    public void An_interstitial_button_stays_grey_because_no_network_reports_an_interstitial()
    {
        var data = new AdsData();
        // The flag must be set before the fixture is built, since the fixture builds and starts
        // the feature from this data.
        data.Manager.LoadInterstitialAd = true;
        using var f = new AdsFixture(data);
        var obj = f.Scene.Canvas.CreateChild("Interstitial");
        var button = InterstitialAdButton.Build(obj);
        f.Scripted.ReportInitialized();
        f.Run.Frame();

        Assert.False(button.IsAvailable);
        Assert.Equal(EnumAdState.Loading, InterstitialAd.Instance!.AdState);

        // Bound to a network, a loaded report for its own unit lights it; another unit's does not.
        InterstitialAd.Instance.OnLoaded("another-unit");
        Assert.False(button.IsAvailable);
        InterstitialAd.Instance.OnLoaded(data.Interstitial.AndroidAdUnitId);
        Assert.True(button.IsAvailable);
    }
}

public class AdButtonLayoutTests
{
    /// <summary>The line under a watch button's caption ("Загрузка видео…") keeps the button's text padding from its right edge, at the largest text too.</summary>
    [Theory]
    [InlineData(Strikora.Game.Ui.Display.TextSize.Normal)]
    [InlineData(Strikora.Game.Ui.Display.TextSize.Larger)]
    public void The_reason_line_keeps_clear_of_the_buttons_edge(Strikora.Game.Ui.Display.TextSize size)
    {
        using var f = new Tests.Ui.MainScreenFixture("Russian");
        Strikora.Game.Ui.Display.DisplaySettings.Instance!.SetTextSize(size);
        var shop = PopupController.Instance!.OpenPopupGoldsShop()!;
        f.Settle();
        var button = shop.SceneObject.GetComponentInChildren<RewardedAdButton>()!;
        var reason = button.SceneObject.Find("Reason")!;
        Assert.True(reason.ActiveSelf, "no reason shown under the caption");
        var label = reason.GetComponent<Label>()!;
        Assert.Equal("Загрузка видео…", label.Text);
        var box = label.Transform.WorldRect;
        var scale = label.Transform.WorldScale.X;
        // The label's box can be wider than its text, so the right edge is taken as the box centre
        // plus half the measured text width, scaled to world units.
        var right = box.Center.X + label.TextSize.X * scale / 2;
        var edge = button.SceneObject.Transform.WorldRect.Right;
        // The padding is scaled like the text, and half a unit is allowed for rounding.
        Assert.True(right <= edge - UiTheme.ButtonTextPadding * scale + 0.5f, $"the text ends at {right}, the button at {edge}");
    }
}
