using Strikora.Game.Battle;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// Rewards: the reward popup every grant of the game opens, one per grant, stacked in the order of
/// the grants; the offline earnings offered once at the end of start-up; and the golden bee, which
/// the enemy spawner sends now and then, with the popup its catch opens.
/// </summary>
public sealed class RewardsFeature : IGameFeature
{
    private static readonly string[] Texts = ["OfflineEarnings", "GoldenBee", "Claim", "Buy"];

    public RewardsFeature() : this(RewardsData.LoadDefault())
    {
    }

    public RewardsFeature(RewardsData data) => Data = data;

    public RewardsData Data { get; }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        Enum.GetNames<EnumPopupReward>().Concat(Texts).Select(k => new LocalizationKey(k))
            .Append(new LocalizationKey("AbsenceTime", 1))
            .Append(new LocalizationKey("OfflineCap", 1))
            .Append(new LocalizationKey("OfflineCapped", 2))
            .Append(new LocalizationKey("OfflineRate", 1));

    public void Build(SceneContext scene)
    {
        scene.PopupTemplates.Register<PopupReward>(PopupRewardTemplate.Template);
        scene.PopupTemplates.Register<PopupOfflineEarnings>(PopupOfflineEarningsTemplate.Create(Data.OfflineEarnings));
        scene.PopupTemplates.Register<PopupBeeGold>(PopupBeeGoldTemplate.Create(Data.BeeGold));
        scene.Require<EnemyController>()._beeGoldPrefab = BeeTemplate.Create(Data.Bee);
    }
}
