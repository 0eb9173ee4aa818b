/*
 * Holds the authored numbers behind the offline earnings and the bee, and stops start-up on a bad
 * one. RewardsFeature's parameterless constructor calls LoadDefault, which reads the file and runs
 * Validated before Build passes each section to its template. The first value refused throws
 * InvalidDataException.
 */
using System.Text.Json.Serialization;
using Strikora.Game.Battle.Authoring;

namespace Strikora.Game.Rewards;

/// <summary>The editor values of the offline earnings, the golden bee and its popup (assets/data/rewards.json).</summary>
public sealed class RewardsData
{
    public const string FileName = "rewards.json";

    [JsonPropertyName("_reasoning")] public string[] Reasoning = [];
    [JsonPropertyName("PopupOfflineEarnings")] public OfflineEarningsData OfflineEarnings = new();
    [JsonPropertyName("PopupBeeGold")] public BeeGoldData BeeGold = new();
    [JsonPropertyName("Bee")] public BeeData Bee = new();

    public static RewardsData LoadDefault() => BattleDataFile.Load<RewardsData>(FileName).Validated();

    /// <summary>Refuses values no game could play with, naming the value.</summary>
    public RewardsData Validated()
    {
        var o = OfflineEarnings;
        // PopupOfflineEarnings.Load divides whole seconds by this, so 0 would throw there.
        Positive(o.OfflineDivisor, "PopupOfflineEarnings._offlineDivisor");
        Positive(o.MaxOfflineTime, "PopupOfflineEarnings._maxOfflineTime");
        // Both ends are allowed. A minimum above the maximum would leave only absences already
        // past the cap to be paid.
        if (o.MinOfflineTime < 0 || o.MinOfflineTime > o.MaxOfflineTime)
            throw Invalid($"PopupOfflineEarnings._minOfflineTime must lie between 0 and _maxOfflineTime ({o.MaxOfflineTime}), not {o.MinOfflineTime}");
        Positive(o.AdsMultiplier, "PopupOfflineEarnings._adsMultiplier");
        Positive(o.GemMultiplier, "PopupOfflineEarnings._gemMultiplier");
        Positive(o.GemCost, "PopupOfflineEarnings._gemCost");
        var b = BeeGold;
        Positive(b.GoldForAds, "PopupBeeGold._goldForAds");
        Positive(b.GoldForGem, "PopupBeeGold._goldForGem");
        Positive(b.GoldForAdsMultiplier, "PopupBeeGold._goldForAdsMultiplier");
        Positive(b.GoldForGemMultiplier, "PopupBeeGold._goldForGemMultiplier");
        Positive(b.GemCost, "PopupBeeGold._gemCost");
        Positive(b.Time, "PopupBeeGold._time");
        Positive(Bee.Lifetime, "Bee._lifetime");
        Positive(Bee.Step, "Bee._step");
        return this;
    }

    private static void Positive(double value, string name)
    {
        // Written as a negated test so that NaN, which fails every comparison, is refused too.
        if (!(value > 0)) throw Invalid($"{name} must be above 0, not {value}");
    }

    /// <summary>
    /// Returns the exception for the caller to throw, and adds the file name and the final full
    /// stop, so messages are passed without them.
    /// </summary>
    private static InvalidDataException Invalid(string message) => new($"{FileName}: {message}.");
}
