using Strikora.Desktop.Platform;
using Strikora.Engine.Ui;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Shops;
using Strikora.Game.Ui;
using Strikora.Online.Tests.Support;

namespace Strikora.Online.Tests;

/// <summary>A store purchase against the real server is granted exactly once, wherever the game is killed.</summary>
public sealed class PurchaseTests : IDisposable
{
    private readonly Device _device = new();

    public void Dispose() => _device.Dispose();

    private string PreferencesFile => Path.Combine(_device.Root, "config", "Strikora", "preferences.json");

    private void DevicePreferences() => Services.Preferences = new FilePreferenceStore(PreferencesFile);

    /// <summary>
    /// Killed after the server stored the save holding the grant but before the store heard of it: the
    /// preferences file still lists the purchase as pending, and the next start hands it over again.
    /// </summary>
    [Fact]
    public async Task A_purchase_handed_over_again_after_its_save_was_stored_is_only_confirmed_at_the_next_start()
    {
        await using var server = await OnlineServer.StartAsync(_device.Database());
        var killed = Path.Combine(_device.Root, "preferences-at-the-kill.json");
        string userId;
        using (var run = new GameRun(_device, server.Url, services: DevicePreferences))
        {
            userId = run.UserId;
            var shop = PopupController.Instance!.OpenPopupGemsShop()!;
            shop.SceneObject.Find("Panel/Body/ShopGemItem3/StoreButton")!.GetComponent<Button>()!.Click();
            var dialog = run.OpenPopups.Select(p => p.GetComponent<PopupSandboxStore>()).OfType<PopupSandboxStore>().Single(p => !p.IsClosed);
            dialog.OnClickBuy();
            Assert.Equal(2400, GemManager.Instance!.Value);
            var purchase = Assert.Single(SandboxStore.Pending());
            File.Copy(PreferencesFile, killed);

            run.WaitFor(() => dialog.IsDone, "the stored save to confirm the purchase");
            Assert.Empty(SandboxStore.Pending());
            var stored = (await server.SnapshotAsync(userId))!;
            Assert.Equal(2400, stored["Game"]!["Gem"]!.GetValue<int>());
            Assert.Equal([purchase.TransactionId], stored["Purchases"]!.AsArray().Select(n => n!.GetValue<string>()));
        }
        // What the disk held when the game was killed: the store had not been told.
        File.Copy(killed, PreferencesFile, overwrite: true);

        using (var next = new GameRun(_device, server.Url, services: DevicePreferences))
        {
            Assert.Equal(userId, next.UserId);
            next.WaitFor(() => SandboxStore.Pending().Count == 0, "the purchase handed over again to be confirmed");
            Assert.Equal(2400, GemManager.Instance!.Value);
            next.Quit();
        }
        Assert.Equal(2400, (await server.SnapshotAsync(userId))!["Game"]!["Gem"]!.GetValue<int>());
    }
}
