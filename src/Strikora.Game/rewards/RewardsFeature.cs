using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// Rewards: the reward popup every grant of the game opens, one per grant, stacked in the order of
/// the grants.
/// </summary>
public sealed class RewardsFeature : IGameFeature
{
    public IEnumerable<LocalizationKey> LocalizationKeys =>
        Enum.GetNames<EnumPopupReward>().Concat(["OfflineEarnings", "GoldenBee"]).Select(k => new LocalizationKey(k))
            .Append(new LocalizationKey("AbsenceTime", 1));

    public void Build(SceneContext scene)
    {
        scene.PopupTemplates.Register<PopupReward>(PopupRewardTemplate.Template);
    }
}
