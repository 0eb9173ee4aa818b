using System.Globalization;
using Strikora.Engine.Core;
using Strikora.Engine.Ui;
using Strikora.Game.Core;
using Strikora.Game.Items;
using Strikora.Game.Platform;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// One free-gem offer: the claim button asks for confirmation and opens the page; the gems are paid
/// when the player comes back to the game. Only the collected flag is saved: a page opened and not
/// yet come back from is forgotten by a closed game, so the offer is made again at the next start.
/// </summary>
public abstract class FreeGemOffer : Component, IConfirmation
{
    // Scene data.
    [Required] internal Label? _gemReward;
    [Required] internal SceneObject? _claimButton;
    [Required] internal SceneObject? _checkBox;

    private protected int _reward;
    /// <summary>The page was opened in this scene life and the player has not come back since.</summary>
    private protected bool _opened;

    protected abstract bool Collected { get; }
    protected abstract string ConfirmationKey { get; }
    protected abstract string Link { get; }

    public int Reward => _reward;
    public bool IsWaitingForReturn => _opened;
    /// <summary>Paid for good: the offer has nothing more to give.</summary>
    public bool IsCollected => Collected;

    protected void ShowReward(int gemReward, bool collected)
    {
        _reward = gemReward;
        if (_gemReward != null) _gemReward.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", gemReward);
        _claimButton?.SetActive(!collected);
        _checkBox?.SetActive(collected);
    }

    /// <summary>The claim button: asks first; OK opens the page.</summary>
    public void ClaimReward() => PopupController.Instance?.OpenPopupConfirmation(this, ConfirmationKey);

    public void Confirmated() => OpenLink();

    private protected void OpenLink()
    {
        if (!WebLink.IsSafe(Link))
        {
            AppLog.Log(EnumLog.Error, Name, $"Refused to open '{Link}': not a web address");
            return;
        }
        if (World.Application.OpenUrl(Link)) _opened = true;
        else AppLog.Log(EnumLog.Warning, Name, $"Could not open {Link}");
    }

    /// <summary>The player came back to the game: an offer whose page was opened pays once and is collected for good.</summary>
    public void Payout()
    {
        if (!_opened || Collected) return;
        _opened = false;
        MarkCollected();
        GemManager.Instance?.AddWrapper(_reward, true);
    }

    protected abstract void MarkCollected();
}
