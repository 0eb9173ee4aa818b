/*
 * Checks that the player hears once about a damaged account file, with the path where it was kept.
 * A fake store hands out its notice a single time, the game turns it into an error popup at start,
 * and a rebirth then loads the scene again to show that the popup does not come back.
 */
using Strikora.Game.Persistence;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Tests.Persistence;

public class AccountFileNoticeTests
{
    /// <summary>An account store that found its file damaged once, as the desktop's does.</summary>
    private sealed class DamagedStore(string keptAs) : IAccountStore
    {
        private string? _notice = keptAs;
        public StoredAccount Read(string realm) => StoredAccount.None;
        public void Write(string realm, StoredAccount account) { }

        public string? TakeDamagedFileNotice()
        {
            // Reading the notice also clears it, so a second scene load that asks the same store
            // gets null.
            var notice = _notice;
            _notice = null;
            return notice;
        }
    }

    [Fact]
    public void A_damaged_account_file_is_named_to_the_player_once_with_where_it_was_kept()
    {
        const string kept = "/home/p/.config/Strikora/account.json.damaged";
        // The store is put in place in the before callback because the popup is expected as soon
        // as the fixture is built.
        using var f = new GameFixture(before: _ => Services.Accounts = new DamagedStore(kept));
        var popup = Assert.Single(f.OpenPopups, p => p.GetComponent<PopupError>() != null).GetComponent<PopupError>()!;
        Assert.Equal(LocalizationManager.Localize("AccountFileDamaged").Replace("{0}", kept), popup.Description);
        Assert.Contains(kept, popup.Description);

        popup.ClosePopup();
        f.SaveLoad.Rebirth();
        // The second occurrence of this log line marks the end of the second scene load. The
        // frames after it give a repeated popup time to open before its absence is checked.
        Assert.True(f.Run.Until(() => f.Log.Count(Strikora.Game.Core.AppLog.Line(Strikora.Game.Core.EnumLog.Info, "GameManager", "Scene load, have fun!:)")) == 2, 10));
        f.Run.Frames(5);
        Assert.DoesNotContain(f.OpenPopups, p => p.GetComponent<PopupError>() != null);
    }
}
