using Strikora.Engine.Core;

namespace Strikora.Game.Rewards;

/// <summary>An offer that opens another page (one of the maker's other games, the community server); collected, it can open the page again for nothing.</summary>
public sealed class DownloadGameButton : FreeGemOffer
{
    // Scene data.
    internal string _link = "";
    [Required] internal SceneObject? _downloadButton;

    private string _claimDescription = "DownloadGameConfirmation";

    public bool Installed { get; private set; }

    protected override bool Collected => Installed;
    protected override string ConfirmationKey => _claimDescription;
    protected override string Link => _link;

    public void UpdateButton(bool installed, int gemReward, string claimDescription)
    {
        Installed = installed;
        _claimDescription = claimDescription;
        ShowReward(gemReward, installed);
        _downloadButton?.SetActive(installed);
    }

    /// <summary>The download button of a collected offer: opens the page again, paying nothing.</summary>
    public void DownloadGame() => OpenLink();

    protected override void MarkCollected() => UpdateButton(true, _reward, _claimDescription);
}
