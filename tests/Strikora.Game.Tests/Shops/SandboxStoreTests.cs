/*
 * Drives gem purchases through the sandbox store, from the shop's button to the confirmed
 * transaction. PressStore opens the shop and hands back the dialog; buying there grants the gems
 * at once, while SandboxStore.Pending lists the purchase until a save containing it is stored.
 * MainScreenFixture tests have no save to wait for, so confirmation is immediate. GameFixture
 * tests hold the save request over fake HTTP, look at the state in between, then release it with a
 * success or an error. The hold has to be set before the purchase, or the upload could be answered
 * before the test looks.
 */
using Strikora.Engine.Ui;
using Strikora.Game.Items;
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Rewards;
using Strikora.Game.Shops;
using Strikora.Game.Tests.Persistence;
using Strikora.Game.Tests.Ui;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Shops;

/// <summary>
/// The sandbox store behind the shops' store buttons: the dialog completes or cancels, a completed
/// purchase is granted once, and it stays pending with the store until the save holding the grant
/// is stored, so a game closed in between grants it at the next start.
/// </summary>
public class SandboxStoreTests
{
    private const string GemPack3 = "gem_pack_3";

    /// <summary>
    /// Goes through the real shop row, so the row's index picks the product. Closed dialogs are
    /// skipped, which lets a test press again after cancelling, and Single fails the test if no
    /// dialog or more than one is open.
    /// </summary>
    private static PopupSandboxStore PressStore(int gemPack)
    {
        var shop = PopupController.Instance!.OpenPopupGemsShop()!;
        shop.SceneObject.Find($"Panel/Body/ShopGemItem{gemPack}/StoreButton")!.GetComponent<Button>()!.Click();
        return PopupController.Instance.SceneObject.Children.Select(p => p.GetComponent<PopupSandboxStore>()).OfType<PopupSandboxStore>()
            .Single(p => !p.IsClosed);
    }

    [Fact]
    public void The_dialog_shows_the_pack_and_its_price_and_buying_grants_it_once_with_the_sound()
    {
        using var f = new MainScreenFixture();
        var dialog = PressStore(3);
        Assert.Equal(GemPack3, dialog.ProductId);
        Assert.StartsWith("2.40K Gems\n$5.99\n", dialog.Description, StringComparison.Ordinal);
        Assert.Equal(0, GemManager.Instance!.Value);

        dialog.OnClickBuy();
        // The second click must change nothing: 2400 gems, not 4800, with one sound and one reward
        // popup.
        dialog.OnClickBuy();
        Assert.Equal(2400, GemManager.Instance.Value);
        Assert.Equal(1, f.Played("_rewardGems"));
        Assert.Equal(1, f.Played("_storePurchase"));
        Assert.Single(f.OpenPopups, p => p.GetComponent<PopupReward>() is { Type: EnumPopupReward.Gems });
        // No save to wait for in this scene: confirmed at once, nothing left pending.
        Assert.True(dialog.IsDone);
        Assert.Empty(SandboxStore.Pending());
    }

    [Fact]
    public void Cancel_pays_nothing_leaves_nothing_pending_and_the_store_can_be_asked_again()
    {
        using var f = new MainScreenFixture();
        var dialog = PressStore(2);
        dialog.OnClickCancel();
        Assert.True(dialog.IsClosed);
        Assert.Equal(0, GemManager.Instance!.Value);
        Assert.Empty(SandboxStore.Pending());
        // Backing out is not a failed purchase, so the refusal sound stays silent.
        Assert.Equal(0, f.Played("_unsuccessfulBuy"));
        f.Settle();

        PressStore(2).OnClickBuy();
        // Exactly one pack of 1000: the cancelled request neither blocks the next one nor is paid
        // along with it.
        Assert.Equal(1000, GemManager.Instance.Value);
    }

    [Fact]
    public void A_second_purchase_while_the_dialog_asks_is_refused()
    {
        using var f = new MainScreenFixture();
        PressStore(1);
        var listener = new Listener();
        // Asks the store directly, with a listener of its own, while the dialog for gem_pack_1 is
        // still open. The refusal must reach this listener, under the product it asked for.
        InAppPurchasing.Instance!.Store.Purchase("gem_pack_2", "", listener);
        Assert.Equal([("gem_pack_2", InAppFailure.Busy)], listener.Failures);
    }

    [Fact]
    public void A_transaction_delivered_twice_is_granted_once()
    {
        using var f = new MainScreenFixture();
        var purchase = new InAppPurchase("tx-1", "gem_pack_1");
        InAppPurchasing.Instance!.ProcessPurchase(purchase);
        // Same transaction id again, so the gems stay at 360 instead of 720.
        InAppPurchasing.Instance.ProcessPurchase(purchase);
        Assert.Equal(360, GemManager.Instance!.Value);
    }

    /// <summary>The save holding a grant holds the purchase's id, the last twenty of them, in a rebirth's record too.</summary>
    [Theory]
    [InlineData(EnumSave.Save)]
    [InlineData(EnumSave.Rebirth)]
    public void A_snapshot_keeps_the_ids_of_the_last_twenty_purchases_granted(EnumSave type)
    {
        using var f = new GameFixture();
        // With nothing bought the field is null, not an empty list.
        Assert.Null(FirebaseFirestoreManager.Instance!.BuildSnapshot(type).Purchases);
        // Each id is new, so all 22 are paid, but the list keeps twenty: tx-1 and tx-2 drop out
        // and tx-3 to tx-22 remain, oldest first.
        for (var i = 1; i <= 22; i++) InAppPurchasing.Instance!.ProcessPurchase(new InAppPurchase($"tx-{i}", "gem_pack_1"));
        Assert.Equal(22 * 360, GemManager.Instance!.Value);
        Assert.Equal(Enumerable.Range(3, 20).Select(i => $"tx-{i}"), FirebaseFirestoreManager.Instance.BuildSnapshot(type).Purchases!);
    }

