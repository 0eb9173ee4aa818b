/*
 * Tests the free-gem offers through their steps: ClaimReward asks for confirmation, Confirmated
 * opens the page, and the player's return to the game pays. Until that return the offer is neither
 * paid nor written as collected. The fixture has to exist before an offer is fetched, because
 * offers are reached through FreeGemsManager.Instance. Pages are opened on the fixture's
 * HeadlessApplication, which lists the addresses, and LeaveAndComeBack plays the return.
 */
using Strikora.Engine.Core;
using Strikora.Engine.Hosting;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Rewards;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Rewards;

/// <summary>The free-gem offers: paid once when the player comes back after the page opened, never recorded before that return.</summary>
public class FreeGemsTests
{
    /// <summary>
    /// The last arm takes "Discord" and also any name not listed above it, so a new offer needs an
    /// arm of its own.
    /// </summary>
    private static FreeGemOffer Offer(string name) => name switch
    {
        "Valdoran" => FreeGemsManager.Instance!.Valdoran,
        "Skyvault" => FreeGemsManager.Instance!.Skyvault,
        "Orebash" => FreeGemsManager.Instance!.Orebash,
        "Bastionex" => FreeGemsManager.Instance!.Bastionex,
        _ => FreeGemsManager.Instance!.Discord,
    };

    /// <summary>
    /// Takes the last confirmation among the controller's children that is still open, and throws
    /// when there is none, so it also proves that the popup appeared.
    /// </summary>
    private static PopupConfirmation Confirmation(World world) =>
        PopupController.Instance!.SceneObject.Children.Select(c => c.GetComponent<PopupConfirmation>()).OfType<PopupConfirmation>().Last(p => !p.IsClosed);

    /// <summary>
    /// The cast gives the tests the list of opened addresses and the switch that makes opening
    /// fail.
    /// </summary>
    private static HeadlessApplication Links(World world) => (HeadlessApplication)world.Application;

    /// <summary>
    /// Focus is lost first and then regained; the second call is the return that pays.
    /// </summary>
    private static void LeaveAndComeBack(World world)
    {
        world.SetApplicationFocused(false);
        world.SetApplicationFocused(true);
    }

    [Theory]
    [InlineData("Valdoran", 100, "https://play.google.com/store/apps/details?id=com.strikora.game", "Rate the game in the store, then come back for your gems!")]
    [InlineData("Skyvault", 75, "https://play.google.com/store/apps/details?id=com.strikora.skyvault", "Install this game from the store, then come back for your gems!")]
    [InlineData("Orebash", 50, "https://play.google.com/store/apps/details?id=com.strikora.orebash", "Install this game from the store, then come back for your gems!")]
    [InlineData("Bastionex", 50, "https://play.google.com/store/apps/details?id=com.strikora.bastionex", "Install this game from the store, then come back for your gems!")]
    [InlineData("Discord", 100, "https://discord.gg/strikora", "Join our Discord community, then come back for your gems!")]
    public void Confirming_opens_the_page_and_the_return_pays_the_reward_once(string name, int reward, string url, string question)
    {
        using var f = new MainScreenFixture();
        var links = Links(f.World);
        var offer = Offer(name);
        Assert.Equal("+" + reward, offer._gemReward!.Text);
        Assert.True(offer._claimButton!.ActiveSelf);

        offer.ClaimReward();
        var confirm = Confirmation(f.World);
        Assert.Equal(question, confirm.Description);
        confirm.OnClickOk();
        Assert.Equal([url], links.OpenedUrls);
        // The page is open, but nothing is paid until the player returns.
        Assert.Equal(0, GemManager.Instance!.Value);

        // Three returns follow, by focus, by pause and by focus again. Only the first may pay, so
        // both the gem total and the sound count would show a second payment.
        LeaveAndComeBack(f.World);
        f.World.SetApplicationPaused(true);
        f.World.SetApplicationPaused(false);
        LeaveAndComeBack(f.World);
        Assert.Equal(reward, GemManager.Instance.Value);
        Assert.Equal(1, f.Played("_rewardGems"));
        Assert.False(offer._claimButton.ActiveSelf);
        Assert.True(offer._checkBox!.ActiveSelf);
    }

    private static FreeGemsBadge Badge(MainScreenFixture f) => f.World.Find("Canvas/FreeGemsButton/FreeGemsButton")!.GetComponent<FreeGemsBadge>()!;

    /// <summary>The button's badge counts the offers still to be claimed and goes once all have paid.</summary>
    [Theory]
    [InlineData(false, false, false, false, false, true, "5")]
    [InlineData(true, true, false, true, true, true, "1")]
    [InlineData(true, true, true, true, true, false, "")]
    public void The_free_gems_button_counts_the_offers_left_to_claim(bool valdoran, bool skyvault, bool orebash, bool bastionex, bool discord,
        bool shown, string text)
    {
        using var f = new MainScreenFixture();
        // A true flag means already collected, so the badge shows the number of false ones: four
        // true flags out of five leave 1.
        FreeGemsManager.Instance!.Load(new FreeGemsSaveStruct
            { Valdoran = valdoran, Skyvault = skyvault, Orebash = orebash, Bastionex = bastionex, Discord = discord });
        var badge = Badge(f);
        Assert.Equal(shown, badge.IsShown);
        // The text is compared only while the badge is shown; the row with all five collected
        // checks just that it is hidden.
        if (shown) Assert.Equal(text, badge.Text);
    }

