/*
 * Holds the free-gem offers' settings read from JSON and checks them. LoadDefault passes what it
 * read through Validated, which throws at the first bad value and otherwise returns the same
 * object, so the call can be chained. FreeGemsTemplate then copies the rewards and store values
 * into the manager and its offers, and takes each page from LinkOf.
 */
using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;
using Strikora.Game.Platform;

namespace Strikora.Game.Rewards;

/// <summary>The free-gem offers' editor values (assets/data/freegems.json): the rewards and the pages they open.</summary>
public sealed class FreeGemsData
{
    public const string FileName = "freegems.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("FreeGemsManager")] public FreeGemsRewards Rewards = new();
    [JsonPropertyName("ReviewButton")] public FreeGemsReview Review = new();
    [JsonPropertyName("Links")] public Dictionary<string, string> Links = [];

    public static FreeGemsData LoadDefault() => BattleDataFile.Load<FreeGemsData>(FileName).Validated();

    /// <summary>
    /// A name missing from Links gives an empty string instead of an exception; keys are matched
    /// with case.
    /// </summary>
    public string LinkOf(string offer) => Links.GetValueOrDefault(offer, "");

    /// <summary>Refuses rewards below one and any link that is not a web address, naming it.</summary>
    public FreeGemsData Validated()
    {
        var r = Rewards;
        // A reward left out of the JSON stays at 0, so this also catches a missing one; the
        // message names the JSON key.
        foreach (var (value, name) in new[] { (r.Review, "_gemRewardReview"), (r.Download, "_gemRewardDownload"), (r.Download2, "_gemRewardDownload2"), (r.Community, "_gemRewardCommunity") })
            if (value < 1) throw new InvalidDataException($"{FileName}: {name} must be at least 1, not {value}.");
        foreach (var offer in FreeGemsManager.LinkOffers)
            if (!WebLink.IsSafe(LinkOf(offer))) throw new InvalidDataException($"{FileName}: the link of {offer} must be an http or https address, not '{LinkOf(offer)}'.");
        // The review offer is not in LinkOffers, so its page is checked here: the package name
        // goes where {0} stands.
        if (string.IsNullOrWhiteSpace(Review.PackageName) || !Review.StorePage.Contains("{0}", StringComparison.Ordinal))
            throw new InvalidDataException($"{FileName}: ReviewButton needs _packageName and a _storePage with {{0}} for it.");
        return this;
    }
}

public sealed class FreeGemsRewards
{
    [JsonPropertyName("_gemRewardReview")] public int Review;
    [JsonPropertyName("_gemRewardDownload")] public int Download;
    [JsonPropertyName("_gemRewardDownload2")] public int Download2;
    [JsonPropertyName("_gemRewardCommunity")] public int Community;
}

public sealed class FreeGemsReview
{
    [JsonPropertyName("_packageName")] public string PackageName = "";
    [JsonPropertyName("_storePage")] public string StorePage = "";
}
