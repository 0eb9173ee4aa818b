namespace Strikora.Game.Rewards;

/// <summary>The rate-this-game offer: opens this game's store page.</summary>
public sealed class ReviewButton : FreeGemOffer
{
    // Scene data: this game's id in the store, and the store page of an id.
    internal string _packageName = "";
    internal string _storePage = "https://play.google.com/store/apps/details?id={0}";

    public bool Reviewed { get; private set; }

    protected override bool Collected => Reviewed;
    protected override string ConfirmationKey => "ReviewConfirmation";
    protected override string Link => string.Format(System.Globalization.CultureInfo.InvariantCulture, _storePage, Uri.EscapeDataString(_packageName));

    public void UpdateButton(bool reviewed, int gemReward)
    {
        Reviewed = reviewed;
        ShowReward(gemReward, reviewed);
    }

    public void ClaimReview() => ClaimReward();

    public void Review() => OpenLink();

    protected override void MarkCollected() => UpdateButton(true, _reward);
}