    [Fact]
    public void The_purchase_is_confirmed_only_once_the_save_holding_the_grant_is_stored()
    {
        using var f = new GameFixture();
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        var dialog = PressStore(3);
        dialog.OnClickBuy();
        Assert.Equal(2400, GemManager.Instance!.Value);
        Assert.True(f.Run.Until(() => f.Http.HeldCount(FirebaseFirestoreManager.SavePath) == 1, 5), "no save went up after the grant");
        // A few more frames with the upload still unanswered, so that a confirmation given merely
        // for sending the save would show up here.
        f.Run.Frames(3);
        Assert.False(dialog.IsDone);
        Assert.Equal([GemPack3], SandboxStore.Pending().Select(p => p.ProductId));

        // Release hands back the request that was held, so its body proves that the save
        // confirming the purchase carries the 2400 gems.
        var upload = f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        Assert.Equal(2400, SaveJson.Read<ServerSaveLoadStruct>(upload.Body, SaveJson.Plain).Data.Game.Gem);
        Assert.True(f.Run.Until(() => dialog.IsDone, 5), "the stored save did not confirm the purchase");
        Assert.Empty(SandboxStore.Pending());
    }

    [Fact]
    public void Closing_the_window_waits_while_the_purchase_is_being_saved()
    {
        using var f = new GameFixture();
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        PressStore(2).OnClickBuy();
        Assert.True(f.Run.Until(() => f.Http.HeldCount(FirebaseFirestoreManager.SavePath) == 1, 5));
        Assert.False(f.World.WantsToQuit());
        // The refusal to quit is silent: the player is not asked to confirm anything while the
        // save is on its way.
        Assert.DoesNotContain(f.OpenPopups, p => p.GetComponent<PopupConfirmation>() != null);

        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        Assert.True(f.Run.Until(() => SandboxStore.Pending().Count == 0, 5));
        Assert.True(f.World.WantsToQuit());
    }

    [Fact]
    public void A_failed_save_keeps_the_purchase_pending_until_a_later_save_is_stored()
    {
        using var f = new GameFixture();
        f.Http.Hold(FirebaseFirestoreManager.SavePath);
        var dialog = PressStore(1);
        dialog.OnClickBuy();
        Assert.True(f.Run.Until(() => f.Http.HeldCount(FirebaseFirestoreManager.SavePath) == 1, 5));
        // An error answer ends the upload without storing it, so the gems are in the game but the
        // store must keep the purchase.
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.Status(500, "Internal Server Error"));
        Assert.True(f.Run.Until(() => f.SaveLoad.Status == SaveStatus.NotSaved, 5));
        Assert.Single(SandboxStore.Pending());
        Assert.False(dialog.IsDone);

        // The test asks for no save itself; the game's own retry has to arrive, and the hold still
        // in force catches it.
        Assert.True(f.Run.Until(() => f.Http.HeldCount(FirebaseFirestoreManager.SavePath) == 1, 10), "the save was not tried again");
        f.Http.Release(FirebaseFirestoreManager.SavePath, HttpReply.Ok("", 204));
        Assert.True(f.Run.Until(() => dialog.IsDone, 5));
        Assert.Empty(SandboxStore.Pending());
        // Still one pack: the retry sends the save again without granting the purchase again.
        Assert.Equal(360, GemManager.Instance!.Value);
    }

    [Fact]
    public void A_game_closed_before_the_save_was_stored_grants_the_purchase_at_the_next_start_once()
    {
        var preferences = new MemoryPreferenceStore();
        // The pending list is text with one purchase a line: transaction id, a space, product id.
        // Both are written before the game starts, as if an earlier session had left them.
        preferences.SetString(SandboxStore.PendingKey, "tx-left gem_pack_4\ntx-unknown gem_pack_99");
        using (var f = new GameFixture(before: g => Services.Preferences = preferences))
        {
            Assert.Equal(6200, GemManager.Instance!.Value);
            // Two were pending; the known one leaves the list when its save is stored.
            Assert.True(f.Run.Until(() => SandboxStore.Pending().Count == 1, 5), "the stored save did not confirm the purchase");
            // A product this version does not know stays with the store for one that does.
            Assert.Equal("tx-unknown", SandboxStore.Pending()[0].TransactionId);
            Assert.Single(f.OpenPopups, p => p.GetComponent<PopupReward>() is { Type: EnumPopupReward.Gems });
        }
        // A second game on the same preferences. Its zero gems show that tx-left is gone from the
        // list and that tx-unknown still pays nothing.
        using (var again = new GameFixture(before: g => Services.Preferences = preferences))
            Assert.Equal(0, GemManager.Instance!.Value);
    }

    /// <summary>
    /// Collects refusals and throws on a purchase, so a grant where a refusal is expected fails the
    /// test.
    /// </summary>
    private sealed class Listener : IInAppStoreListener
    {
        public List<(string, InAppFailure)> Failures { get; } = [];
        public void ProcessPurchase(InAppPurchase purchase) => throw new InvalidOperationException("nothing was bought");
        public void OnPurchaseFailed(string productId, InAppFailure reason) => Failures.Add((productId, reason));
    }
}
