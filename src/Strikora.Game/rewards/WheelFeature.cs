using Strikora.Game.Persistence;
using Strikora.Game.Scene;
using Strikora.Game.Ui;

namespace Strikora.Game.Rewards;

/// <summary>
/// The wheel of fortune: the spins and the free-spin timer come to life in the main-load stage,
/// before the save hands them the record's spins and timer; the wheel's button on the main screen,
/// with its badge, in the scene-load stage. A rebirth keeps both.
/// </summary>
public sealed class WheelFeature : IGameFeature
{
    public WheelFeature() : this(WheelData.LoadDefault())
    {
    }

    public WheelFeature(WheelData data) => Data = data;

    public WheelData Data { get; }

    public IEnumerable<LocalizationKey> LocalizationKeys =>
        [new("WheelOfFortune"), new("SpinWheel"), new("Free"), new("FreeIn", 1)];

    public void Build(SceneContext scene)
    {
        var spins = scene.CreateInGroup(StartupGroup.MainLoad, "SpinManager").AddComponent<SpinManager>();
        var timer = scene.CreateInGroup(StartupGroup.MainLoad, "SpinTimerManager").AddComponent<SpinTimerManager>();
        timer._defaultSpinTimer = Data.DefaultSpinTimer;

        var hud = scene.CreateInGroup(StartupGroup.SceneLoad, "Wheel", scene.Canvas);
        hud.Transform.Stretch();
        // Named as the tutorial's record names it.
        var (button, badge) = FortuneButtons.Build(hud, "WheelOfFortuneButton", FortuneButtons.WheelY, CurrencyIcons.Spin.Sprite, FortuneButtons.WheelFill, Open);
        var follow = button.AddComponent<WheelBadge>();
        follow._notify = badge.Badge;
        follow._text = badge.Text;

        scene.PopupTemplates.Register<WheelOfFortune>(WheelOfFortuneTemplate.Create(Data));

        var order = scene.SaveLoadOrder;
        order.Add(SaveStep.Spin, "SpinManager", save => spins.LoadSaved(save.Game.Spin), (snapshot, _) => snapshot.Game.Spin = spins.Value);
        // The time away is known by now: the clock's step comes first.
        order.Add(SaveStep.SpinTimer, "SpinTimerManager", save => timer.Load(save.Game.SpinTimer, ServerManager.Instance?.DeltaTime ?? 0),
            (snapshot, _) => snapshot.Game.SpinTimer = timer.Value);
    }

    private static void Open() => PopupController.Instance?.OpenWheelOfFortune();
}