    [Fact]
    public void A_claim_paid_on_the_return_takes_one_from_the_badge_and_the_last_one_hides_it()
    {
        using var f = new MainScreenFixture();
        FreeGemsManager.Instance!.Load(new FreeGemsSaveStruct { Valdoran = true, Skyvault = true, Orebash = true });
        var badge = Badge(f);
        Assert.Equal((true, "2"), (badge.IsShown, badge.Text));
        // Calling Confirmated directly skips the question and goes straight to opening the page.
        Offer("Bastionex").Confirmated();
        // Opened, not yet come back from: still to be claimed.
        Assert.Equal((true, "2"), (badge.IsShown, badge.Text));
        LeaveAndComeBack(f.World);
        Assert.Equal((true, "1"), (badge.IsShown, badge.Text));
        Offer("Discord").Confirmated();
        LeaveAndComeBack(f.World);
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void Coming_back_from_the_background_pays_as_well()
    {
        using var f = new MainScreenFixture();
        FreeGemsManager.Instance!.Skyvault.Confirmated();
        f.World.SetApplicationPaused(true);
        // Going into the background alone pays nothing; the 75 gems come with the resume.
        Assert.Equal(0, GemManager.Instance!.Value);
        f.World.SetApplicationPaused(false);
        Assert.Equal(75, GemManager.Instance.Value);
    }

    [Fact]
    public void Cancelling_the_confirmation_opens_nothing_and_the_return_pays_nothing()
    {
        using var f = new MainScreenFixture();
        var links = Links(f.World);
        FreeGemsManager.Instance!.Discord.ClaimReward();
        // Closing the popup without OK means that no page was opened, so the return finds nothing
        // to pay and the offer can still be claimed.
        Confirmation(f.World).ClosePopup();
        LeaveAndComeBack(f.World);
        Assert.Empty(links.OpenedUrls);
        Assert.Equal(0, GemManager.Instance!.Value);
        Assert.True(FreeGemsManager.Instance.Discord._claimButton!.ActiveSelf);
    }

    [Fact]
    public void A_page_that_could_not_be_opened_pays_nothing_on_return()
    {
        using var f = new MainScreenFixture();
        // Set before Confirmated, because that call is what tries to open the page.
        Links(f.World).CanOpenUrls = false;
        FreeGemsManager.Instance!.Valdoran.Confirmated();
        LeaveAndComeBack(f.World);
        Assert.Equal(0, GemManager.Instance!.Value);
        // The failed attempt must not mark the offer as collected, or the player would lose the
        // reward.
        Assert.False(FreeGemsManager.Instance.Valdoran.Reviewed);
    }

    [Fact]
    public void The_download_button_of_a_collected_offer_opens_the_page_again_without_paying()
    {
        using var f = new MainScreenFixture();
        var links = Links(f.World);
        FreeGemsManager.Instance!.Load(new FreeGemsSaveStruct { Orebash = true });
        var orebash = FreeGemsManager.Instance.Orebash;
        Assert.True(orebash._downloadButton!.ActiveSelf);
        // Opens the page as a claim does but leaves no reward pending, so the return adds no gems
        // to an offer that has already paid.
        orebash.DownloadGame();
        LeaveAndComeBack(f.World);
        Assert.Single(links.OpenedUrls);
        Assert.Equal(0, GemManager.Instance!.Value);
    }

    [Fact]
    public void A_save_between_opening_the_page_and_returning_does_not_record_the_offer_and_a_restart_offers_it_again()
    {
        string saved;
        // The first game is disposed before the second starts, because both are reached through
        // the same static Instance properties.
        using (var f = new GameFixture())
        {
            FreeGemsManager.Instance!.Skyvault.Confirmated();
            f.SaveLoad.SaveGame(EnumSave.Pause);
            // The save takes some time to arrive, so the game runs until the server has it, for at
            // most 5 seconds.
            Assert.True(f.Run.Until(() => f.Saves.Length == 1, 5));
            // The page has been opened but the player has not returned, so the record must still
            // say not collected.
            Assert.False(f.Saves[0].Data.FreeGems.Skyvault);
            // The record is turned back into JSON so that the second game can load exactly what
            // the first one sent.
            saved = SaveJson.Write(f.Saves[0].Data, SaveJson.Plain);
        }
        using (var again = new GameFixture(before: g => g.CloudBody = saved))
        {
            var skyvault = FreeGemsManager.Instance!.Skyvault;
            Assert.False(skyvault.Installed);
            Assert.True(skyvault._claimButton!.ActiveSelf);
            // The opened page is forgotten with the first game: a return in the new one pays
            // nothing, and the player has to claim again.
            LeaveAndComeBack(again.World);
            Assert.Equal(0, GemManager.Instance!.Value);
        }
    }

    [Fact]
    public void A_collected_offer_goes_up_with_the_next_save_and_comes_back_collected()
    {
        using var f = new GameFixture();
        FreeGemsManager.Instance!.Bastionex.Confirmated();
        // The return has to come before the save; without it the flag would be stored as false, as
        // in the test above.
        LeaveAndComeBack(f.World);
        f.SaveLoad.SaveGame(EnumSave.Save);
        Assert.True(f.Run.Until(() => f.Saves.Length >= 1, 5));
        // More than one save may have arrived by now, so the latest is the one to read.
        var record = f.Saves.Last().Data;
        Assert.Equal((false, false, false, true, false),
            (record.FreeGems.Valdoran, record.FreeGems.Skyvault, record.FreeGems.Orebash, record.FreeGems.Bastionex, record.FreeGems.Discord));
        // The gems and the collected flag are in the same record, so a reload can neither lose the
        // reward nor offer it twice.
        Assert.Equal(50, record.Game.Gem);
    }
}
