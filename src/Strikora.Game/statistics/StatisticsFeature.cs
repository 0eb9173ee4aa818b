using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Statistics;

/// <summary>
/// The statistics: their manager comes to life in the main-load stage, before the save hands it the
/// totals (after the chapter, so an older record still knows how far this run went); the popup opens
/// from the settings. A rebirth keeps the totals and closes the run on the chart.
/// </summary>
public sealed class StatisticsFeature : IGameFeature
{
    public void Build(SceneContext scene)
    {
        var manager = scene.CreateInGroup(StartupGroup.MainLoad, "StatisticsManager").AddComponent<StatisticsManager>();
        scene.SaveLoadOrder.Add(SaveStep.Statistics, "StatisticsManager", save => manager.Load(save.Statistics),
            (snapshot, rebirth) => snapshot.Statistics = manager.Write(rebirth));
        scene.PopupTemplates.Register<PopupStatistics>(PopupStatisticsTemplate.Create());
    }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        PopupStatistics.Texts.Select(k => new LocalizationKey(k)).Append(new LocalizationKey(PopupStatistics.RunKey, 1));
}
