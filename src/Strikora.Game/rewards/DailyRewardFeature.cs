using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// The daily calendar: its two managers (the day to claim, the time from which it may be claimed)
/// come to life in the main-load stage, before the save hands them the record's day and time; its
/// gift button on the main screen, shown while a gift waits, in the scene-load stage. A rebirth keeps
/// the calendar where it is.
/// </summary>
public sealed class DailyRewardFeature : IGameFeature
{
    public DailyRewardFeature() : this(DailyData.LoadDefault())
    {
    }

    public DailyRewardFeature(DailyData data) => Data = data;

    public DailyData Data { get; }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        [new("DailyReward"), new("Claim"), new("Day", 1), new("NextRewardIn", 1)];

    public void Build(SceneContext scene)
    {
        var daily = scene.CreateInGroup(StartupGroup.MainLoad, "DailyManager").AddComponent<DailyManager>();
        var timer = scene.CreateInGroup(StartupGroup.MainLoad, "DailyTimerManager").AddComponent<DailyTimerManager>();
        timer._defaultDailyTimer = Data.DefaultDailyTimer;

        var hud = scene.CreateInGroup(StartupGroup.SceneLoad, "DailyRewardButton", scene.Canvas);
        hud.Transform.Stretch();
        var (button, badge) = FortuneButtons.Build(hud, "DailyButton", FortuneButtons.DailyY, "present", FortuneButtons.DailyFill, Open);
        // Shown only while a gift waits, so its badge always has something to say.
        badge.Badge.SetActive(true);
        badge.Text.Text = "!";
        button.SetActive(false);
        timer._dailyButton = button;

        scene.PopupTemplates.Register<DailyReward>(DailyRewardTemplate.Create(Data));

        var order = scene.SaveLoadOrder;
        order.Add(SaveStep.Daily, "DailyManager", save => daily.LoadSaved(save.Game.Daily, Data.Slots.Length),
            (snapshot, _) => snapshot.Game.Daily = daily.Value);
        // The game clock is set by now: its step comes first.
        order.Add(SaveStep.DailyTimer, "DailyTimerManager", save => timer.Load(save.Game.DailyTimer),
            (snapshot, _) => snapshot.Game.DailyTimer = timer.Value);
    }

    private static void Open() => PopupController.Instance?.OpenDailyReward();
}
