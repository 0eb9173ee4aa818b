using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Persistence;

/// <summary>
/// Tells the player, once the game is up, that this device's account file was found damaged: which
/// file, where it was kept, and that a new account was started. Without it a damaged file would look
/// like progress gone without a word.
/// </summary>
public sealed class AccountFileNotice : Component
{
    protected override void Start()
    {
        if (Services.Accounts.TakeDamagedFileNotice() is not { } kept) return;
        AppLog.Log(EnumLog.Warning, Name, $"The player is told that the damaged account file was kept as {kept}");
        // Filled by hand rather than formatted: a language file without the placeholder still shows the facts.
        PopupController.Instance?.OpenPopupError(LocalizationManager.Localize("AccountFileDamaged").Replace("{0}", kept, StringComparison.Ordinal));
    }
}
