using Strikora.Engine.Core;
using Strikora.Game.Core;
using Strikora.Game.Persistence;

namespace Strikora.Game.Rewards;

/// <summary>
/// The one-time free-gem offers: rating this game, the maker's three other games and the community
/// server. Each pays when the player comes back to the game after its page opened: the window
/// restored or, on the desktop, the game's window in front again.
/// </summary>
public sealed class FreeGemsManager : Component
{
    public static readonly string[] LinkOffers = ["Skyvault", "Orebash", "Bastionex", "Discord"];

    // Scene data.
    internal int _gemRewardReview = 100;
    internal int _gemRewardDownload = 75;
    internal int _gemRewardDownload2 = 50;
    internal int _gemRewardCommunity = 100;
    [Required] internal ReviewButton? _valdoran;
    [Required] internal DownloadGameButton? _skyvault;
    [Required] internal DownloadGameButton? _orebash;
    [Required] internal DownloadGameButton? _bastionex;
    [Required] internal DownloadGameButton? _discord;

    public static FreeGemsManager? Instance { get; private set; }

    public ReviewButton Valdoran => _valdoran!;
    public DownloadGameButton Skyvault => _skyvault!;
    public DownloadGameButton Orebash => _orebash!;
    public DownloadGameButton Bastionex => _bastionex!;
    public DownloadGameButton Discord => _discord!;

    private IEnumerable<FreeGemOffer> Offers => [Valdoran, Skyvault, Orebash, Bastionex, Discord];

    /// <summary>Raised when the offers collected may have changed: a record loaded, an offer paid.</summary>
    public event Action? ChangedEvent;

    /// <summary>The offers still to be claimed: each pays once, so what is not collected yet waits for the player.</summary>
    public int Unclaimed => Offers.Count(o => !o.IsCollected);

    protected override void Initialize()
    {
        AppLog.Log(EnumLog.Info, Name, "Initialize");
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Load(FreeGemsSaveStruct record)
    {
        Valdoran.UpdateButton(record.Valdoran, _gemRewardReview);
        Skyvault.UpdateButton(record.Skyvault, _gemRewardDownload, "DownloadGameConfirmation");
        Orebash.UpdateButton(record.Orebash, _gemRewardDownload2, "DownloadGameConfirmation");
        Bastionex.UpdateButton(record.Bastionex, _gemRewardDownload2, "DownloadGameConfirmation");
        Discord.UpdateButton(record.Discord, _gemRewardCommunity, "CommunityConfirmation");
        ChangedEvent?.Invoke();
    }

    /// <summary>Only what was collected: a page opened and not yet come back from is not an offer collected.</summary>
    public FreeGemsSaveStructFB Write() => new()
    {
        Valdoran = Valdoran.Reviewed,
        Skyvault = Skyvault.Installed,
        Orebash = Orebash.Installed,
        Bastionex = Bastionex.Installed,
        Discord = Discord.Installed,
    };

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) PlayerReturned();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) PlayerReturned();
    }

    /// <summary>The player is back: every offer whose page was opened pays, once.</summary>
    public void PlayerReturned()
    {
        foreach (var offer in Offers) offer.Payout();
        ChangedEvent?.Invoke();
    }
}
